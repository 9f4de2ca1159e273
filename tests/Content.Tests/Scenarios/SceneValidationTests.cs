/*
 * Hands each scene to one test, which loads it in a fresh headless host and then reads the host's
 * log; SceneBindingTests takes its scenes from the same list.
 */
using Vellmoor.Content.Scenes;
using Vellmoor.Engine;

namespace Vellmoor.Content.Tests;

/// <summary>Every scene builds, binds its events to methods that exist, and plays a few seconds without an error.</summary>
public class SceneValidationTests
{
    public static TheoryData<string> AllScenes()
    {
        var data = new TheoryData<string>();
        var list = GameScenes.Create();
        for (var i = 0; i < list.Count; i++) data.Add(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Extra scenes are loaded by name. One that also has a number was added above and is
        // skipped, so it is not tested twice.
        foreach (var d in list.Extra)
            if (list.IndexOf(d) < 0) data.Add(d.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllScenes))]
    public void A_scene_loads_and_runs_without_errors(string scene)
    {
        using var host = new HeadlessHost(GameScenes.Create());
        Assert.True(host.Load(scene));
        host.Wait(3f);
        // Errors reach the test through the log, not as exceptions here. Warnings and other kinds
        // of entry do not fail a scene.
        var problems = host.EntriesSnapshot().Where(e => e.Kind is LogKind.Error or LogKind.Exception or LogKind.Assert)
            .Select(e => $"{e.Kind}: {e.Message}").ToList();
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        if (scene == "quiet") return; // kept bare for measuring the scenario speed
        var s = host.Runtime.ActiveScene;
        Assert.NotNull(s.FindComponent<Game.FileLogger>());
        Assert.NotNull(s.FindComponent<Game.LogConsole>());
        Assert.NotNull(s.FindComponent<Game.GraphicSetteings>());
    }
}
