using System.Numerics;
using Vellmoor.Content.Art.Land;
using Vellmoor.Content.Art.Look;
using Vellmoor.Content.Art.Ui;
using Vellmoor.Engine;

namespace Vellmoor.Content.Scenes.Dev.Gallery;

/// <summary>
/// The skin in every state, in both languages, over a dark sky and over pale fog: a card, buttons normal, focused,
/// pressed, selected and disabled, the focus frames' shapes (a rounded rim, a ring), and the display and reading faces.
/// </summary>
internal static class GallerySkinPage
{
    private static readonly (ButtonLook? Look, string English, string Farsi)[] States =
    {
        (ButtonLook.Normal, "Normal", "ﯼﺩﺎﻋ"),
        (ButtonLook.Focused, "Focused", "ﺰﮐﺮﻤﺘﻣ"),
        (ButtonLook.Pressed, "Pressed", "ﻩﺩﺮﺸﻓ"),
        (null, "Selected", "ﻩﺪﺷ ﺏﺎﺨﺘﻧﺍ"),
        (ButtonLook.Disabled, "Disabled", "ﻝﺎﻌﻓﺮﯿﻏ"),
    };

    public static void Build(GalleryPage page)
    {
        page.Backing(Skies.Night(11));
        var ui = page.Ui;
        // a pale strip of fog behind the lower half: every state must read on light and on dark
        var fog = UiKit.Box(ui, "Fog", new Vector2(0.5f, 1), new Vector2(1920, 470), new Vector2(0, -40));
        var pale = fog.AddComponent<Image>();
        (pale.Color, pale.RaycastTarget) = (Palette.FogLight.WithAlpha(0.85f), false);

        var card = UiKit.Panel(ui, "Card", Vector2.Zero, new Vector2(1800, 400), new Vector2(60, 130));
        UiKit.Label(card, "Card title", "The skin, display face  ﯽﺸﯾﺎﻤﻧ ﻢﻠﻗ ،ﻪﺘﺳﻮﭘ", FontSizes.Heading, new Vector2(0.5f, 0), new Vector2(1200, 70), new Vector2(0, 60));
        Row(card, 30, 150, english: true);
        Row(card, 30, 280, english: false);
        Row(ui, 90, 620, english: true);
        Row(ui, 90, 750, english: false);

        // the keys' focus frames, drawn as they stand around their control
        var pictures = page.Pictures;
        var round = UiKit.GlyphButton(ui, "Round", Glyphs.Pause(pictures), Vector2.Zero, 110, new Vector2(1700, 900));
        Outline(round.GameObject, Glyphs.Ring(pictures), 0, 110 * 0.08f);
        UiKit.Label(ui, "Type", "The reading face  ﻦﺘﻣ ﻢﻠﻗ", FontSizes.Label, Vector2.Zero, new Vector2(800, 60), new Vector2(150, 920), TextAlign.MiddleLeft, Palette.Ink);
        // the pull, part way along, over the fog
        var pull = UiKit.PullSlider(ui, "Pull", Vector2.Zero, 460, new Vector2(1000, 890));
        (pull.GetComponent<UiRect>()!.Pivot, pull.Value) = (Vector2.Zero, 0.6f);
    }

    private static void Row(GameObject parent, float left, float y, bool english)
    {
        var pictures = parent.Scene.Runtime.Pictures;
        for (var i = 0; i < States.Length; i++)
        {
            var (look, en, fa) = States[i];
            var x = left + 60 + (english ? i : States.Length - 1 - i) * 340; // Farsi reads from the right
            var b = UiKit.Button(parent, $"{en} {(english ? "en" : "fa")}", english ? en : fa, Vector2.Zero, new Vector2(300, 90), new Vector2(x, y));
            var skin = b.GetComponent<ButtonSkin>()!;
            skin.Preview = look ?? ButtonLook.Normal;
            if (look == ButtonLook.Disabled) b.Interactable = false;
            if (look == null) UiKit.Highlight(b.GameObject, "Selected");
            if (look == ButtonLook.Focused) Outline(b.GameObject, CardPictures.Outline(pictures), UiKit.ButtonCorner, 8);
        }
    }

    /// <summary>The focus frame's two passes (glow, then line), as the keys' focus draws them.</summary>
    private static void Outline(GameObject around, int picture, float corner, float outset)
    {
        foreach (var (grow, color) in new[] { (outset + 5, new Color(0.55f, 0.78f, 1f, 0.35f)), (outset, new Color(0.82f, 0.93f, 1f, 1f)) })
        {
            var o = around.CreateChild("Focus frame");
            o.AddComponent<UiRect>().Stretch(-grow, -grow, -grow, -grow);
            var img = o.AddComponent<Image>();
            (img.PictureId, img.Corner, img.Color, img.RaycastTarget) = (picture, corner, color, false);
        }
    }
}
