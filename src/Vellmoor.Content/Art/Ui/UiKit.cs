using System.Numerics;
using Vellmoor.Content.Art.Look;
using Vellmoor.Engine;

namespace Vellmoor.Content.Art.Ui;

/// <summary>
/// Builders for the interface on a canvas (1920×1080 units, y down): light type on dark cards with rounded,
/// softly shadowed edges and a rim lit from above, large touch-sized buttons of the same make with their looks,
/// sliders, toggles and frames. Each builder makes plain engine controls (Image, Text, Button, Slider, Toggle)
/// the scenes wire as usual.
/// </summary>
public static partial class UiKit
{
    public const float Rim = 2f;
    /// <summary>The corners of a card and of a button, in canvas units.</summary>
    public const float CardCorner = 44f, ButtonCorner = 30f;
    /// <summary>Lines of running text stand this many sizes apart: Farsi's marks and tails need the room.</summary>
    public const float ReadingLineSpacing = 1.4f;
    public static readonly Vector2 ButtonSize = new(420, 96);

    public static Vector2 TopLeft => new(0, 0);
    public static Vector2 Center => new(0.5f, 0.5f);

    /// <summary>A canvas object; higher orders draw on top.</summary>
    public static GameObject Canvas(Scene scene, string name, int order = 0)
    {
        var obj = scene.CreateObject(name);
        obj.AddComponent<Canvas>().SortingOrder = order;
        return obj;
    }

    /// <summary>An empty control placed in its parent (a row, a group).</summary>
    public static GameObject Box(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var obj = parent.CreateChild(name);
        obj.AddComponent<UiRect>().Place(anchor, size, offset);
        return obj;
    }

    /// <summary>A dark card with rounded corners, a soft shadow and a rim lit from above; it keeps presses from what lies under it.</summary>
    public static GameObject Panel(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var obj = Box(parent, name, anchor, size, offset);
        var body = obj.AddComponent<Image>();
        body.Color = Palette.PanelFill;
        CardPictures.Dress(body, CardPictures.Body(parent.Scene.Runtime.Pictures), CardCorner);
        CardRim(obj, CardCorner, Palette.PanelBorder);
        return obj;
    }

    /// <summary>The rim of a card or button: a child drawn over the body that lets the pointer through.</summary>
    public static Image CardRim(GameObject card, float corner, Color color)
    {
        var rim = card.CreateChild("Rim");
        rim.AddComponent<UiRect>().Stretch();
        var img = rim.AddComponent<Image>();
        CardPictures.Dress(img, CardPictures.Rim(card.Scene.Runtime.Pictures), corner);
        img.Color = color;
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>A full-canvas panel (an overlay), filled with a colour or a picture.</summary>
    public static Image Cover(GameObject parent, string name, Color color, int picture = 0)
    {
        var obj = parent.CreateChild(name);
        obj.AddComponent<UiRect>().Stretch();
        var img = obj.AddComponent<Image>();
        img.Color = color;
        img.PictureId = picture;
        return img;
    }

    /// <summary>A thin frame of four edge strips inside the parent's rectangle; they let the pointer through.</summary>
    public static Image[] Frame(GameObject parent, float thickness, Color color, float outset = 0)
    {
        var edges = new Image[4];
        var specs = new (Vector2 Min, Vector2 Max, Vector2 Pivot, Vector2 Size, Vector2 Offset)[]
        {
            (new(0, 0), new(1, 0), new(0.5f, 0), new(2 * outset, thickness), new(0, -outset)),
            (new(0, 1), new(1, 1), new(0.5f, 1), new(2 * outset, thickness), new(0, outset)),
            (new(0, 0), new(0, 1), new(0, 0.5f), new(thickness, 2 * outset), new(-outset, 0)),
            (new(1, 0), new(1, 1), new(1, 0.5f), new(thickness, 2 * outset), new(outset, 0)),
        };
        for (var i = 0; i < 4; i++)
        {
            var e = parent.CreateChild("Rim" + i);
            var r = e.AddComponent<UiRect>();
            r.AnchorMin = specs[i].Min;
            r.AnchorMax = specs[i].Max;
            r.Pivot = specs[i].Pivot;
            r.Size = specs[i].Size;
            r.AnchoredPosition = specs[i].Offset;
            var img = e.AddComponent<Image>();
            img.Color = color;
            img.RaycastTarget = false;
            edges[i] = img;
        }
        return edges;
    }

    /// <summary>A line of light type.</summary>
    public static Text Label(GameObject parent, string name, string content, float fontSize, Vector2 anchor, Vector2 size, Vector2 offset = default,
        TextAlign align = TextAlign.MiddleCenter, Color? color = null)
    {
        if (fontSize < FontSizes.Minimum) fontSize = FontSizes.Minimum;
        var obj = Box(parent, name, anchor, size, offset);
        var t = obj.AddComponent<Text>();
        t.Content = content;
        t.FontSize = fontSize;
        if (fontSize >= FontSizes.DisplayFrom) t.FontName = FontSizes.DisplayFace;
        else t.LineSpacing = ReadingLineSpacing;
        t.Alignment = align;
        t.Color = color ?? Palette.TextLight;
        return t;
    }

    /// <summary>A text button: dark fill, thin rim, centred label, and a <see cref="ButtonSkin"/> for its looks.</summary>
    public static Button Button(GameObject parent, string name, string label, Vector2 anchor, Vector2? size = null, Vector2 offset = default, float fontSize = FontSizes.Button)
    {
        var obj = Box(parent, name, anchor, size ?? ButtonSize, offset);
        var pictures = parent.Scene.Runtime.Pictures;
        var fill = obj.AddComponent<Image>();
        fill.Color = Palette.ButtonFill;
        CardPictures.Dress(fill, CardPictures.Body(pictures), ButtonCorner);
        var button = obj.AddComponent<Button>();
        Untinted(button);
        var skin = obj.AddComponent<ButtonSkin>();
        skin.Button = button;
        skin.Fill = fill;
        skin.Rim = new[] { CardRim(obj, ButtonCorner, Palette.PanelBorder) };
        var focus = obj.AddComponent<FocusOutline>();
        focus.PictureId = CardPictures.Outline(pictures);
        focus.Corner = ButtonCorner;
        var text = obj.CreateChild("Text");
        text.AddComponent<UiRect>().Stretch(12, 0, 12, 0);
        var t = text.AddComponent<Text>();
        t.Content = label;
        t.FontSize = Math.Max(FontSizes.Minimum, fontSize);
        t.Alignment = TextAlign.MiddleCenter;
        t.Color = Palette.TextLight;
        skin.Label = t;
        return button;
    }

    /// <summary>A round button with a glyph: the movement arrows, the knife, pause, the magnifier.</summary>
    public static Button GlyphButton(GameObject parent, string name, int glyph, Vector2 anchor, float diameter, Vector2 offset = default, bool mirror = false)
    {
        var pictures = parent.Scene.Runtime.Pictures;
        var obj = Box(parent, name, anchor, new Vector2(diameter), offset);
        var face = obj.AddComponent<Image>();
        face.PictureId = Glyphs.Round(pictures);
        face.Color = Palette.ButtonFill;
        var button = obj.AddComponent<Button>();
        Untinted(button);
        var skin = obj.AddComponent<ButtonSkin>();
        skin.Button = button;
        skin.Fill = face;
        skin.FillColor = new Color(0.05f, 0.06f, 0.08f, 0.55f);
        var focus = obj.AddComponent<FocusOutline>();
        focus.PictureId = Glyphs.Ring(pictures);
        focus.Outset = diameter * 0.08f;
        var ring = obj.CreateChild("Ring");
        ring.AddComponent<UiRect>().Stretch();
        var ringImg = ring.AddComponent<Image>();
        ringImg.PictureId = Glyphs.Ring(pictures);
        ringImg.RaycastTarget = false;
        skin.Rim = new[] { ringImg };
        var g = obj.CreateChild("Glyph");
        g.AddComponent<UiRect>().Stretch(diameter * 0.12f, diameter * 0.12f, diameter * 0.12f, diameter * 0.12f);
        var gi = g.AddComponent<Image>();
        gi.PictureId = glyph;
        gi.FlipX = mirror;
        gi.RaycastTarget = false;
        skin.Glyph = gi;
        return button;
    }

    /// <summary>A slider with a thin track, a pale fill and a round handle.</summary>
    public static Slider Slider(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default, float value = 1f)
    {
        var obj = Box(parent, name, anchor, size, offset);
        var s = obj.AddComponent<Slider>();
        s.TrackColor = new Color(1f, 1f, 1f, 0.14f);
        s.FillColor = new Color(0.85f, 0.88f, 0.92f, 0.55f);
        s.HandleColor = Palette.TextLight;
        s.HandlePicture = Glyphs.Round(parent.Scene.Runtime.Pictures);
        s.HandleSize = new Vector2(size.Y * 2.4f, size.Y * 2.4f);
        s.SetValueWithoutNotify(value);
        return s;
    }

    /// <summary>A toggle: a framed dark box with a drawn check.</summary>
    public static Toggle Toggle(GameObject parent, string name, Vector2 anchor, float side = 64, Vector2 offset = default, bool on = false)
    {
        var obj = Box(parent, name, anchor, new Vector2(side), offset);
        var t = obj.AddComponent<Toggle>();
        Frame(obj, Rim, Palette.PanelBorder);
        var check = obj.CreateChild("Check");
        check.AddComponent<UiRect>().Stretch(8, 8, 8, 8);
        var img = check.AddComponent<Image>();
        img.PictureId = Glyphs.Check(parent.Scene.Runtime.Pictures);
        img.Color = Palette.TextLight;
        img.RaycastTarget = false;
        t.Checkmark = img;
        t.BoxColor = Palette.ButtonFill;
        t.SetIsOnWithoutNotify(on);
        img.Enabled = on;
        return t;
    }

    /// <summary>
    /// The selected choice (the quality, the frame rate, the item in hand): the button lit from within, a warm wash
    /// over its body, a warm rim on its edge and a small lamp glowing at its foot. It stays inside the button, so
    /// the keys' focus, a cold ring outside it, reads apart from it and beside it. The scene switches it on and off.
    /// </summary>
    public static GameObject Highlight(GameObject around, string name)
    {
        var obj = around.CreateChild(name);
        obj.AddComponent<UiRect>().Stretch();
        var pictures = around.Scene.Runtime.Pictures;
        var round = around.GetComponent<FocusOutline>() is { Corner: 0 };
        var wash = obj.AddComponent<Image>();
        (wash.PictureId, wash.Corner) = round ? (Glyphs.Round(pictures), 0f) : (CardPictures.Fill(pictures), ButtonCorner);
        wash.Color = Palette.Highlight.WithAlpha(0.2f);
        wash.RaycastTarget = false;
        var rim = obj.CreateChild("Lit");
        rim.AddComponent<UiRect>().Stretch();
        var line = rim.AddComponent<Image>();
        (line.PictureId, line.Corner) = round ? (Glyphs.Ring(pictures), 0f) : (CardPictures.Outline(pictures), ButtonCorner);
        line.Color = Palette.Highlight;
        line.RaycastTarget = false;
        var lamp = Box(obj, "Lamp", new Vector2(0.5f, 1), new Vector2(56, 8), new Vector2(0, -9));
        lamp.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 1);
        var glow = lamp.AddComponent<Image>();
        (glow.PictureId, glow.Corner, glow.Color, glow.RaycastTarget) = (CardPictures.Fill(pictures), 4, Palette.Highlight, false);
        return obj;
    }

    /// <summary>A lock over a control (a level not reached yet): a dark veil with a padlock; it swallows presses.</summary>
    public static GameObject LockOverlay(GameObject over, string name)
    {
        var obj = over.CreateChild(name);
        obj.AddComponent<UiRect>().Stretch();
        obj.AddComponent<Image>().Color = new Color(0, 0, 0, 0.62f);
        var pad = obj.CreateChild("Padlock");
        // at the right end, so the locked level's name still reads under the veil
        pad.AddComponent<UiRect>().Place(new Vector2(1, 0.5f), new Vector2(56, 56), new Vector2(-14, 0));
        var img = pad.AddComponent<Image>();
        img.PictureId = Glyphs.Padlock(over.Scene.Runtime.Pictures);
        img.Color = Palette.TextDim;
        img.RaycastTarget = false;
        return obj;
    }

    /// <summary>The skin drives the look; the button's own tints stay neutral so they do not darken it twice.</summary>
    private static void Untinted(Button b)
    {
        b.NormalColor = Color.White;
        b.PressedColor = new Color(0.8f, 0.8f, 0.8f, 1f);
        b.DisabledColor = new Color(1f, 1f, 1f, 0.5f);
    }
}
