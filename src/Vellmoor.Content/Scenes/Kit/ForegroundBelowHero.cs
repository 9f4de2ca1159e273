using System.Numerics;
using Vellmoor.Engine;

namespace Vellmoor.Content.Scenes.Kit;

/// <summary>
/// Holds the foreground's clumps no higher than a little above the hero's feet, however high a cutscene lifts
/// the camera: a wide or raised framing would otherwise stand the reeds in front of him. It moves only its own
/// object inside the parallax layer, so the layer's place stays the camera's alone.
/// </summary>
public sealed class ForegroundBelowHero : Behaviour
{
    /// <summary>How far above his feet the clumps may reach: below his knees, so his figure always reads.</summary>
    public const float Reach = 5f;

    public Transform? Hero;
    /// <summary>The top of the tallest clump, in this object's own units above its origin.</summary>
    public float Top;

    protected override void LateUpdate() => Hold();

    /// <summary>Lowers the clumps by what they would stand above the hero's knees this frame (never raises them).</summary>
    public void Hold()
    {
        if (Hero == null || Transform.Parent is not { } layer) return;
        var over = layer.Position.Y + Top - (Hero.Position.Y + Reach);
        Transform.LocalPosition = new Vector2(0, MathF.Min(0f, -over));
    }
}
