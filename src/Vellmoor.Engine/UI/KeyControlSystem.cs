using System.Numerics;

namespace Vellmoor.Engine;

/// <summary>The kind of device a player used last.</summary>
public enum InputDevice { Pointer, Keyboard, Gamepad }

/// <summary>
/// Keys and gamepad buttons press the scene's own controls, only while those are active and interactable, so
/// the game's rules stay the game's: Left/Right (A/D, d-pad) hold the movement buttons, so a quick double press
/// runs as a double tap does, and a movement key still held when its button comes back (after a cutscene) walks
/// again; Space/J (pad A) the knife; Esc (Start) pause, or resume while paused; Enter/E the use control the hero
/// stands at (of the magnifiers and item buttons on things, the nearest him), else the HUD's use button. In
/// menus the arrows (d-pad, stick) move a visible focus to the nearest live button or slider of the topmost
/// panel in the direction pressed, Tab and Shift+Tab walk them in
/// reading order, Enter (pad A) presses, Left/Right move a focused slider, Esc (pad B) presses the panel's back
/// or close button. A panel that opens while the player uses keys or a pad takes the focus on its first control.
/// A control the pointer could not reach (under an overlay that stops the pointer) is out of the keys' reach too.
/// </summary>
public sealed class KeyControlSystem : IEngineSystem
{
    private const float SliderStep = 0.05f;
    private readonly EngineRuntime _rt;
    private readonly List<ControlKey> _keys = new();
    private readonly List<UiControl> _focusable = new();
    private readonly List<Rect> _rects = new();
    private readonly List<int> _order = new();
    private bool _keyMode;
    // sized for every key a player holds at once, so the first press allocates nothing
    private readonly Dictionary<KeyCode, Button> _held = new(16);
    // movement keys down now, pressing their button or (Away) seen waiting for it to come back
    private readonly List<(KeyCode Key, bool Away)> _moveKeys = new(8);
    private UiControl? _focus;
    private bool _showFocus;

    public KeyControlSystem(EngineRuntime rt) => _rt = rt;

    /// <summary>Whether the player reads right to left now (Farsi): the first control and Tab start from the right.</summary>
    public Func<bool>? ReadsRightToLeft { get; set; }

    private bool RightToLeft => ReadsRightToLeft?.Invoke() ?? false;

    /// <summary>The control the menu keys act on, once a menu key has been used.</summary>
    public UiControl? Focused => _showFocus ? _focus : null;

    /// <summary>
    /// Puts the focus on a control (a card closing hands it back to the button that opened it); shown only while
    /// the player uses keys or a pad.
    /// </summary>
    public void FocusOn(UiControl control)
    {
        _focus = control;
        if (_keyMode) _showFocus = true;
    }

    internal void Add(ControlKey k) { if (!_keys.Contains(k)) _keys.Add(k); }
    internal void Remove(ControlKey k) => _keys.Remove(k);

    public void OnInput(InputSnapshot input)
    {
        for (var i = 0; i < input.Pointers.Count; i++)
            if (input.Pointers[i].Phase == PointerPhase.Down) { _keyMode = false; _showFocus = false; LastDevice = InputDevice.Pointer; }
        for (var i = 0; i < input.Keys.Count; i++)
        {
            var e = input.Keys[i];
            if (e.Down) KeyDown(e.Key);
            else KeyUp(e.Key);
        }
        if (_moveKeys.Count > 0) PressReturnedMoves();
    }

    /// <summary>
    /// A movement key held while its button was away presses the button again once it is back. A button hidden
    /// and shown again within one frame is the level stopping the hero where he stands: the key lets go.
    /// </summary>
    private void PressReturnedMoves()
    {
        var laidOut = false;
        for (var i = _moveKeys.Count - 1; i >= 0; i--)
        {
            var (key, away) = _moveKeys[i];
            if (!_rt.Input.GetKey(key)) { _moveKeys.RemoveAt(i); continue; }
            if (_held.TryGetValue(key, out var pressed) && pressed.IsPressed) continue;
            if (!laidOut) { _rt.Ui.Layout(); laidOut = true; }
            var b = First(RoleOf(key));
            if (b == null) _moveKeys[i] = (key, true);
            else if (!away) { _moveKeys.RemoveAt(i); _held.Remove(key); }
            else
            {
                _moveKeys[i] = (key, false);
                _held[key] = b;
                b.PointerDown();
            }
        }
    }

    private void ForgetMove(KeyCode key)
    {
        for (var i = _moveKeys.Count - 1; i >= 0; i--)
            if (_moveKeys[i].Key == key) _moveKeys.RemoveAt(i);
    }

    private ControlRole RoleOf(KeyCode k) => ControlBindings.RoleOf(_rt.Settings, k);

    /// <summary>The kind of device the player used last: the buttons show its keys, or nothing for the pointer.</summary>
    public InputDevice LastDevice { get; private set; } = InputDevice.Pointer;

    /// <summary>While set, the next key (or pad button) of that kind is bound to the slot instead of acting; Esc cancels.</summary>
    public (ControlRole Role, int Slot)? Listening { get; private set; }

    /// <summary>Waits for the key to bind to a role's slot (a controls card's button).</summary>
    public void Listen(ControlRole role, int slot) => Listening = (role, slot);

    private bool Capture(KeyCode key)
    {
        if (Listening is not { } l) return false;
        if (key is KeyCode.Escape or KeyCode.GamepadB || ControlBindings.IsReserved(key)) { Listening = null; return true; }
        if (ControlBindings.IsPad(key) != (l.Slot == ControlBindings.PadSlot)) return true; // the other device: keep waiting
        ControlBindings.Bind(_rt.Settings, l.Role, l.Slot, key);
        Listening = null;
        return true;
    }

    private void KeyDown(KeyCode key)
    {
        if (key is not (KeyCode.LeftShift or KeyCode.RightShift or KeyCode.LeftAlt or KeyCode.RightAlt or KeyCode.LeftControl or KeyCode.RightControl))
            LastDevice = ControlBindings.IsPad(key) ? InputDevice.Gamepad : InputDevice.Keyboard;
        if (Capture(key)) return;
        if (IsMenuKey(key)) _keyMode = true;
        var role = RoleOf(key);
        _rt.Ui.Layout();
        // A focused slider takes Left/Right before the hero does; its handle moves the way the arrow points.
        if (_showFocus && _focus is Slider s && _rt.Ui.IsUsable(s) && role is ControlRole.MoveLeft or ControlRole.MoveRight)
        {
            var step = (role == ControlRole.MoveLeft) == (s.Direction != SliderDirection.RightToLeft) ? -SliderStep : SliderStep;
            s.SetValueAndNotify(s.Value + step * (s.MaxValue - s.MinValue));
            return;
        }
        var target = role switch
        {
            ControlRole.None => null,
            ControlRole.Pause => First(ControlRole.Pause) ?? First(ControlRole.Resume),
            ControlRole.UseItem => UseTarget(),
            _ => First(role),
        };
        if (role is ControlRole.MoveLeft or ControlRole.MoveRight)
        {
            ForgetMove(key);
            _moveKeys.Add((key, target == null));
        }
        if (target != null)
        {
            _held[key] = target;
            target.PointerDown();
            return;
        }
        if (DirectionOf(key) is { } dir) MoveFocus(dir);
        else if (key == KeyCode.Tab) StepFocus(_rt.Input.GetKey(KeyCode.LeftShift) || _rt.Input.GetKey(KeyCode.RightShift) ? -1 : 1);
        else if (key is KeyCode.Return or KeyCode.GamepadA && _showFocus && _focus is Button b && _rt.Ui.IsUsable(b))
            b.Click();
        else if (key is KeyCode.Escape or KeyCode.GamepadB) (BackButton() ?? First(ControlRole.Quit))?.Click();
    }

    private static Vector2? DirectionOf(KeyCode k) => k switch
    {
        KeyCode.UpArrow or KeyCode.GamepadUp => -Vector2.UnitY,
        KeyCode.DownArrow or KeyCode.GamepadDown => Vector2.UnitY,
        KeyCode.LeftArrow or KeyCode.GamepadLeft => -Vector2.UnitX,
        KeyCode.RightArrow or KeyCode.GamepadRight => Vector2.UnitX,
        _ => null,
    };

    private static bool IsMenuKey(KeyCode k) => DirectionOf(k) != null || k is KeyCode.Tab or KeyCode.Return or KeyCode.Escape
        or KeyCode.GamepadA or KeyCode.GamepadB or KeyCode.GamepadStart;

    private void KeyUp(KeyCode key)
    {
        ForgetMove(key);
        if (!_held.Remove(key, out var b)) return;
        b.PointerReleased(Vector2.Zero, over: true); // release over the button: its click too
    }

    /// <summary>
    /// Presses and releases the live button of a role as its key would (the window losing focus pauses through the
    /// level's own pause button); false when no such button is live.
    /// </summary>
    public bool PressRole(ControlRole role)
    {
        _rt.Ui.Layout();
        var b = First(role);
        if (b == null) return false;
        b.PointerDown();
        b.PointerReleased(Vector2.Zero, over: true);
        return true;
    }

    /// <summary>The first live button with the role.</summary>
    private Button? First(ControlRole role)
    {
        foreach (var k in _keys)
            if (Live(k, role) is { } b) return b;
        return null;
    }

    private Button? Live(ControlKey k, ControlRole role)
    {
        if (k.Role != role || !k.IsActiveAndEnabled) return null;
        var b = k.GetComponent<Button>();
        return b != null && _rt.Ui.IsUsable(b) ? b : null;
    }

    /// <summary>
    /// What Enter uses: of the live use controls standing over things, the one nearest the hero along the ground
    /// (the first of equals); with none, the first that stands for nothing (the HUD's use button).
    /// </summary>
    private Button? UseTarget()
    {
        Button? best = null, plain = null;
        var bestDistance = float.MaxValue;
        float? heroX = null;
        foreach (var k in _keys)
        {
            if (Live(k, ControlRole.UseItem) is not { } b) continue;
            if (k.GameObject.GetComponentInParent<IWorldPlaced>()?.WorldPoint is not { } at) { plain ??= b; continue; }
            heroX ??= _rt.ActiveScene.FindWithTag("Player")?.Transform.Position.X ?? at.X;
            var d = MathF.Abs(at.X - heroX.Value);
            if (d < bestDistance) (best, bestDistance) = (b, d);
        }
        return best ?? plain;
    }

    /// <summary>The nearest control in the direction; the first in reading order when nothing has the focus yet.</summary>
    private void MoveFocus(Vector2 direction)
    {
        CollectFocusable();
        if (_focusable.Count == 0) { _focus = null; return; }
        var i = _focus == null ? -1 : _focusable.IndexOf(_focus);
        if (!_showFocus || i < 0) { FocusFirst(); return; }
        var next = FocusNavigator.Nearest(_rects, i, direction);
        if (next >= 0) _focus = _focusable[next];
    }

    /// <summary>Tab (+1) and Shift+Tab (-1): the next control in reading order, round the panel.</summary>
    private void StepFocus(int step)
    {
        CollectFocusable();
        if (_focusable.Count == 0) { _focus = null; return; }
        FocusNavigator.ReadingOrder(_rects, _order, RightToLeft);
        var at = _focus == null ? -1 : _order.IndexOf(_focusable.IndexOf(_focus));
        if (!_showFocus || at < 0) at = step > 0 ? 0 : _order.Count - 1;
        else at = (at + step + _order.Count) % _order.Count;
        _focus = _focusable[_order[at]];
        _showFocus = true;
    }

    private void FocusFirst()
    {
        FocusNavigator.ReadingOrder(_rects, _order, RightToLeft);
        _focus = _focusable[_order[0]];
        _showFocus = true;
    }

    /// <summary>The topmost panel's back or close button, by its name, when it has one the player can use.</summary>
    private Button? BackButton()
    {
        CollectFocusable();
        foreach (var c in _focusable)
            if (c is Button b && IsBackName(b.GameObject.Name)) return b;
        return null;
    }

    private static bool IsBackName(string name) =>
        name.Contains("Back", StringComparison.OrdinalIgnoreCase) || name.Contains("Close", StringComparison.OrdinalIgnoreCase);

    /// <summary>While the player uses keys or a pad, a newly opened panel takes the focus on its first control.</summary>
    public void OnLateUpdate()
    {
        if (!_keyMode) return;
        var top = TopPanel(); // lays out first: a card shown again this frame is usable at once
        if (_focus != null && _focus.IsLive && _rt.Ui.IsUsable(_focus) && top != null && Reachable(_focus.GameObject, top)) return;
        CollectFocusable();
        if (_focusable.Count > 0) FocusFirst();
    }

    /// <summary>The live buttons and sliders of the panel drawn last (the topmost), in draw order, with their rects.</summary>
    private void CollectFocusable()
    {
        _focusable.Clear();
        _rects.Clear();
        var panel = TopPanel();
        if (panel == null) return;
        var nodes = _rt.Ui.Nodes;
        for (var n = 0; n < nodes.Count; n++)
            if (IsFocusable(nodes[n].Obj, out var c) && Reachable(nodes[n].Obj, panel))
            {
                _focusable.Add(c!);
                _rects.Add(UiSpace.Of(c!.GameObject).CanvasRect);
            }
    }

    private GameObject? TopPanel()
    {
        var ui = _rt.Ui;
        ui.Layout();
        var nodes = ui.Nodes;
        for (var n = nodes.Count - 1; n >= 0; n--)
            if (IsFocusable(nodes[n].Obj, out _)) return PanelOf(nodes[n].Obj);
        return null;
    }

    /// <summary>A control of the top panel.</summary>
    private static bool Reachable(GameObject o, GameObject top) => ReferenceEquals(PanelOf(o), top);

    private bool IsFocusable(GameObject o, out UiControl? control)
    {
        var button = o.GetComponent<Button>();
        control = button is { TakesFocus: false } ? null : button ?? (UiControl?)o.GetComponent<Slider>();
        // the HUD's buttons are pressed by their keys, never focused; a menu's Continue (resume) is both
        return control != null && o.GetComponent<ControlKey>() is null or { Role: ControlRole.Resume } && _rt.Ui.IsUsable(control);
    }

    /// <summary>
    /// The panel the object belongs to: the nearest card around it (an ancestor whose image stops the pointer),
    /// else the child of the canvas that holds it. A settings card over a menu column is a panel of its own.
    /// </summary>
    private static GameObject PanelOf(GameObject o)
    {
        for (var p = o.Transform.Parent; p != null && p.GameObject.GetComponent<Canvas>() == null; p = p.Parent)
            if (p.GameObject.GetComponent<Image>() is { RaycastTarget: true }) return p.GameObject;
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
        // Cold white with a soft outer glow and a gap: unlike the warm "selected" frames the menus light.
        var space = UiSpace.Of(_focus.GameObject);
        var r = space.CanvasRect;
        if (_focus.GameObject.GetComponent<FocusOutline>() is { PictureId: not 0 } shape)
        {
            var k = MathF.Abs(space.Scale.Y);
            Outline(r, shape, (shape.Outset + 5) * k, 0.35f, k);
            Outline(r, shape, shape.Outset * k, 1f, k);
            return;
        }
        Frame(r, 6, 5, new Color(0.82f, 0.93f, 1f, 1f));
        Frame(r, 11, 5, new Color(0.55f, 0.78f, 1f, 0.35f));
    }

    private void Outline(Rect r, FocusOutline shape, float outset, float alpha, float scale)
    {
        ref var c = ref _rt.Frame.Add(DrawKind.Picture, DrawSpace.Canvas);
        c.Position = r.Center;
        c.Size = new System.Numerics.Vector2(r.Width + 2 * outset, r.Height + 2 * outset);
        c.PictureId = shape.PictureId;
        c.Corner = shape.Corner * scale;
        c.Color = alpha >= 1 ? new Color(0.82f, 0.93f, 1f, 1f) : new Color(0.55f, 0.78f, 1f, alpha);
    }

    private void Frame(Rect r, float outset, float w, Color color)
    {
        var list = _rt.Frame;
        float x = r.X - outset, y = r.Y - outset, width = r.Width + 2 * outset, height = r.Height + 2 * outset;
        Edge(list, x, y, width, w, color);
        Edge(list, x, y + height - w, width, w, color);
        Edge(list, x, y + w, w, height - 2 * w, color);
        Edge(list, x + width - w, y + w, w, height - 2 * w, color);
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
        _moveKeys.Clear();
        _focus = null;
        _showFocus = false;
    }
}
