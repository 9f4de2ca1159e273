namespace Vellmoor.Engine;

/// <summary>Something a canvas draws or routes the pointer to. Drawn in hierarchy order while active and enabled.</summary>
public abstract class UiElement : Component
{
    /// <summary>Appends this element's commands for its rectangle on the canvas (called in the render pass).</summary>
    internal abstract void Draw(DrawList list, in UiSpace space);

    /// <summary>Whether a pointer over the element stops there (and reaches no control below it).</summary>
    internal abstract bool CatchesPointer { get; }

    internal static ref DrawCommand AddBox(DrawList list, Rect r, int pictureId, Color color)
    {
        ref var c = ref list.Add(pictureId == 0 ? DrawKind.Rect : DrawKind.Picture, DrawSpace.Canvas);
        c.Position = r.Center;
        c.Size = r.Size;
        c.Color = color;
        c.PictureId = pictureId;
        return ref c;
    }
}

/// <summary>A control the pointer works: a press, a drag while pressed and a release.</summary>
public abstract class UiControl : UiElement
{
    /// <summary>A control that is not interactable ignores the pointer and every call, and shows its disabled look.</summary>
    public bool Interactable = true;

    /// <summary>True while the control is active, enabled and interactable.</summary>
    public bool IsLive => Interactable && IsActiveAndEnabled;

    internal override bool CatchesPointer => IsLive;

    /// <summary>Where the control was laid out last (the pointer's position is read against it).</summary>
    internal UiSpace Space;

    /// <summary>The pointer went down on the control; position in canvas units.</summary>
    internal abstract void PointerPressed(System.Numerics.Vector2 position);
    /// <summary>The pointer that went down on the control moved.</summary>
    internal virtual void PointerDragged(System.Numerics.Vector2 position) { }
    /// <summary>The pointer that went down on the control went up; <paramref name="over"/> when still over it.</summary>
    internal abstract void PointerReleased(System.Numerics.Vector2 position, bool over);

    protected internal override void OnDisable() => Runtime.Ui.ForgetPress(this);
}
