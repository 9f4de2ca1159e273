using System.Numerics;
using Vellmoor.Content.Art.Land;
using Vellmoor.Content.Art.Look;
using Vellmoor.Content.Art.Ui;
using Vellmoor.Content.Language;
using Vellmoor.Content.Scenes.Startup;
using Vellmoor.Engine;

namespace Vellmoor.Content.Scenes.Dev.Gallery;

/// <summary>
/// The skin's pieces of play, each in both languages, over the night on the left and over a white frame on the right
/// (as a white-out leaves it): the help card with its mark, the pull card with its pull part way, the backpack with
/// an item in hand, the key caps, round buttons with the keys' ring, the subtitle band with the speaker's paler
/// name, and the episode's title device.
/// </summary>
internal static class GallerySkinPieces
{
    public static void Build(GalleryPage page)
    {
        page.Backing(Skies.Night(15));
        var ui = page.Ui;
        var white = UiKit.Box(ui, "White frame", new Vector2(1, 0), new Vector2(960, 984), new Vector2(0, 96));
        white.GetComponent<UiRect>()!.Pivot = new Vector2(1, 0);
        var light = white.AddComponent<Image>();
        (light.Color, light.RaycastTarget) = (new Color(0.94f, 0.95f, 0.97f, 1f), false);
        var texts = TextTable.Load("TovrenCharacter");
        foreach (var (left, side) in new[] { (0f, "night"), (960f, "white") })
        {
            for (var i = 0; i < 2; i++)
            {
                var english = i == 0;
                var help = UiKit.HelpCard(ui, $"Help card {side} {(english ? "en" : "fa")}", Vector2.Zero, new Vector2(880, UiKit.HelpHeight),
                    new Vector2(left + 480, 190 + i * 150), Glyphs.Magnifier(page.Pictures));
                Centred(help.Card);
                // each card here in its own language, whatever the stored one
                if (help.Card.GetComponent<Scenes.Menus.MirrorInFarsi>() is { } follow) follow.Enabled = false;
                help.Text.Content = texts["help.0"].For(english);
                if (!english) Mirror(help);
            }
            PullCard(ui, side, new Vector2(left + 265, 560), texts["hint.pull"].For(english: true));
            Backpack(ui, side, new Vector2(left + 735, 540));
            Caps(ui, side, new Vector2(left + 560, 690));
            Subtitle(ui, side, new Vector2(left + 480, 800));
            Badges(ui, side, new Vector2(left + 480, 950));
        }
    }

    /// <summary>Places a piece by its centre.</summary>
    private static GameObject Centred(GameObject o)
    {
        o.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f);
        return o;
    }

    /// <summary>The help card as Farsi shows it: its mark on the right, the line beside it.</summary>
    private static void Mirror(HelpCard help)
    {
        foreach (var name in new[] { "Glyph", "Text" })
            if (help.Card.Transform.Find(name)?.GameObject.GetComponent<UiRect>() is { } r) r.AnchoredPosition = new Vector2(-r.AnchoredPosition.X, r.AnchoredPosition.Y);
    }

    private static void PullCard(GameObject ui, string side, Vector2 at, string hint)
    {
        var card = Centred(UiKit.HelpCardBody(ui, "Pull card " + side, Vector2.Zero, new Vector2(480, 200), at));
        UiKit.Label(card, "Hint", hint, FontSizes.Label, new Vector2(0.5f, 0), new Vector2(440, 50), new Vector2(0, 36), color: Palette.Highlight);
        var pull = UiKit.PullSlider(card, "Pull", UiKit.Center, 380, new Vector2(0, 30));
        pull.SetValueWithoutNotify(0.6f);
    }

    private static void Backpack(GameObject ui, string side, Vector2 at)
    {
        var holder = Centred(UiKit.Box(ui, "Backpack holder " + side, Vector2.Zero, new Vector2(520, 160), at));
        var pack = UiKit.Backpack(holder, 3, 90, startHidden: false);
        var items = new[] { Item.Knife, Item.Wood, Item.Rope };
        for (var i = 0; i < items.Length; i++) pack.Items[i].PictureId = ItemIcons.Register(ui.Scene.Runtime.Pictures, items[i], selected: i == 1);
        pack.Bar.GetComponent<UiRect>()!.AnchoredPosition = Vector2.Zero;
        // the item in hand lit, another slot under the keys' focus, one pressed
        UiKit.Highlight(pack.Slots[1].GameObject, "In hand");
        pack.Slots[2].GetComponent<ButtonSkin>()!.Preview = ButtonLook.Pressed;
        pack.Slots[0].GetComponent<ButtonSkin>()!.Preview = ButtonLook.Focused;
    }

    private static void Caps(GameObject ui, string side, Vector2 at)
    {
        var pictures = ui.Scene.Runtime.Pictures;
        var names = new[] { "Esc", "Enter", "Space", "\u2190", "\u2192" };
        var x = at.X - 480;
        foreach (var name in names)
        {
            var width = MathF.Max(84, name.Length * 17 + 30);
            var cap = Centred(UiKit.Box(ui, $"Key cap {name} {side}", Vector2.Zero, new Vector2(width, 44), new Vector2(x + width / 2, at.Y)));
            var img = cap.AddComponent<Image>();
            (img.PictureId, img.Corner, img.RaycastTarget) = (UiKit.KeyCapPicture(pictures), 14, false);
            UiKit.Label(cap, "Key", name, 26, UiKit.Center, new Vector2(width, 36), new Vector2(0, -3));
            x += width + 24;
        }
        // a round button, and one under the keys' ring
        var plain = UiKit.GlyphButton(ui, "Round " + side, Glyphs.Knife(pictures), Vector2.Zero, 100, new Vector2(at.X + 170, at.Y));
        var ringed = UiKit.GlyphButton(ui, "Round focused " + side, Glyphs.Pause(pictures), Vector2.Zero, 100, new Vector2(at.X + 300, at.Y));
        Centred(plain.GameObject);
        Centred(ringed.GameObject);
        foreach (var (grow, color) in new[] { (13f, new Color(0.55f, 0.78f, 1f, 0.35f)), (8f, new Color(0.82f, 0.93f, 1f, 1f)) })
        {
            var o = ringed.GameObject.CreateChild("Focus ring");
            o.AddComponent<UiRect>().Stretch(-grow, -grow, -grow, -grow);
            var img = o.AddComponent<Image>();
            (img.PictureId, img.Color, img.RaycastTarget) = (Glyphs.Ring(pictures), color, false);
        }
    }

    /// <summary>A line of the hero in the subtitle band at its designed darkness, and under a white-out (its backing up).</summary>
    private static void Subtitle(GameObject ui, string side, Vector2 at)
    {
        var line = UiKit.SubtitleBar(ui, "Subtitle " + side, "");
        var band = line.Transform.Parent!.GameObject;
        var r = band.GetComponent<UiRect>()!;
        (r.AnchorMin, r.AnchorMax, r.Pivot, r.AnchoredPosition, r.Size) = (Vector2.Zero, Vector2.Zero, new Vector2(0.5f), at, new Vector2(900, 110));
        band.GetComponent<SubtitleStyle>()!.BaseBandSize = new Vector2(900, 110);
        band.GetComponent<SubtitleStyle>()!.BaseLineSize = new Vector2(820, 100);
        line.GetComponent<UiRect>()!.Size = new Vector2(820, 100);
        line.Content = "     Tovren : Where am I?";
        line.Alignment = TextAlign.MiddleLeft;
        Scenes.Kit.SpeakerTone.On(line);
        var backing = band.Transform.Find("Backing")!.GameObject;
        backing.GetComponent<UiRect>()!.Size = new Vector2(780, 96);
        if (side != "white") return;
        // as a white-out leaves it: the backing up to its darkest, held here without a flash
        backing.GetComponent<Image>()!.Color = new Color(0.01f, 0.01f, 0.02f, SubtitleStyle.UnderFlash);
        band.GetComponent<SubtitleStyle>()!.Backing = null;
    }

    private static void Badges(GameObject ui, string side, Vector2 at)
    {
        var pics = StartupPictures.Register(ui.Scene.Runtime.Pictures);
        var words = TextTable.Load("Interface")["title.episode"];
        for (var i = 0; i < 2; i++)
        {
            var english = i == 0;
            var badge = Centred(UiKit.Box(ui, $"Episode badge {side} {(english ? "en" : "fa")}", Vector2.Zero, new Vector2(420, 82), new Vector2(at.X + (english ? -220 : 220), at.Y)));
            var img = badge.AddComponent<Image>();
            (img.PictureId, img.RaycastTarget) = (english ? pics.EpisodeEnglish : pics.EpisodeFarsi, false);
            // over the white frame the device is drawn dark, as over a pale screen
            if (side == "white") img.Color = Palette.Ink;
            var caption = UiKit.Label(badge, "Episode Words", english ? words.English : words.FarsiDisplay, 32, UiKit.Center, new Vector2(240, 64),
                color: side == "white" ? Palette.Ink : Palette.TextLight);
            (caption.FontName, caption.LineSpacing) = (FontSizes.DisplayFace, 1f);
        }
    }
}
