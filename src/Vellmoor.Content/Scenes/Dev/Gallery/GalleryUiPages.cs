/*
 * Lays out four gallery pages by hand in canvas units, from UiKit parts. Each public method fills
 * one GalleryPage: it sets a backing sky, then puts captions through page.Note and controls under
 * page.Ui. The methods share only the TopLeft value and never call each other, so one page can be
 * changed without touching the rest. Most parts are anchored at TopLeft and then get a zero pivot,
 * which makes their offsets read as the place of their top-left corner. Sounds also takes a
 * GalleryShow, whose PlaySound its buttons call.
 */
using System.Numerics;
using Vellmoor.Content.Art.Land;
using Vellmoor.Content.Art.Look;
using Vellmoor.Content.Art.Ui;
using Vellmoor.Engine;

namespace Vellmoor.Content.Scenes.Dev.Gallery;

/// <summary>The gallery's interface pages: controls in every look, icons and overlays, palette and type, sounds.</summary>
internal static class GalleryUiPages
{
    /// <summary>
    /// Serves as the anchor. Offsets grow to the right and downwards from it, so a label at y + 114
    /// falls under a slot 110 tall. The pivot is a separate setting and has to be zeroed on each
    /// part as well.
    /// </summary>
    private static readonly Vector2 TopLeft = Vector2.Zero;

    /// <summary>
    /// Two blocks stand side by side: the panel spans x 60 to 1100 and the play controls 1120 to
    /// 1880. Parts inside the panel count from its corner, but notes count from the page, so moving
    /// the panel means moving its notes too. The note at y 580 is 450 within the panel, just under
    /// buttons that end at 440.
    /// </summary>
    public static void Controls(GalleryPage page)
    {
        page.Backing(Skies.Night(11));
        var ui = page.Ui;
        var panel = UiKit.Panel(ui, "Panel", TopLeft, new Vector2(1040, 700), new Vector2(60, 130));
        panel.GetComponent<UiRect>()!.Pivot = Vector2.Zero;
        page.Note("Panel, buttons in four looks", new Vector2(90, 150));
        var looks = new[] { (ButtonLook.Normal, "Normal"), (ButtonLook.Pressed, "Pressed"), (ButtonLook.Focused, "Focused"), (ButtonLook.Disabled, "Disabled") };
        for (var i = 0; i < looks.Length; i++)
        {
            // Two columns, 500 apart, and rows 120 apart: i = 3 gives (540, 200) within the panel.
            var b = UiKit.Button(panel, "Button " + looks[i].Item2, looks[i].Item2, TopLeft, new Vector2(440, 92), new Vector2(40 + (i % 2) * 500, 80 + (i / 2) * 120));
            b.GetComponent<UiRect>()!.Pivot = Vector2.Zero;
            // Preview is given the look to draw, so Pressed and Focused can be seen without a
            // pointer or focus on the button.
            b.GetComponent<ButtonSkin>()!.Preview = looks[i].Item1;
            if (looks[i].Item1 == ButtonLook.Disabled) b.Interactable = false;
        }
        var quality = new[] { "Low", "High" };
        for (var i = 0; i < 2; i++)
        {
            var b = UiKit.Button(panel, "Quality " + quality[i], quality[i], TopLeft, new Vector2(200, 80), new Vector2(40 + i * 230, 360));
            b.GetComponent<UiRect>()!.Pivot = Vector2.Zero;
            // Index 1 is "High", and "60" in the frame rates below; reordering either array moves
            // the highlight to another choice.
            if (i == 1) UiKit.Highlight(b.GameObject, "HighQuality_BG");
        }
        var fps = new[] { "30", "60", "120" };
        for (var i = 0; i < 3; i++)
        {
            var b = UiKit.Button(panel, "Fps " + fps[i], fps[i], TopLeft, new Vector2(140, 80), new Vector2(540 + i * 160, 360));
            b.GetComponent<UiRect>()!.Pivot = Vector2.Zero;
            if (i == 1) UiKit.Highlight(b.GameObject, "Fps_60_BG");
        }
        page.Note("Highlight frames: the chosen quality and frame rate", new Vector2(100, 580), FontSizes.Caption);
        var slider = UiKit.Slider(panel, "Volume", TopLeft, new Vector2(440, 14), new Vector2(60, 540), 0.65f);
        slider.GetComponent<UiRect>()!.Pivot = Vector2.Zero;
        UiKit.Label(panel, "Slider label", "Slider", FontSizes.Caption, TopLeft, new Vector2(200, 32), new Vector2(60, 490), TextAlign.MiddleLeft, Palette.TextDim).GetComponent<UiRect>()!.Pivot = Vector2.Zero;
        UiKit.Toggle(panel, "Toggle off", TopLeft, 56, new Vector2(600, 520)).GetComponent<UiRect>()!.Pivot = Vector2.Zero;
        UiKit.Toggle(panel, "Toggle on", TopLeft, 56, new Vector2(680, 520), on: true).GetComponent<UiRect>()!.Pivot = Vector2.Zero;
        UiKit.Label(panel, "Toggle label", "Toggles", FontSizes.Caption, TopLeft, new Vector2(200, 32), new Vector2(600, 480), TextAlign.MiddleLeft, Palette.TextDim).GetComponent<UiRect>()!.Pivot = Vector2.Zero;
        for (var i = 0; i < 3; i++)
        {
            // The names run from Level 2 to Level 4. Level 2 stays open, and the two after it get
            // the lock.
            var b = UiKit.Button(panel, "Level " + (i + 2), "Level " + (i + 2), TopLeft, new Vector2(300, 80), new Vector2(40 + i * 330, 600));
            b.GetComponent<UiRect>()!.Pivot = Vector2.Zero;
            if (i > 0) UiKit.LockOverlay(b.GameObject, "Lock");
        }

        page.Note("Play controls", new Vector2(1180, 150));
        // The backpack, move, attack and pause controls are given this box as their parent, so
        // they arrange themselves within its 760 by 700 and not across the whole page.
        var hud = UiKit.Box(ui, "Hud", TopLeft, new Vector2(760, 700), new Vector2(1120, 130));
        hud.GetComponent<UiRect>()!.Pivot = Vector2.Zero;
        var hudPanel = UiKit.Panel(hud, "Hud backing", TopLeft, new Vector2(760, 700));
        hudPanel.GetComponent<UiRect>()!.Pivot = Vector2.Zero;
        hudPanel.GetComponent<Image>()!.Color = Palette.PanelFill.WithAlpha(0.3f);
        var pack = UiKit.Backpack(hud, 4, 110, startHidden: false);
        var items = new[] { Item.Knife, Item.Wood, Item.Rope, Item.Raft };
        // The same index walks items and the pack's pictures, so the count of 4 passed to Backpack
        // must not fall below the number of items. Wood, at index 1, shows the selected look.
        for (var i = 0; i < items.Length; i++) pack.Items[i].PictureId = ItemIcons.Register(page.Pictures, items[i], selected: i == 1);
        pack.Bar.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(0, 110);
        UiKit.MoveButtons(hud);
        UiKit.AttackButton(hud);
        UiKit.PauseButton(hud).GetComponent<UiRect>()!.AnchoredPosition = new Vector2(-30, 300);
        UiKit.MagnifierHint(hud, "Magnifier", new Vector2(0.5f, 0.5f), new Vector2(-120, 40));
        UiKit.Label(hud, "Hud notes", "Backpack, magnifier, pause, move and knife", FontSizes.Caption, new Vector2(0.5f, 0), new Vector2(660, 32), new Vector2(0, 60), TextAlign.MiddleCenter, Palette.TextDim);
    }

    public static void IconsAndOverlays(GalleryPage page)
    {
        page.Backing(Skies.Storm(12));
        var ui = page.Ui;
        page.Note("Item icons (the backpack's pictures; the halo is the selected look)", new Vector2(60, 130));
        // Reads the enum itself, so a new item gets a cell without a change here. Two rows of ten
        // fit above the previews at y 560; index 20 would start at y 520 and run into them.
        var all = Enum.GetValues<Item>();
        for (var i = 0; i < all.Length; i++)
        {
            var x = 60 + (i % 10) * 180;
            var y = 180 + (i / 10) * 170;
            var slot = UiKit.Panel(ui, "Icon " + all[i], TopLeft, new Vector2(110, 110), new Vector2(x, y));
            slot.GetComponent<UiRect>()!.Pivot = Vector2.Zero;
            var img = UiKit.Box(slot, "Picture", new Vector2(0.5f, 0.5f), new Vector2(96, 96)).AddComponent<Image>();
            // Only indexes 1 and 3 are drawn selected, each next to a plain icon for comparison.
            img.PictureId = ItemIcons.Register(page.Pictures, all[i], selected: i < 4 && i % 2 == 1);
            // The label is 60 wider than its slot, so starting it 30 to the left centres it.
            UiKit.Label(ui, "Icon label " + all[i], all[i].ToString(), FontSizes.Minimum, TopLeft, new Vector2(170, 28), new Vector2(x - 30, y + 114), TextAlign.UpperCenter, Palette.TextDim).GetComponent<UiRect>()!.Pivot = Vector2.Zero;
        }
        var previews = new[] { "Loading overlay", "Wait overlay", "Game over" };
        for (var i = 0; i < 3; i++)
        {
            // Each overlay takes this small 16 to 9 box as its parent in place of a full screen.
            // The branches below go by index, so they must keep the order of previews.
            var box = UiKit.Box(ui, previews[i], TopLeft, new Vector2(480, 270), new Vector2(60 + i * 520, 560));
            box.GetComponent<UiRect>()!.Pivot = Vector2.Zero;
            if (i == 0) UiKit.LoadingOverlay(box, "Loading", "Loading");
            else if (i == 1)
            {
                // The wait overlay gets a sky behind it, so that its effect on a picture can be
                // judged.
                var scenery = box.AddComponent<Image>();
                scenery.PictureId = Skies.Storm(12).Register(page.Pictures);
                UiKit.WaitOverlay(box, "Wait");
            }
            else
            {
                var over = UiKit.GameOver(box, "GameOver", "You died", "Retry", "Home");
                over.Root.Transform.LocalScale = new Vector2(1f);
                over.Title.FontSize = FontSizes.Heading;
                // The sizes and places set here fit the panel to the small box: buttons 180 wide,
                // with centres 200 apart, leave a gap of 20.
                over.Retry.GetComponent<UiRect>()!.Size = new Vector2(180, 64);
                over.Home.GetComponent<UiRect>()!.Size = new Vector2(180, 64);
                over.Title.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(0, -30);
                over.Retry.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(-100, 40);
                over.Home.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(100, 40);
            }
            UiKit.Label(ui, previews[i] + " label", previews[i], FontSizes.Caption, TopLeft, new Vector2(480, 32), new Vector2(60 + i * 520, 836), TextAlign.UpperCenter, Palette.TextDim).GetComponent<UiRect>()!.Pivot = Vector2.Zero;
        }
        UiKit.SpeechBubble(ui, "Bubble", "Orvek? Is that you?", new Vector2(1, 0), new Vector2(-60, 560), 340).GetComponent<UiRect>();
        // Finds the bubble by the name given on the line above, so change both together. The pivot
        // in its top-right corner keeps its right edge 60 from the page's edge, whatever its
        // width.
        ui.Transform.Find("Bubble")!.GameObject.GetComponent<UiRect>()!.Pivot = new Vector2(1, 0);
        UiKit.SubtitleBar(ui, "Subtitle", "Where am I... this is not the road I took.").GetComponent<UiRect>();
    }

    public static void PaletteAndType(GalleryPage page)
    {
        page.Backing(Skies.Night(13));
        var ui = page.Ui;
        page.Note("Palette", new Vector2(60, 130));
        for (var i = 0; i < Palette.Named.Length; i++)
        {
            var (name, color) = Palette.Named[i];
            // Eight swatches to a row; the last ends at x 1230, clear of the type samples at 1300.
            var x = 60 + (i % 8) * 150;
            var y = 180 + (i / 8) * 150;
            var sw = UiKit.Box(ui, "Swatch " + name, TopLeft, new Vector2(120, 80), new Vector2(x, y));
            sw.GetComponent<UiRect>()!.Pivot = Vector2.Zero;
            sw.AddComponent<Image>().Color = color;
            UiKit.Frame(sw, 1, Palette.PanelBorder.WithAlpha(0.3f));
            UiKit.Label(ui, "Swatch label " + name, name, FontSizes.Minimum, TopLeft, new Vector2(150, 28), new Vector2(x - 15, y + 84), TextAlign.UpperCenter, Palette.TextDim).GetComponent<UiRect>()!.Pivot = Vector2.Zero;
        }
        page.Note("Type (canvas units; nothing under 18)", new Vector2(1300, 130));
        var sizes = new[] { ("Title", FontSizes.Title), ("Heading", FontSizes.Heading), ("Subtitle", FontSizes.Subtitle), ("Button", FontSizes.Button), ("Label", FontSizes.Label), ("Caption", FontSizes.Caption), ("Minimum", FontSizes.Minimum) };
        var y0 = 180f;
        foreach (var (name, size) in sizes)
        {
            var t = UiKit.Label(ui, "Type " + name, $"{name} {size:0}", size, TopLeft, new Vector2(600, size * 1.3f), new Vector2(1300, y0), TextAlign.UpperLeft);
            t.GetComponent<UiRect>()!.Pivot = Vector2.Zero;
            // The step is 1.5 times the size and the box 1.3 times, so the gap grows with the
            // type: a size of 40 would take a box of 52 and a step of 60.
            y0 += size * 1.5f;
        }
    }

    public static void Sounds(GalleryPage page, GalleryShow show)
    {
        page.Backing(Skies.Night(14));
        var ui = page.Ui;
        page.Note("Sounds: press to play", new Vector2(60, 130));
        var names = GallerySounds.Names;
        for (var i = 0; i < names.Count; i++)
        {
            var b = UiKit.Button(ui, "Sound " + names[i], names[i], TopLeft, new Vector2(290, 64), new Vector2(60 + (i % 6) * 305, 180 + (i / 6) * 80), FontSizes.Caption);
            b.GetComponent<UiRect>()!.Pivot = Vector2.Zero;
            // Binds by method name and passes the sound's name as the argument; nameof makes the
            // compiler catch a rename of PlaySound.
            b.OnClick.Bind(show, nameof(GalleryShow.PlaySound), names[i]);
        }
        // With an empty list the loop makes no buttons, and this note takes the place of their
        // first row.
        if (names.Count == 0) page.Note("No sounds yet.", new Vector2(60, 200));
    }
}
