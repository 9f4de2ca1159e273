/*
 * Turns a parent object, a size and an offset into ready menu controls by creating child objects
 * and adding engine components to them. The static builders keep no state; an instance adds a
 * loaded text table and the slot array, which its slot labels fill and its mirrors read later.
 * Callers create one instance, build panels through it, then bind the returned controls to their
 * own handlers. Slot-based text starts in Farsi, and a mirror follows whatever its slot's label
 * shows once the scene runs.
 */
using System.Numerics;
using Vellmoor.Engine;

namespace Vellmoor.Content;

/// <summary>
/// Builds the menus' panels from plain controls: cards, labels, buttons with their highlights, sliders. The look
/// lives here only, so a skin can replace it in one place.
/// </summary>
internal sealed class MenuKit
{
    public static readonly Color Veil = new(0.01f, 0.015f, 0.03f, 0.72f);
    public static readonly Color Card = new(0.045f, 0.055f, 0.08f, 0.9f);
    public static readonly Color CardEdge = new(0.5f, 0.56f, 0.66f, 0.35f);
    public static readonly Color ButtonFace = new(0.13f, 0.15f, 0.2f, 0.92f);
    public static readonly Color Ink = new(0.86f, 0.88f, 0.92f);
    public static readonly Color Dim = new(0.62f, 0.66f, 0.72f);
    public static readonly Color Glow = new(0.93f, 0.74f, 0.42f, 0.55f);

    private readonly TextTable _table;

    public MenuKit(Scene scene, string tableName)
    {
        Scene = scene;
        _table = TextTable.Load(tableName);
        // Valid slots are 0 to 52, and an entry stays null until a label is built for it.
        Slots = new Text?[53];
    }

    public Scene Scene { get; }
    /// <summary>The label slots, filled as the panels are built.</summary>
    public Text?[] Slots { get; }

    public static GameObject FullScreen(GameObject parent, string name, Color color, int picture = 0)
    {
        var o = parent.CreateChild(name);
        o.AddComponent<UiRect>().Stretch();
        var img = o.AddComponent<Image>();
        img.Color = color;
        img.PictureId = picture;
        return o;
    }

    /// <summary>A centred card with a thin light edge.</summary>
    public static GameObject Panel(GameObject parent, string name, Vector2 size, Vector2 offset = default)
    {
        var edge = parent.CreateChild(name);
        // The edge is 4 units larger each way and the face is inset by 2 on each side, so the face
        // comes out at exactly the asked size: 1120 by 820 gives an edge of 1124 by 824. The edge
        // is what is returned, so hiding it hides the whole card and children are placed against
        // its rim.
        edge.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), size + new Vector2(4, 4), offset);
        edge.AddComponent<Image>().Color = CardEdge;
        var face = edge.CreateChild("Face");
        face.AddComponent<UiRect>().Stretch(2, 2, 2, 2);
        face.AddComponent<Image>().Color = Card;
        return edge;
    }

    public static Text Label(GameObject parent, string name, string content, Vector2 anchor, Vector2 size, Vector2 offset,
        float fontSize = 36, TextAlign align = TextAlign.MiddleCenter, Color? color = null)
    {
        var o = parent.CreateChild(name);
        o.AddComponent<UiRect>().Place(anchor, size, offset);
        var t = o.AddComponent<Text>();
        t.Content = content;
        t.FontSize = fontSize;
        t.Alignment = align;
        t.Color = color ?? Ink;
        return t;
    }

    /// <summary>A label slot, authored in Farsi as the scene ships.</summary>
    public Text Slot(int slot, GameObject parent, Vector2 anchor, Vector2 size, Vector2 offset, float fontSize = 36, TextAlign align = TextAlign.MiddleCenter, Color? color = null)
    {
        var t = Label(parent, "Label " + slot, _table.Label(slot, english: false), anchor, size, offset, fontSize, align, color);
        // Building the same slot twice leaves only the later label in the array, so a second panel
        // repeating the words should use Mirror instead.
        Slots[slot] = t;
        return t;
    }

    /// <summary>A text that repeats a slot's words wherever a second panel needs them.</summary>
    public Text Mirror(int slot, GameObject parent, Vector2 anchor, Vector2 size, Vector2 offset, float fontSize = 36, TextAlign align = TextAlign.MiddleCenter)
    {
        var t = Label(parent, "Mirror " + slot, _table.Label(slot, english: false), anchor, size, offset, fontSize, align);
        var m = t.GameObject.AddComponent<LabelMirror>();
        (m.Slots, m.Slot) = (Slots, slot);
        return t;
    }

    /// <summary>
    /// Highlight is null unless the button was built with one, and Root is the object that carries
    /// the button itself, for callers that move or mirror it.
    /// </summary>
    public sealed record MenuButton(Button Button, GameObject? Highlight, GameObject Root);

    /// <summary>A button whose label is a slot (or a fixed text when slot is negative), with an optional highlight frame.</summary>
    public MenuButton Button(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, int slot, string fixedLabel = "",
        bool highlight = false, float fontSize = 34, bool mirror = false)
    {
        var o = parent.CreateChild(name);
        o.AddComponent<UiRect>().Place(anchor, size, offset);
        o.AddComponent<Image>().Color = ButtonFace;
        var b = o.AddComponent<Button>();
        b.PressedColor = new Color(0.7f, 0.72f, 0.78f, 1f);
        GameObject? hl = null;
        if (highlight)
        {
            hl = o.CreateChild("Highlight");
            hl.AddComponent<UiRect>().Stretch();
            hl.AddComponent<Image>().Color = Glow;
            // The frame covers the whole button, so it must not catch the pointer in the button's
            // place.
            hl.GetComponent<Image>()!.RaycastTarget = false;
            hl.SetActive(false);
        }
        // Leaves 12 units free at each side and 4 above and below: a 380 by 90 button gets a 356
        // by 82 label.
        var inner = new Vector2(size.X - 24, size.Y - 8);
        // A negative slot wins over mirror, and such a label is neither recorded in Slots nor
        // followed by anything here.
        if (slot < 0) Label(o, "Label", fixedLabel, new Vector2(0.5f, 0.5f), inner, Vector2.Zero, fontSize);
        else if (mirror) Mirror(slot, o, new Vector2(0.5f, 0.5f), inner, Vector2.Zero, fontSize);
        else Slot(slot, o, new Vector2(0.5f, 0.5f), inner, Vector2.Zero, fontSize);
        return new MenuButton(b, hl, o);
    }

    public static Slider Slider(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        var o = parent.CreateChild(name);
        o.AddComponent<UiRect>().Place(anchor, size, offset);
        var s = o.AddComponent<Slider>();
        s.TrackColor = new Color(1f, 1f, 1f, 0.18f);
        s.FillColor = new Color(0.8f, 0.84f, 0.9f, 0.7f);
        s.HandleSize = new Vector2(44, 44);
        return s;
    }

    /// <summary>
    /// Null entries in either array are skipped. The switch hides before it shows, so a panel
    /// listed in both ends up visible.
    /// </summary>
    public static PanelSwitch Navigate(Button button, GameObject?[] show, GameObject?[] hide)
    {
        var sw = button.GameObject.AddComponent<PanelSwitch>();
        sw.Show = show;
        sw.Hide = hide;
        button.OnClick.Bind(sw, nameof(PanelSwitch.Switch));
        return sw;
    }
}
