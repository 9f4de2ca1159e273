using System.Numerics;
using Vellmoor.Content.Art.Land;
using Vellmoor.Content.Art.Look;
using Vellmoor.Content.Art.Ui;
using Vellmoor.Content.Scenes.Kit;
using Vellmoor.Content.Scenes.Menus;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Scenes.Level4;

/// <summary>
/// The close-up of the outlet wall: eleven outlets in a row with a lamp painted faintly over each one that
/// wants a lamp, and the tray of eight lamps below. Tap a lamp, then an outlet; a full outlet gives its lamp
/// back. A lamp in its right outlet glows. The panel is story slot 2: it closes when the power comes on.
/// </summary>
internal static class Level4LampPanel
{
    /// <summary>Which lamp picture each outlet wants (none for 0, 2 and 3, which stay dark whatever they hold).</summary>
    public static readonly int?[] Wanted = { null, 2, null, null, 3, 1, 5, 4, 0, 3, 2 };

    public static GameObject Build(LevelKit level, TovrenCharacter2 hero, int[] lampPictures)
    {
        var scene = level.Scene;
        var pictures = scene.Runtime.Pictures;
        // dark enough that the HUD beneath does not show through; the card clear of the subtitle band
        var root = UiKit.Cover(level.Overlays, "Lamp close-up", new Color(0, 0, 0, 0.86f)).GameObject;
        var card = UiKit.Panel(root, "Card", UiKit.Center, new Vector2(1640, 760), new Vector2(0, -60));
        card.GetComponent<Image>()!.Color = new Color(0.045f, 0.048f, 0.055f, 0.97f);

        Bolts(card, new Vector2(1640, 760));
        var wall = UiKit.Box(card, "Wall", new Vector2(0.5f, 0.36f), new Vector2(1540, 300));
        var wallImage = wall.AddComponent<Image>();
        (wallImage.Color, wallImage.RaycastTarget) = (new Color(0.1f, 0.105f, 0.115f, 1f), false);
        var glowPicture = Machines.Glow(Palette.Lamp, "outlet").Register(pictures);
        // the board's own light: a warm wash over its plate that grows with every lamp in its right place
        var wash = Plate(wall, "Board light", UiKit.Center, new Vector2(1540, 300), Vector2.Zero, Palette.Lamp.WithAlpha(0f));
        wash.PictureId = glowPicture;
        Housing(wall);
        hero.LampButtonSprites = lampPictures;
        hero.PowerOutlot = new Button?[11];
        var glows = new GameObject[11];
        for (var i = 0; i < 11; i++)
        {
            var x = (i - 5) * 136f;
            Socket(wall, i, x);
            var glow = UiKit.Box(wall, "Glow " + i, UiKit.Center, new Vector2(230), new Vector2(x, 40));
            var g = glow.AddComponent<Image>();
            (g.PictureId, g.RaycastTarget) = (glowPicture, false);
            glow.SetActive(false);
            glows[i] = glow;
            if (Wanted[i] is { } want)
            {
                var mark = UiKit.Box(wall, "Mark " + i, UiKit.Center, new Vector2(84), new Vector2(x, -86));
                var m = mark.AddComponent<Image>();
                (m.PictureId, m.Color, m.RaycastTarget) = (FacilityIcons.LampMark(pictures, want), new Color(0.75f, 0.72f, 0.6f, 0.5f), false);
            }
            var outlet = UiKit.Box(wall, "Outlet " + i, UiKit.Center, new Vector2(124), new Vector2(x, 40));
            var face = outlet.AddComponent<Image>();
            face.PictureId = lampPictures[TovrenCharacter2.EmptyOutletPicture];
            var b = outlet.AddComponent<Button>();
            b.TargetImage = face;
            b.OnClick.Bind(hero, nameof(TovrenCharacter2.PoweroutlotSelect), i);
            b.OnClick.Bind(hero, nameof(TovrenCharacter2.TouchSound));
            // glass and brass in the socket, whether a lamp goes in or comes out
            b.OnClick.Bind(LevelKit.Sound(outlet, "Lamp seat", Audio.SoundNames.LampSeat, volume: 0.9f), nameof(AudioSource.Play));
            hero.PowerOutlot[i] = b;
        }

        var tray = UiKit.Panel(card, "Tray", new Vector2(0.5f, 0.8f), new Vector2(1180, 170));
        tray.GetComponent<Image>()!.Color = new Color(0.16f, 0.145f, 0.13f, 1f);
        // a steel lip along its front and a cradle under each bulb
        Plate(tray, "Lip", new Vector2(0.5f, 1f), new Vector2(1140, 10), new Vector2(0, -14), new Color(0.3f, 0.28f, 0.25f, 1f));
        for (var k = 0; k < 8; k++) Plate(tray, "Cradle " + k, UiKit.Center, new Vector2(104, 22), new Vector2((k - 3.5f) * 142f, 52), new Color(0.085f, 0.08f, 0.075f, 1f));
        hero.LampButton = new Button?[8];
        var rings = new GameObject[8];
        for (var k = 0; k < 8; k++)
        {
            var b = UiKit.GlyphButton(tray, "Lamp " + k, lampPictures[TovrenCharacter2.LampPictures[k]], UiKit.Center, 128, new Vector2((k - 3.5f) * 142f, 0));
            b.OnClick.Bind(hero, nameof(TovrenCharacter2.LampButtonSelect), k);
            b.OnClick.Bind(hero, nameof(TovrenCharacter2.TouchSound));
            rings[k] = UiKit.Highlight(b.GameObject, "Selected");
            rings[k].SetActive(false);
            hero.LampButton[k] = b;
        }

        var close = UiKit.GlyphButton(card, "Close close-up", Glyphs.Arrow(pictures), new Vector2(0, 0), 110, new Vector2(80, 80), mirror: true);
        close.GameObject.AddComponent<ControlKey>().Role = ControlRole.Resume;
        MenuKit.Navigate(close, Array.Empty<GameObject?>(), new GameObject?[] { root });
        close.OnClick.Bind(hero, nameof(TovrenCharacter2.TouchSound));

        var look = root.AddComponent<LampPanelLook>();
        (look.Hero, look.Rings, look.Glows, look.Wash) = (hero, rings, glows, wash);
        root.SetActive(false);
        return root;
    }

    private static readonly Color Steel = new(0.2f, 0.21f, 0.22f, 1f);
    private static readonly Color Rubber = new(0.035f, 0.035f, 0.04f, 1f);

    /// <summary>A flat piece of the board (a plate, a wire, a bolt head) that lets the pointer through.</summary>
    private static Image Plate(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, Color color)
    {
        var img = UiKit.Box(parent, name, anchor, size, offset).AddComponent<Image>();
        (img.Color, img.RaycastTarget) = (color, false);
        return img;
    }

    /// <summary>The housing's bolt heads in the card's corners.</summary>
    private static void Bolts(GameObject card, Vector2 size)
    {
        var inset = new Vector2(size.X * 0.5f - 34, size.Y * 0.5f - 34);
        for (var i = 0; i < 4; i++)
        {
            var at = new Vector2(i % 2 == 0 ? -inset.X : inset.X, i < 2 ? -inset.Y : inset.Y);
            Plate(card, "Bolt " + i, UiKit.Center, new Vector2(18), at, Steel);
            Plate(card, "Bolt slot " + i, UiKit.Center, new Vector2(14, 3), at, Rubber);
        }
    }

    /// <summary>
    /// The board's plate: a steel frame with its lit top edge, the feed cable coming in from the left through a
    /// junction box, and the bus under the sockets that every socket is wired down to.
    /// </summary>
    private static void Housing(GameObject wall)
    {
        Plate(wall, "Top edge", new Vector2(0.5f, 0f), new Vector2(1540, 6), new Vector2(0, 3), new Color(0.26f, 0.27f, 0.28f, 1f));
        Plate(wall, "Bottom edge", new Vector2(0.5f, 1f), new Vector2(1540, 8), new Vector2(0, -4), new Color(0.04f, 0.042f, 0.048f, 1f));
        Plate(wall, "Bus", UiKit.Center, new Vector2(1420, 10), new Vector2(10, 128), Rubber);
        Plate(wall, "Junction box", UiKit.Center, new Vector2(64, 52), new Vector2(-736, 128), Steel);
        Plate(wall, "Junction lid", UiKit.Center, new Vector2(52, 6), new Vector2(-736, 110), new Color(0.28f, 0.29f, 0.3f, 1f));
        Plate(wall, "Feed", new Vector2(0f, 0.5f), new Vector2(40, 12), new Vector2(20, 128), Rubber);
    }

    /// <summary>A socket's steel plate with its two screws, and the wire that runs from it down to the bus.</summary>
    private static void Socket(GameObject wall, int i, float x)
    {
        Plate(wall, "Socket plate " + i, UiKit.Center, new Vector2(132, 132), new Vector2(x, 40), new Color(0.065f, 0.068f, 0.075f, 1f));
        Plate(wall, "Screw " + i + " a", UiKit.Center, new Vector2(8), new Vector2(x - 56, -16), Steel);
        Plate(wall, "Screw " + i + " b", UiKit.Center, new Vector2(8), new Vector2(x + 56, 96), Steel);
        Plate(wall, "Wire " + i, UiKit.Center, new Vector2(6, 24), new Vector2(x, 116), Rubber);
    }
}
