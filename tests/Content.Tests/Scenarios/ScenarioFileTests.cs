using Vellmoor.Content.Scenes;
using Vellmoor.Engine;
using Vellmoor.Engine.Scenarios;

namespace Vellmoor.Content.Tests;

/// <summary>
/// Every <c>*.scn</c> file in <c>tests/Scenarios</c> plays headless and holds. The files are dealt out to a few
/// test classes, which the runner plays side by side (the cases of one class play one after another): the
/// longest files each go to the class with the least to play so far, measured by the files' sizes.
/// </summary>
public static class ScenarioFiles
{
    public const int Shards = 8;

    public static string Dir
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir != null && !Directory.Exists(Path.Combine(dir.FullName, "tests", "Scenarios"))) dir = dir.Parent;
            return Path.Combine(dir!.FullName, "tests", "Scenarios");
        }
    }

    /// <summary>Each file's share: the largest first, each to the lightest share so far (ties to the lower share).</summary>
    public static IReadOnlyList<string>[] Deal(IEnumerable<(string Name, long Size)> files, int shards)
    {
        var dealt = Enumerable.Range(0, shards).Select(_ => new List<string>()).ToArray();
        var load = new long[shards];
        foreach (var (name, size) in files.OrderByDescending(f => f.Size).ThenBy(f => f.Name, StringComparer.Ordinal))
        {
            var lightest = Array.IndexOf(load, load.Min());
            dealt[lightest].Add(name);
            load[lightest] += Math.Max(1, size);
        }
        return dealt;
    }

    public static TheoryData<string> Shard(int index)
    {
        var files = Directory.GetFiles(Dir, "*.scn").Select(f => (Path.GetFileName(f), new FileInfo(f).Length));
        var data = new TheoryData<string>();
        foreach (var f in Deal(files, Shards)[index].Order(StringComparer.Ordinal)) data.Add(f);
        return data;
    }

    public static void Passes(string file)
    {
        using var host = new HeadlessHost(GameScenes.Create());
        var meter = new AllocationMeter(host.Screen, host.Runtime);
        host.Screen = meter;
        host.Entries.Capacity = 1 << 16; // the test host's own record of the log grows outside the game
        var result = ScenarioRunner.RunFile(host, Path.Combine(Dir, file));
        Assert.True(result.Ok, string.Join("\n", result.Failures));
        // after each scene's first frames a whole playthrough allocates in few of its frames (story events met the
        // first time), never frame after frame
        if (file.Contains("playthrough", StringComparison.Ordinal) || file == "episode.scn")
            Assert.True(meter.AllocatingShare <= AllocationTests.PlaythroughShare && meter.LongestRun <= AllocationTests.LongestRun, $"{file}: {meter}");
    }
}

public class ScenarioDealTests
{
    [Fact]
    public void Every_scenario_file_is_dealt_to_exactly_one_share_and_the_longest_stand_apart()
    {
        var files = Directory.GetFiles(ScenarioFiles.Dir, "*.scn").Select(Path.GetFileName).ToList();
        var dealt = Enumerable.Range(0, ScenarioFiles.Shards).SelectMany(i => ((IEnumerable<object[]>)ScenarioFiles.Shard(i)).Select(row => (string)row[0])).ToList();
        Assert.Equal(files.Order(StringComparer.Ordinal), dealt.Order(StringComparer.Ordinal));

        var shares = ScenarioFiles.Deal(new[] { ("a", 90L), ("b", 50L), ("c", 40L), ("d", 10L), ("e", 10L), ("f", 0L) }, 3);
        Assert.Equal(new[] { "a" }, shares[0]);
        Assert.Equal(new[] { "b", "e" }, shares[1]);
        Assert.Equal(new[] { "c", "d", "f" }, shares[2]);
    }
}

// One class a share: the runner plays classes side by side.
public class ScenarioFiles0 { public static TheoryData<string> Files() => ScenarioFiles.Shard(0); [Theory, MemberData(nameof(Files))] public void Every_scenario_file_passes(string file) => ScenarioFiles.Passes(file); }
public class ScenarioFiles1 { public static TheoryData<string> Files() => ScenarioFiles.Shard(1); [Theory, MemberData(nameof(Files))] public void Every_scenario_file_passes(string file) => ScenarioFiles.Passes(file); }
public class ScenarioFiles2 { public static TheoryData<string> Files() => ScenarioFiles.Shard(2); [Theory, MemberData(nameof(Files))] public void Every_scenario_file_passes(string file) => ScenarioFiles.Passes(file); }
public class ScenarioFiles3 { public static TheoryData<string> Files() => ScenarioFiles.Shard(3); [Theory, MemberData(nameof(Files))] public void Every_scenario_file_passes(string file) => ScenarioFiles.Passes(file); }
public class ScenarioFiles4 { public static TheoryData<string> Files() => ScenarioFiles.Shard(4); [Theory, MemberData(nameof(Files))] public void Every_scenario_file_passes(string file) => ScenarioFiles.Passes(file); }
public class ScenarioFiles5 { public static TheoryData<string> Files() => ScenarioFiles.Shard(5); [Theory, MemberData(nameof(Files))] public void Every_scenario_file_passes(string file) => ScenarioFiles.Passes(file); }
public class ScenarioFiles6 { public static TheoryData<string> Files() => ScenarioFiles.Shard(6); [Theory, MemberData(nameof(Files))] public void Every_scenario_file_passes(string file) => ScenarioFiles.Passes(file); }
public class ScenarioFiles7 { public static TheoryData<string> Files() => ScenarioFiles.Shard(7); [Theory, MemberData(nameof(Files))] public void Every_scenario_file_passes(string file) => ScenarioFiles.Passes(file); }
