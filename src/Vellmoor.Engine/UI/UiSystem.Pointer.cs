/*
 * Turns pointer events into presses, drags and releases on controls and drag handlers. OnInput
 * lays out the canvases, then passes each event to Down, Move or Up together with the pointer's
 * slot in _presses, which carries the state from one frame to the next. Down hit-tests and fills
 * the slot, Move reads it without a new hit test, and Up empties it. ForgetPress and OnSceneLoaded
 * also clear what slots hold.
 */
using System.Numerics;

namespace Vellmoor.Engine;

public sealed partial class UiSystem
{
    /// <summary>
    /// Must stay a power of two, because the id is masked with PointerSlots - 1: id 17 gives 17
    /// &amp; 15 = 1 and so shares a slot with id 1.
    /// </summary>
    private const int PointerSlots = 16;
    private readonly Press[] _presses = new Press[PointerSlots];

    /// <summary>What one pointer holds between its down and its up.</summary>
    private struct Press
    {
        public UiControl? Control;
        public IDragHandler? Drag;
        public Component? DragComponent;
        public bool Dragging;
    }

    /// <summary>Turns the frame's pointer events (canvas units) into control events, in the order they happened.</summary>
    public void OnInput(InputSnapshot input)
    {
        var events = input.Pointers;
        if (events.Count == 0) return;
        // One layout serves the whole batch, so a control moved by an earlier event is still hit
        // at its old rectangle.
        Layout();
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            ref var p = ref _presses[e.PointerId & (PointerSlots - 1)];
            switch (e.Phase)
            {
                case PointerPhase.Down:
                    // A slot still held here had no release, or another id shares it; ending that
                    // press first keeps presses and releases paired.
                    if (p.Control != null || p.Drag != null) Up(ref p, e.Position);
                    Down(ref p, e.Position);
                    break;
                case PointerPhase.Move:
                    Move(ref p, e.Position);
                    break;
                case PointerPhase.Up:
                    Up(ref p, e.Position);
                    break;
            }
        }
    }

    private void Down(ref Press p, Vector2 at)
    {
        var hit = HitTest(at);
        if (hit == null) return;
        var control = FindUp<UiControl>(hit);
        if (control != null && control.IsLive)
        {
            p.Control = control;
            _rt.Guard(control, at, static (c, a) => c.PointerPressed(a));
        }
        // Searched even when a control took the press, so one pointer can work both.
        var drag = FindDragHandler(hit, out var owner);
        if (drag != null)
        {
            p.Drag = drag;
            p.DragComponent = owner;
            p.Dragging = false;
        }
    }

    private void Move(ref Press p, Vector2 at)
    {
        if (p.Control is { } c && c.IsLive) _rt.Guard(c, at, static (x, a) => x.PointerDragged(a));
        if (p.Drag is not { } d || p.DragComponent is not { IsActiveAndEnabled: true }) return;
        // The drag begins with the first move, whatever its distance; a press without a move gets
        // neither OnBeginDrag nor OnEndDrag.
        if (!p.Dragging)
        {
            p.Dragging = true;
            _rt.Guard(d, at, static (x, a) => x.OnBeginDrag(a));
        }
        _rt.Guard(d, at, static (x, a) => x.OnDrag(a));
    }

    private void Up(ref Press p, Vector2 at)
    {
        var control = p.Control;
        var drag = p.Drag;
        var dragging = p.Dragging && p.DragComponent is { IsDestroyed: false };
        // Emptied before the callbacks, which therefore run with the slot already free; the locals
        // keep what they need.
        p = default;
        if (control != null && !control.IsDestroyed)
        {
            var hit = HitTest(at);
            var over = hit != null && FindUp<UiControl>(hit) == control;
            _rt.Guard(control, (at, over), static (c, a) => c.PointerReleased(a.at, a.over));
        }
        if (drag != null && dragging) _rt.Guard(drag, at, static (x, a) => x.OnEndDrag(a));
    }

    private static T? FindUp<T>(GameObject from) where T : Component
    {
        for (var t = from.Transform; t != null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is T found && found.Enabled) return found;
            // The canvas object's own components are searched before the climb stops.
            if (t.GameObject.GetComponent<Canvas>() != null) break;
        }
        return null;
    }

    private static IDragHandler? FindDragHandler(GameObject from, out Component? owner)
    {
        for (var t = from.Transform; t != null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is IDragHandler h && comps[i].Enabled) { owner = comps[i]; return h; }
            if (t.GameObject.GetComponent<Canvas>() != null) break;
        }
        owner = null;
        return null;
    }

    /// <summary>A control switched off forgets its press: its release will not come.</summary>
    internal void ForgetPress(UiControl control)
    {
        // Only the control is dropped; a drag held in the same slot goes on.
        for (var i = 0; i < _presses.Length; i++)
            if (_presses[i].Control == control) _presses[i].Control = null;
    }
}
