/*
 * Checks that New Game shows a veil by 0.1 s, hides it by 0.9 s and returns the menu's animator to
 * Idle. Progress 1 is seeded so no warning interrupts the start.
 */
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Game.Tests.Shell;

public class StartupNewGameAnimationTests
{
    [Fact]
    public void New_game_darkens_the_screen_briefly_through_the_main_menus_animator()
    {
        using var w = new StartupWorld((StoredKeys.LevelSave, 1)).Start();
        var veil = w.Rt.ActiveScene.Find("New Game Veil")!;
        Assert.False(veil.ActiveSelf);
        w.Click("New Game Button");
        w.Host.Wait(0.1f);
        Assert.True(veil.ActiveSelf);
        w.Host.Wait(0.8f);
        Assert.False(veil.ActiveSelf);
        Assert.True(w.Menu.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }
}
