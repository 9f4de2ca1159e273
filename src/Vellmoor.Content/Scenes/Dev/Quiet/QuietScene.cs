using Vellmoor.Engine;

namespace Vellmoor.Content.Scenes.Dev.Quiet;

/// <summary>A developer scene with nothing going on, for measuring how fast a scenario runs.</summary>
public static class QuietScene
{
    public static void Build(Scene scene)
    {
        scene.CreateObject("Main Camera");
        var ground = scene.CreateObject("Ground").AddComponent<GroundPolyline2D>();
        ground.Points = new[] { new System.Numerics.Vector2(-50, 0), new System.Numerics.Vector2(50, 0) };
    }
}
