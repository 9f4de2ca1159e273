namespace Vellmoor.Engine;

/// <summary>A picture (or a plain colour when <see cref="PictureId"/> is 0) filling the control's rectangle.</summary>
public sealed class Image : UiElement
{
    /// <summary>The procedural picture the render side draws; 0 draws a plain rectangle of <see cref="Color"/>.</summary>
    public int PictureId;
    public Color Color = Color.White;
    /// <summary>When set, the image stops the pointer (a panel keeps presses away from what lies under it).</summary>
    public bool RaycastTarget = true;
    public bool FlipX, FlipY;

    /// <summary>The button whose look (tint, pressed and disabled pictures) this image shows.</summary>
    internal Button? LookSource;

    internal override bool CatchesPointer => RaycastTarget;

    internal override void Draw(DrawList list, in UiSpace space)
    {
        var picture = PictureId;
        var color = Color;
        if (LookSource is { IsDestroyed: false } b) b.ApplyLook(ref picture, ref color);
        if (color.A <= 0) return;
        ref var c = ref AddBox(list, space.CanvasRect, picture, color);
        c.FlipX = FlipX ^ space.Scale.X < 0;
        c.FlipY = FlipY ^ space.Scale.Y < 0;
    }
}
