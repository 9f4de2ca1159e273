using System.Numerics;
using Vellmoor.Content.Scenes.Kit;
using Vellmoor.Engine;

namespace Vellmoor.Content.Scenes.Level1;

/// <summary>
/// Keeps the knife's pull card whole in the close-up: in the dark right of the knife where the frame has room for it
/// there, else (the view widened while he still stands back from the stone) on the knife's other side, between it
/// and him.
/// </summary>
public sealed class PullCardPlace : Behaviour
{
    public Camera? Camera;
    /// <summary>The card's pieces as anchored: each anchor with the offset it was built with.</summary>
    public readonly List<(WorldAnchor Anchor, Vector2 Offset)> Pieces = new();
    /// <summary>Where the knife stands, and the world x the pieces' offsets are measured from.</summary>
    public float KnifeX, FromX;
    /// <summary>The card's width (canvas units), and the canvas units kept clear of the knife and the frame's edge.</summary>
    public float Width = 560f, Gap = 44f, Edge = 18f;
    /// <summary>Until the view has closed in this far (its half height) the card waits out of sight above the frame.</summary>
    public float CloseUpSize = 12f;

    protected override void LateUpdate()
    {
        if (Camera == null || Pieces.Count == 0) return;
        var canvas = Canvas.SizeFor(Runtime.ScreenSize);
        var halfView = Camera.OrthographicSize * Camera.Aspect;
        var perUnit = canvas.X / (2f * halfView);
        var half = Width * 0.5f / perUnit;
        var (gap, edge) = (Gap / perUnit, Edge / perUnit);
        var right = Camera.Transform.Position.X + halfView;
        var x = KnifeX + gap + half;
        if (x + half + edge > right) x = KnifeX - gap - half;
        var shift = new Vector2(x - FromX - Pieces[0].Offset.X, 0);
        // while the camera still eases in from the street the card would stand over him: it comes when the view is close
        if (Camera.OrthographicSize > CloseUpSize) shift.Y = 1000f;
        foreach (var (anchor, offset) in Pieces) anchor.Offset = offset + shift;
    }
}
