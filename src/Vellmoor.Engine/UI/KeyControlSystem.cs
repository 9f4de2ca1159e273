using System.Numerics;

namespace Vellmoor.Engine;

/// <summary>
/// Keys and gamepad buttons press the scene's own controls, only while those are active and interactable, so
/// the game's rules stay the game's: Left/Right (A/D, d-pad) hold the movement buttons, so a quick double press
/// runs as a double tap does; Space/J (pad A) the knife; Esc (Start) pause, or resume while paused; Enter/E the
/// magnified item when exactly one is pressable. In menus Up/Down/Tab move a visible focus over the live
/// buttons and sliders of the topmost panel, Enter (pad A) presses, Left/Right move a focused slider.
/// A control the pointer could not reach (under an overlay that stops the pointer) is out of the keys' reach too.
/// </summary>
public sealed class KeyControlSystem : IEngineSystem
{
    private const float SliderStep = 0.05f;
    private readonly EngineRuntime _rt;
    private readonly List<ControlKey> _keys = new();
    private readonly List<UiControl> _focusable = new();
    private readonly Dictionary<KeyCode, Button> _held = new();
    private UiControl? _focus;
    private bool _showFocus;

    public KeyControlSystem(EngineRuntime rt) => _rt = rt;

    /// <summary>The control the menu keys act on, once a menu key has been used.</summary>
    public UiControl? Focused => _showFocus ? _focus : null;

    internal void Add(ControlKey k) { if (!_keys.Contains(k)) _keys.Add(k); }
    internal void Remove(ControlKey k) => _keys.Remove(k);

    public void OnInput(InputSnapshot input)
    {
        if (input.Keys.Count == 0) return;
        for (var i = 0; i < input.Keys.Count; i++)
        {
            var e = input.Keys[i];
            if (e.Down) KeyDown(e.Key);
            else KeyUp(e.Key);
        }
    }

    private static ControlRole RoleOf(KeyCode k) => k switch
    {
        KeyCode.LeftArrow or KeyCode.A or KeyCode.GamepadLeft => ControlRole.MoveLeft,
        KeyCode.RightArrow or KeyCode.D or KeyCode.GamepadRight => ControlRole.MoveRight,
        KeyCode.Space or KeyCode.J or KeyCode.GamepadA => ControlRole.Attack,
        KeyCode.Escape or KeyCode.GamepadStart => ControlRole.Pause,
        KeyCode.Return or KeyCode.E => ControlRole.UseItem,
        _ => ControlRole.None,
    };

    private void KeyDown(KeyCode key)
    {
        var role = RoleOf(key);
        _rt.Ui.Layout();
        // A focused slider takes Left/Right before the hero does.
        if (_showFocus && _focus is Slider s && _rt.Ui.IsUsable(s) && role is ControlRole.MoveLeft or ControlRole.MoveRight)
        {
            s.SetValueAndNotify(s.Value + (role == ControlRole.MoveLeft ? -SliderStep : SliderStep) * (s.MaxValue - s.MinValue));
            return;
        }
        var target = role switch
        {
            ControlRole.None => null,
            ControlRole.Pause => Single(ControlRole.Pause, any: true) ?? Single(ControlRole.Resume, any: true),
            ControlRole.UseItem => Single(ControlRole.UseItem, any: false),
            _ => Single(role, any: true),
        };
        if (target != null)
        {
            _held[key] = target;
            target.PointerDown();
            return;
        }
        if (key is KeyCode.UpArrow or KeyCode.DownArrow or KeyCode.Tab or KeyCode.GamepadUp or KeyCode.GamepadDown)
            MoveFocus(key is KeyCode.UpArrow or KeyCode.GamepadUp ? -1 : 1);
        else if (key is KeyCode.Return or KeyCode.GamepadA && _showFocus && _focus is Button b && _rt.Ui.IsUsable(b))
            b.Click();
    }

    private void KeyUp(KeyCode key)
    {
        if (!_held.Remove(key, out var b)) return;
        b.PointerReleased(Vector2.Zero, over: true); // release over the button: its click too
    }

    /// <summary>
    /// Presses and releases the live button of a role as its key would (the window losing focus pauses through the
    /// level's own pause button); false when no such button is live.
    /// </summary>
    public bool PressRole(ControlRole role)
    {
        var b = Single(role, any: true);
        if (b == null) return false;
        b.PointerDown();
        b.PointerReleased(Vector2.Zero, over: true);
        return true;
    }

    /// <summary>The live button with the role: the first one, or (any: false) only when exactly one is live.</summary>
    private Button? Single(ControlRole role, bool any)
    {
        Button? found = null;
        foreach (var k in _keys)
        {
            if (k.Role != role || !k.IsActiveAndEnabled) continue;
            var b = k.GetComponent<Button>();
            if (b == null || !_rt.Ui.IsUsable(b)) continue;
            if (any) return b;
            if (found != null) return null;
            found = b;
        }
        return found;
    }

    private void MoveFocus(int step)
    {
        CollectFocusable();
        if (_focusable.Count == 0) { _focus = null; return; }
        var i = _focus == null ? -1 : _focusable.IndexOf(_focus);
        if (!_showFocus || i < 0) i = step > 0 ? 0 : _focusable.Count - 1;
        else i = (i + step + _focusable.Count) % _focusable.Count;
        _focus = _focusable[i];
        _showFocus = true;
    }

    /// <summary>The live buttons and sliders of the panel drawn last (the topmost), in draw order.</summary>
    private void CollectFocusable()
    {
        _focusable.Clear();
        var ui = _rt.Ui;
        ui.Layout();
        var nodes = ui.Nodes;
        GameObject? panel = null;
        for (var n = nodes.Count - 1; n >= 0 && panel == null; n--)
            if (IsFocusable(nodes[n].Obj, out _)) panel = PanelOf(nodes[n].Obj);
        if (panel == null) return;
        for (var n = 0; n < nodes.Count; n++)
            if (IsFocusable(nodes[n].Obj, out var c) && ReferenceEquals(PanelOf(nodes[n].Obj), panel)) _focusable.Add(c!);
    }

    private bool IsFocusable(GameObject o, out UiControl? control)
    {
        control = o.GetComponent<Button>() ?? (UiControl?)o.GetComponent<Slider>();
        return control != null && o.GetComponent<ControlKey>() == null && _rt.Ui.IsUsable(control);
    }

    /// <summary>The child of the canvas that holds the object: the panel it belongs to.</summary>
    private static GameObject PanelOf(GameObject o)
    {
        var t = o.Transform;
        while (t.Parent != null && t.Parent.GameObject.GetComponent<Canvas>() == null) t = t.Parent;
        return t.GameObject;
    }

    /// <summary>Draws the focus frame over the canvases.</summary>
    public void OnRender()
    {
        if (!_showFocus || _focus == null) return;
        if (!_focus.IsLive) { _focus = null; return; }
        if (!_rt.Ui.IsUsable(_focus)) return; // under an overlay: kept for when it lifts, not drawn over it
        var r = UiSpace.Of(_focus.GameObject).CanvasRect;
        var list = _rt.Frame;
        const float w = 4;
        var color = new Color(0.95f, 0.86f, 0.55f, 0.95f);
        Edge(list, r.X - w, r.Y - w, r.Width + 2 * w, w, color);
        Edge(list, r.X - w, r.Y + r.Height, r.Width + 2 * w, w, color);
        Edge(list, r.X - w, r.Y, w, r.Height, color);
        Edge(list, r.X + r.Width, r.Y, w, r.Height, color);
    }

    private static void Edge(DrawList list, float x, float y, float w, float h, Color color)
    {
        ref var c = ref list.Add(DrawKind.Rect, DrawSpace.Canvas);
        c.Position = new Vector2(x + w / 2, y + h / 2);
        c.Size = new Vector2(w, h);
        c.Color = color;
    }

    public void OnSceneLoaded(Scene scene)
    {
        _held.Clear();
        _focus = null;
        _showFocus = false;
    }
}
