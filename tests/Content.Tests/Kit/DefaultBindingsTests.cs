/*
 * Builds a one-button scene in which DefaultBindings is given a button, a probe and a method name,
 * while the level may bind the same button itself. One click after the first frame then shows how
 * many calls reached the probe.
 */
using Vellmoor.Content.Scenes.Kit;
using Vellmoor.Engine;

namespace Vellmoor.Content.Tests;

public class DefaultBindingsTests
{
    [Theory]
    [InlineData("Take", false, 1)]  // the kit's default alone
    [InlineData("Take", true, 1)]   // the level wired it too: still one call a press
    [InlineData("Missing", false, 0)] // a method the controller lacks stays unbound, and says nothing
    public void A_default_binding_yields_to_the_levels_own(string method, bool levelWiresIt, int calls)
    {
        KitProbe probe = null!;
        Button button = null!;
        var list = new SceneList().Add(new SceneDefinition("t", "t", s =>
        {
            probe = s.CreateObject("Hero").AddComponent<KitProbe>();
            var canvas = s.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            button = canvas.CreateChild("Button").AddComponent<Button>();
            s.CreateObject("Defaults").AddComponent<DefaultBindings>().Add(button, probe, method);
            // This runs after Add, so the second case shows that a later binding by the level
            // still leaves one call a press, not two.
            if (levelWiresIt) button.OnPointerDown.Bind(probe, nameof(KitProbe.Take));
        }));
        using var host = new HeadlessHost(list);
        host.Runtime.LoadNow(0);
        host.Frame();
        button.Click();
        Assert.Equal(calls, probe.Taken);
        // The missing method must pass without an error entry as well as without a call.
        Assert.DoesNotContain(host.EntriesSnapshot(), e => e.Kind is LogKind.Error or LogKind.Exception);
    }
}
