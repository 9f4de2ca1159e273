using System.Numerics;
using Vellmoor.Engine;

namespace Vellmoor.Content.Art.Land;

/// <summary>
/// The sky picture laid over the camera's whole view, wherever the camera goes, behind everything: the one
/// full-screen picture a scene draws, so it is opaque and small.
/// </summary>
public sealed class SkyLayer : Component, IWorldDrawable
{
    public int Picture;
    public Color Color = Color.White;
    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; } = -1000;

    public void Draw(DrawList list)
    {
        var view = list.Camera;
        ref var c = ref list.Add(Picture != 0 ? DrawKind.Picture : DrawKind.Rect, DrawSpace.World);
        c.Position = view.Center;
        c.Size = new Vector2(view.HalfWidth * 2.02f, view.HalfHeight * 2.02f);
        c.PictureId = Picture;
        c.Color = Color;
    }
}
