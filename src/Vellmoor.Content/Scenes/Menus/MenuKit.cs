using System.Numerics;
using Vellmoor.Content.Art.Look;
using Vellmoor.Content.Art.Ui;
using Vellmoor.Content.Language;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Scenes.Menus;

/// <summary>
/// Builds the menus' panels in the look kit's skin: translucent dark cards with a thin rim, skinned buttons
/// with their lit highlight frames, sliders and lock veils. The menus' own wiring (label slots, mirrors) lives
/// here, the look in <see cref="UiKit"/>.
/// </summary>
internal sealed class MenuKit
{
    public static readonly Color Veil = new(0.01f, 0.015f, 0.03f, 0.72f);
    /// <summary>A card solid enough that a panel left on underneath does not show through.</summary>
    public static readonly Color Card = new(0.03f, 0.04f, 0.06f, 1f); // opaque: the bright title must not show through a card
    public static Color Ink => Palette.TextLight;
    public static Color Dim => Palette.TextDim;

    private readonly TextTable _table;

    public MenuKit(Scene scene, string tableName, int slots = 53) : this(scene, tableName, new Text?[slots]) { }

    /// <summary>A kit that fills a controller's own label slots.</summary>
    public MenuKit(Scene scene, string tableName, Text?[] slots)
    {
        Scene = scene;
        _table = TextTable.Load(tableName);
        Slots = slots;
    }

    public Scene Scene { get; }
    /// <summary>The label slots, filled as the panels are built.</summary>
    public Text?[] Slots { get; }

    public static GameObject FullScreen(GameObject parent, string name, Color color, int picture = 0) =>
        UiKit.Cover(parent, name, color, picture).GameObject;

    /// <summary>A centred card with a thin light rim.</summary>
    public static GameObject Panel(GameObject parent, string name, Vector2 size, Vector2 offset = default)
    {
        var panel = UiKit.Panel(parent, name, new Vector2(0.5f, 0.5f), size, offset);
        panel.GetComponent<Image>()!.Color = Card;
        return panel;
    }

    public static Text Label(GameObject parent, string name, string content, Vector2 anchor, Vector2 size, Vector2 offset,
        float fontSize = FontSizes.Subtitle, TextAlign align = TextAlign.MiddleCenter, Color? color = null) =>
        UiKit.Label(parent, name, content, fontSize, anchor, size, offset, align, color ?? Ink);

    /// <summary>A label slot, authored in Farsi as the scene ships.</summary>
    public Text Slot(int slot, GameObject parent, Vector2 anchor, Vector2 size, Vector2 offset, float fontSize = FontSizes.Subtitle, TextAlign align = TextAlign.MiddleCenter, Color? color = null)
    {
        var t = Label(parent, "Label " + slot, _table.Label(slot, english: false), anchor, size, offset, fontSize, align, color);
        Slots[slot] = t;
        return t;
    }

    /// <summary>A text that repeats a slot's words wherever a second panel needs them.</summary>
    public Text Mirror(int slot, GameObject parent, Vector2 anchor, Vector2 size, Vector2 offset, float fontSize = FontSizes.Subtitle, TextAlign align = TextAlign.MiddleCenter, Color? color = null)
    {
        var t = Label(parent, "Mirror " + slot, _table.Label(slot, english: false), anchor, size, offset, fontSize, align, color);
        Follow(t, slot);
        return t;
    }

    private void Follow(Text t, int slot)
    {
        var m = t.GameObject.AddComponent<LabelMirror>();
        (m.Slots, m.Slot) = (Slots, slot);
    }

    public sealed record MenuButton(Button Button, GameObject? Highlight, GameObject Root);

    /// <summary>A skinned button whose label is a slot (or a fixed text when slot is negative), with an optional highlight frame.</summary>
    public MenuButton Button(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, int slot, string fixedLabel = "",
        bool highlight = false, float fontSize = FontSizes.Button, bool mirror = false)
    {
        var b = UiKit.Button(parent, name, slot < 0 ? fixedLabel : _table.Label(slot, english: false), anchor, size, offset, fontSize);
        var label = b.GetComponent<ButtonSkin>()!.Label!;
        if (slot >= 0)
        {
            label.GameObject.Name = (mirror ? "Mirror " : "Label ") + slot;
            if (mirror) Follow(label, slot);
            else Slots[slot] = label;
        }
        GameObject? hl = null;
        if (highlight)
        {
            hl = UiKit.Highlight(b.GameObject, "Highlight");
            hl.SetActive(false);
        }
        return new MenuButton(b, hl, b.GameObject);
    }

    /// <summary>A button that leads to a phone store: hidden in a build without them (<see cref="BuildSettings.StoreButtons"/>).</summary>
    public static T StoreLink<T>(T button) where T : Component
    {
        if (!BuildSettings.StoreButtons) button.GameObject.SetActive(false);
        return button;
    }

    /// <summary>The build's version and commit, small and dim at the foot of an about card.</summary>
    public static Text Version(GameObject card, Vector2 offset) =>
        UiKit.Label(card, "Version", "Vellmoor " + BuildInfo.Text, FontSizes.Caption, new Vector2(0.5f, 1f), new Vector2(800, 40), offset, color: Dim);

    public static Slider Slider(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset) =>
        UiKit.Slider(parent, name, anchor, size, offset);

    public static PanelSwitch Navigate(Button button, GameObject?[] show, GameObject?[] hide)
    {
        var sw = button.GameObject.AddComponent<PanelSwitch>();
        sw.Show = show;
        sw.Hide = hide;
        button.OnClick.Bind(sw, nameof(PanelSwitch.Switch));
        return sw;
    }
}
