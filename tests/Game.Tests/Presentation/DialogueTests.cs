/*
 * Checks that a scene event bound by method name and number makes either hero controller show the
 * dialogue panel with that index. The scene's builder creates heroes, panels and bindings, so the
 * scene must be loaded before an event is invoked.
 */
using Vellmoor.Engine;

namespace Vellmoor.Game.Tests;

public class DialogueTests
{
    [Fact]
    public void Both_hero_controllers_show_the_panel_of_the_number_a_binding_passes_and_leave_it_on()
    {
        var panels = new List<GameObject>();
        SceneEvent level1 = new(), forest = new();
        var list = new SceneList().Add(new SceneDefinition("t", "t", s =>
        {
            var hero1 = s.CreateObject("Hero1").AddComponent<TovrenCharacter>();
            var hero2 = s.CreateObject("Hero2").AddComponent<TovrenCharacter2>();
            GameObject Panel(string name)
            {
                var p = s.CreateObject(name);
                p.SetActive(false);
                // Kept in creation order A0, A1, B0, which fixes the order of the names that On
                // joins.
                panels.Add(p);
                return p;
            }
            hero1.Dialogue_Number = new GameObject?[] { Panel("A0"), Panel("A1") };
            hero2.Dialogue_Number = new GameObject?[] { Panel("B0") };
            level1.Bind(hero1, nameof(TovrenCharacter.Show_Dialogue), 1);
            forest.Bind(hero2, nameof(TovrenCharacter2.Show_Dialogue), 0);
        }));
        using var host = new HeadlessHost(list);
        host.Runtime.LoadNow(0);
        string On() => string.Join(",", panels.Where(p => p.ActiveSelf).Select(p => p.Name));

        level1.Invoke();
        Assert.Equal("A1", On());
        forest.Invoke();
        // Two seconds pass to show that no timer hides a panel again.
        host.Wait(2f);
        Assert.Equal("A1,B0", On());
    }
}
