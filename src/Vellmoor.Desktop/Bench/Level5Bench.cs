using Vellmoor.Content.Scenes.Level5;
using Vellmoor.Game;

namespace Vellmoor.Desktop;

/// <summary>
/// Level 5 in the real window: the time to build it from the menu, and a frame of its closing sequence (the boat
/// carrying the hero over the water with its glints, the stakes and reeds passing, the far planes under the mist
/// and the dusk, a subtitle line) against a bare replay of that frame's draw list.
/// </summary>
internal static class Level5Bench
{
    public static int Run(Options o) => LevelFrameBench.Run(o, 7, "level 5", "closing-sequence", Prepare);

    /// <summary>Brings the story to the moment measured; what to do before each measured frame (or null).</summary>
    internal static Action? Prepare(LevelFrameBench.Stage stage)
    {
        // aboard, pushed off, and on into the closing sequence with its lines and the first step of the dusk
        var hero = stage.Runtime.ActiveScene.FindComponent<TovrenCharacter2>()!;
        hero.Transform.Position = hero.BoatMove_Animation!.Transform.Position + new System.Numerics.Vector2(0, 2);
        stage.Frames(120);
        hero.SliderTouch!.SetValueAndNotify(1);
        stage.Frames(300);
        hero.BoatMove_Animation.SetTrigger("Move2");
        hero.ObjectsInScene[Level5Scene.ClosingSlot]!.SetActive(true);
        stage.Frames(1300);
        return null;
    }
}
