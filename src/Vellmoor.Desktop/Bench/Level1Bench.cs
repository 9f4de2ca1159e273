using Vellmoor.Game;

namespace Vellmoor.Desktop;

/// <summary>
/// Level 1 in the real window: the time to build it from the menu, and its busiest frame (rain, fog, the five
/// planes, the hero among the creatures, a lightning and a black lightning in flight, the HUD) against a bare
/// replay of that frame's draw list.
/// </summary>
internal static class Level1Bench
{
    public static int Run(Options o) => LevelFrameBench.Run(o, 1, "level 1", "busiest", Prepare);

    /// <summary>Brings the story to the moment measured; what to do before each measured frame (or null).</summary>
    internal static Action? Prepare(LevelFrameBench.Stage stage)
    {
        // the story up to the creatures' ground: the opening played, the knife out, the hero among them
        var scene = stage.Runtime.ActiveScene;
        var hero = scene.FindComponent<TovrenCharacter>()!;
        hero.MainMenu_DeActive();
        hero.Knife?.SetActive(false);
        hero.Transform.Position = new System.Numerics.Vector2(170, 0.05f);
        stage.Frames(240);
        var flashes = scene.FindComponent<Vellmoor.Content.Art.Weather.Lightning>();
        var black = scene.FindComponent<Vellmoor.Content.Art.Weather.BlackLightning>();
        return () =>
        {
            if (flashes is { IsFlashing: false }) flashes.Flash();
            if (black is { IsFlashing: false }) black.Flash();
        };
    }
}
