/*
 * Draws the buttons, labels, boxes and toggles of the immediate-mode GUI and turns pointer events
 * into clicks. Calls with a rectangle convert it through Absolute, while laid-out calls measure
 * their text and get a rectangle from Place; both then share the same drawing. Buttons and toggles
 * take an id and run Interact before drawing, so a press or a flipped value shows in the same
 * pass. Between press and release only the held id is remembered, so a control needs the same id
 * in both passes.
 */
using System.Numerics;

namespace Vellmoor.Engine;

public sealed partial class GuiSystem
{
    /// <summary>
    /// The id of the control being held, or 0 for none.
    /// </summary>
    private long _hot;

    /// <summary>True when a press that began inside the rectangle is released inside it (this frame).</summary>
    private bool Interact(long id, Rect abs)
    {
        // Parts clipped away, such as content scrolled out of view, take no press.
        var visible = Rect.Intersect(abs, _clip);
        var clicked = false;
        for (var i = 0; i < _eventCount; i++)
        {
            ref var e = ref _events[i];
            // A used event is skipped, so where controls overlap the first one called gets the
            // press.
            if (e.Used) continue;
            if (e.Phase == PointerPhase.Down && visible.Contains(e.Position))
            {
                _hot = id;
                e.Used = true;
            }
            else if (e.Phase == PointerPhase.Up && _hot == id)
            {
                // The holder consumes the release wherever it happens, but it counts as a click
                // only inside the visible part. Down and Up in one frame still click, as the
                // events are taken in order.
                e.Used = true;
                _hot = 0;
                if (visible.Contains(e.Position)) clicked = true;
            }
        }
        return clicked;
    }

    private Vector2 NaturalSize(string text, GuiStyle style)
    {
        var lines = Lines(text, style, 0, wrap: false);
        // Empty text still gets one line: at font size 16 and padding 4 the height is 19.2 + 8 =
        // 27.2.
        return new Vector2(TextWidth(lines) + 2 * style.Padding, MathF.Max(1, lines.Length) * style.LineHeight + 2 * style.Padding);
    }

    /// <summary>The height a text needs at a width (wrapped when its style wraps).</summary>
    private float HeightAt(string text, GuiStyle style, float width)
    {
        var lines = Lines(text, style, MathF.Max(0, width - 2 * style.Padding), style.WordWrap);
        return MathF.Max(1, lines.Length) * style.LineHeight + 2 * style.Padding;
    }

    private Rect PlaceText(string text, GuiStyle style, GuiSize size, float extraWidth = 0)
    {
        var natural = NaturalSize(text, style);
        var w = WidthFor(size, natural.X + extraWidth);
        // The extra width is not available to the text, so it is taken off again before wrapping.
        var h = size.Height > 0 ? size.Height : HeightAt(text, style, w - extraWidth);
        return Place(w, h);
    }

    public bool Button(Rect rect, string label, GuiStyle? style = null) => ButtonAt(Absolute(rect), label, style ?? Skin.Button);

    public bool Button(string label, GuiStyle? style = null, GuiSize size = default)
    {
        style ??= Skin.Button;
        return ButtonAt(PlaceText(label, style, size), label, style);
    }

    private bool ButtonAt(Rect abs, string label, GuiStyle style)
    {
        var id = NextId();
        var clicked = Interact(id, abs);
        DrawBackground(abs, style, _hot == id ? 0.7f : 1f);
        DrawText(abs, label, style);
        return clicked;
    }

    public void Label(Rect rect, string text, GuiStyle? style = null)
    {
        style ??= Skin.Label;
        var abs = Absolute(rect);
        DrawBackground(abs, style);
        DrawText(abs, text, style);
    }

    public void Label(string text, GuiStyle? style = null, GuiSize size = default)
    {
        style ??= Skin.Label;
        var r = PlaceText(text, style, size);
        DrawBackground(r, style);
        DrawText(r, text, style);
    }

    public void Box(Rect rect, string text = "", GuiStyle? style = null)
    {
        style ??= Skin.Box;
        var abs = Absolute(rect);
        DrawBackground(abs, style);
        DrawText(abs, text, style);
    }

    public bool Toggle(Rect rect, bool value, string label, GuiStyle? style = null) => ToggleAt(Absolute(rect), value, label, style ?? Skin.Toggle);

    /// <summary>A laid-out toggle: a check box and its label, as wide as its label unless sized.</summary>
    public bool Toggle(bool value, string label, GuiStyle? style = null, GuiSize size = default)
    {
        style ??= Skin.Toggle;
        var box = style.LineHeight;
        // Reserves room for the check box and its gap, 19.2 + 4 = 23.2 pixels with the default
        // skin.
        return ToggleAt(PlaceText(label, style, size, box + Skin.Spacing), value, label, style);
    }

    private bool ToggleAt(Rect abs, bool value, string label, GuiStyle style)
    {
        var id = NextId();
        // Only the returned value changes; the caller has to store it and pass it in next time.
        if (Interact(id, abs)) value = !value;
        var side = style.LineHeight;
        var box = new Rect(abs.X + style.Padding, abs.Y + (abs.Height - side) * 0.5f, side, side);
        DrawBackground(box, Skin.Button, _hot == id ? 0.7f : 1f);
        if (value)
        {
            // A quarter on each side leaves a mark half as wide as the box.
            var inset = side * 0.25f;
            DrawBackground(new Rect(box.X + inset, box.Y + inset, side - 2 * inset, side - 2 * inset), CheckStyle);
        }
        // Starts one padding early because the text is inset by that padding again. With the
        // defaults the box ends at 4 + 19.2 = 23.2 and this rectangle starts there, leaving the
        // label exactly its natural width.
        var text = new Rect(box.Right + Skin.Spacing - style.Padding, abs.Y, MathF.Max(0, abs.Right - box.Right - Skin.Spacing + style.Padding), abs.Height);
        DrawText(text, label, style);
        return value;
    }

    private static readonly GuiStyle CheckStyle = new() { BackgroundColor = Color.White };
}
