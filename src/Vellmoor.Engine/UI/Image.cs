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
    /// <summary>
    /// Above 0, the picture is drawn in nine pieces: its corners (a quarter of the picture each way) keep this size
    /// in canvas units and only the edges and the middle stretch, so a rounded card keeps its corners at any size.
    /// </summary>
    public float Corner;
    /// <summary>How far the picture reaches past the control's rectangle on every side (a card's shadow); the pointer keeps to the rectangle.</summary>
    public float Outset;

    /// <summary>The button whose look (tint, pressed and disabled pictures) this image shows.</summary>
    internal Button? LookSource;

    internal override bool CatchesPointer => RaycastTarget;

    internal override void Draw(DrawList list, in UiSpace space)
    {
        var picture = PictureId;
        var color = Color;
        if (LookSource is { IsDestroyed: false } b) b.ApplyLook(ref picture, ref color);
        if (color.A <= 0) return;
        var r = space.CanvasRect;
        if (Outset != 0)
        {
            var o = Outset * MathF.Abs(space.Scale.Y);
            r = new Rect(r.X - o, r.Y - o, r.Width + 2 * o, r.Height + 2 * o);
        }
        ref var c = ref AddBox(list, r, picture, color);
        c.FlipX = FlipX ^ space.Scale.X < 0;
        c.FlipY = FlipY ^ space.Scale.Y < 0;
        c.Corner = Corner * MathF.Abs(space.Scale.Y);
    }
}
