using Vellmoor.Content.Audio;
using Vellmoor.Content.Scenes;
using Vellmoor.Engine;

namespace Vellmoor.Content.Tests.Audio;

/// <summary>Every way the hero dies in the five levels, and what it sounds like: one row for each death trigger of the game.</summary>
public class DeathSoundTests
{
    /// <summary>The tags the levels' controllers die on.</summary>
    private static readonly string[] DeathTags = { "Swamp", "GroundWater", "Bridge_Run", "Bridge_Slow" };

    private static readonly string[] LevelScenes = { "1", "4", "5", "6", "7" };

    /// <summary>A death: its level, its trigger's tag, the pace he enters it at (0 still, 1 walking, 2 running) and the sounds it must make.</summary>
    private sealed record Death(string Scene, string Tag, int Pace, string[] Sounds);

    private static readonly Dictionary<string, Death> Deaths = new()
    {
        ["level 1: the swamp"] = new("1", "Swamp", 0, new[] { SoundNames.SwampSink }),
        ["level 1: the sea"] = new("1", "GroundWater", 0, new[] { SoundNames.GoingUnder }),
        // the turbine's blade tips carry the swamp's tag: a blow, not a sinking
        ["level 3: the turbine's blades"] = new("5", "Swamp", 0, new[] { SoundNames.CreatureHit }),
        ["level 3: the stream's deep water"] = new("5", "GroundWater", 0, new[] { SoundNames.GoingUnder }),
        ["level 4: running where the bridge must be walked"] = new("6", "Bridge_Run", 2, new[] { SoundNames.PlankCrack, SoundNames.FallIntoDark }),
        ["level 4: walking where the bridge must be run"] = new("6", "Bridge_Slow", 1, new[] { SoundNames.PlankCrack, SoundNames.FallIntoDark }),
        ["level 5: the water off the jetty"] = new("7", "GroundWater", 0, new[] { SoundNames.GoingUnder }),
    };

    public static TheoryData<string> Names() => new(Deaths.Keys);
    public static TheoryData<string> Scenes() => new(LevelScenes);

    private static IEnumerable<BoxCollider2D> DeathTriggers(Scene scene) =>
        scene.Objects.SelectMany(o => o.Components.OfType<BoxCollider2D>()).Where(b => b.IsTrigger && DeathTags.Contains(b.GameObject.Tag));

    /// <summary>Every clip started or played once, in order, from the device's log of calls.</summary>
    private static List<string> Heard(HeadlessAudioBackend dev) =>
        dev.Calls.Where(c => c.StartsWith("start ", StringComparison.Ordinal) || c.StartsWith("oneshot ", StringComparison.Ordinal)).Select(c => c.Split(' ')[2]).ToList();

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_death_trigger_of_a_level_has_its_row(string scene)
    {
        using var host = new HeadlessHost(GameScenes.Create());
        Assert.True(host.Load(scene));
        var tags = DeathTriggers(host.Runtime.ActiveScene).Select(b => b.GameObject.Tag).Distinct();
        Assert.All(tags, t => Assert.Contains(Deaths.Values, d => d.Scene == scene && d.Tag == t));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_death_is_heard_as_what_kills_him(string name)
    {
        var death = Deaths[name];
        using var host = new HeadlessHost(GameScenes.Create());
        host.Runtime.Store.SetInt(Vellmoor.Game.StoredKeys.EnglishLanguage, 1);
        Assert.True(host.Load(death.Scene));
        var dev = (HeadlessAudioBackend)host.Runtime.AudioBackend;
        var scene = host.Runtime.ActiveScene;
        var hero = scene.FindWithTag("Player")!;
        var controller = hero.GetComponent<Vellmoor.Game.IHeroController>()!;
        host.Wait(1f);
        if (death.Pace == 2) { controller.PointerDownRight(); host.Frame(); controller.PointerUpRight(); host.Frame(); }
        if (death.Pace > 0) { controller.PointerDownRight(); host.Frame(); }
        var before = Heard(dev);
        Assert.All(death.Sounds, s => Assert.DoesNotContain(s, before));
        var trigger = DeathTriggers(scene).First(b => b.GameObject.Tag == death.Tag && b.GameObject.ActiveInHierarchy);
        hero.Transform.Position = trigger.WorldCenter;
        host.Wait(3f);
        var heard = Heard(dev).Skip(before.Count).ToList();
        Assert.True(death.Sounds.All(heard.Contains), $"{name}: heard {string.Join(", ", heard)}; hero at {hero.Transform.Position}, trigger at {trigger.WorldCenter}");
    }
}
