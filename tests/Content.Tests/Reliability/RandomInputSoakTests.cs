using Vellmoor.Content.Scenes;
using Vellmoor.Engine;
using Vellmoor.Engine.Scenarios;

namespace Vellmoor.Content.Tests;

/// <summary>
/// Every scene played by a player who presses anything, from a fixed seed (a Quit starts the scene again): no script
/// throws, nothing is logged as an error, every frame ends, and what the play stored can still be saved and read back. Ten seconds a scene here;
/// VELLMOOR_SOAK_FRAMES=216000 plays an hour of each (the README's reliability section).
/// </summary>
public class RandomInputSoakTests
{
    public static TheoryData<string> Scenes()
    {
        var list = GameScenes.Create();
        var data = new TheoryData<string>();
        foreach (var d in list.BuildOrder) data.Add(d.Name);
        foreach (var d in list.Extra) if (list.IndexOf(d) < 0) data.Add(d.Name);
        return data;
    }

    private static int Frames => int.TryParse(Environment.GetEnvironmentVariable("VELLMOOR_SOAK_FRAMES"), out var n) && n > 0 ? n : 600;

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_scene_played_at_random_throws_nothing_logs_no_error_and_keeps_its_store(string scene)
    {
        using var host = new HeadlessHost(GameScenes.Create(), seed: 28);
        var player = new RandomPlayer(scene.GetHashCode(StringComparison.Ordinal) ^ 28);
        Assert.True(host.Load(scene), scene);
        for (var i = 0; i < Frames; i++)
        {
            player.AddInput(host.Input);
            host.Frame();
            if (!host.Platform.QuitRequested) continue;
            // a Quit pressed would end the game; the player starts it again and plays on
            host.Platform.CancelQuit();
            Assert.True(host.Load(scene), scene);
        }
        var bad = host.EntriesSnapshot().Where(e => e.Kind is LogKind.Exception or LogKind.Error or LogKind.Assert).ToList();
        Assert.True(bad.Count == 0, $"{scene}: " + string.Join("\n", bad.Take(5).Select(e => $"[{e.Kind}] {e.Message}\n{e.StackTrace}")));
        host.Runtime.SaveStore();
        Assert.Null(host.Runtime.SaveProblem);
        // what the play stored reads back as it is (a developer scene plays on a copy and stores nothing)
        var stored = host.Runtime.PlayerStore.AllInts.ToDictionary();
        var log = new Log();
        var again = new KeyValueStore();
        using (var file = new StoreFile(host.DataFolder + "-copy", log))
        {
            if (File.Exists(Path.Combine(host.DataFolder, StoreFile.FileName)))
            {
                Directory.CreateDirectory(host.DataFolder + "-copy");
                File.Copy(Path.Combine(host.DataFolder, StoreFile.FileName), Path.Combine(host.DataFolder + "-copy", StoreFile.FileName));
            }
            file.Open(again);
        }
        Directory.Delete(host.DataFolder + "-copy", true);
        Assert.Equal(stored, again.AllInts.ToDictionary());
    }
}
