using System.Numerics;
using Vellmoor.Content.Scenes;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Tests;

/// <summary>What level 3 speaks of is in the picture while it is spoken of.</summary>
public class Level3FramingTests
{
    /// <summary>Plays frame by frame; on every frame a slot of <paramref name="lines"/> shows while the thing is there, its box is inside the view.</summary>
    private static int Watch(HeadlessHost host, TovrenCharacter2 hero, int[] lines, float seconds, GameObject shown, Func<(Vector2 Min, Vector2 Max)> thing, string what)
    {
        var seen = 0;
        for (var t = 0f; t < seconds; t += host.FrameTime)
        {
            host.Frame();
            if (!shown.ActiveInHierarchy || !lines.Any(i => hero.SubtiteleTexts[i]!.GameObject.ActiveInHierarchy)) continue;
            seen++;
            var camera = host.Runtime.Cameras.Main!;
            var (min, max) = thing();
            var a = camera.WorldToViewport(min);
            var b = camera.WorldToViewport(max);
            Assert.True(a.X >= 0 && b.X <= 1 && a.Y >= 0 && b.Y <= 1, $"{what} at {min}-{max} is out of the view ({a}, {b}) at {t:0.0} s");
        }
        return seen;
    }

    [Fact]
    public void The_low_turbine_is_in_frame_while_he_speaks_of_the_turbines_and_their_blades()
    {
        using var host = new HeadlessHost(GameScenes.Create());
        var hero = LevelHost.Load(host, 5, 1);
        var hub = host.Runtime.ActiveScene.Find("Edge turbine/Blades")!.Transform;
        // the hub and the sweep of its blades, a little inside their tips
        var seen = Watch(host, hero, new[] { 2, 3 }, 26f, hub.GameObject, () => (hub.Position - new Vector2(12, 12), hub.Position + new Vector2(12, 12)), "the turbine");
        Assert.True(seen > 60, $"the turbine lines showed only {seen} frames");
    }

    [Fact]
    public void Orvek_is_whole_in_frame_during_his_lines_at_the_fire_and_when_he_runs()
    {
        using var host = new HeadlessHost(GameScenes.Create());
        var hero = LevelHost.Load(host, 5, 1);
        host.Wait(27f);
        hero.Transform.Position = new Vector2(68.1f, -786.6721f);
        host.Wait(1f);
        hero.ObjectsInScene[15]!.SetActive(true);
        var orvek = host.Runtime.ActiveScene.Find("Orvek")!.Transform;
        // a boy of about fourteen units, his arms thrown out when he runs
        var seen = Watch(host, hero, new[] { 15, 16 }, 16f, orvek.GameObject, () => (orvek.Position - new Vector2(4, 0), orvek.Position + new Vector2(4, 15)), "Orvek");
        Assert.True(seen > 60, $"Orvek's lines showed only {seen} frames");
    }

    [Fact]
    public void Debris_is_still_coming_down_through_his_frame_when_the_blasts_white_has_faded()
    {
        using var host = new HeadlessHost(GameScenes.Create());
        var hero = LevelHost.Load(host, 5, 1);
        host.Wait(27f);
        hero.Transform.Position = new Vector2(122f, -786.6721f);
        host.Wait(1f);
        hero.ObjectsInScene[20]!.SetActive(true);
        hero.ObjectsInScene[16]!.SetActive(true);
        var chunks = host.Runtime.ActiveScene.Find("Blast parts")!.Transform.Children.Select(c => c.GameObject).Where(o => o.Name.StartsWith("Debris", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(chunks);
        // the blast comes 8 s in and its white is gone about 3 s later
        host.Wait(11.2f);
        var most = 0;
        for (var t = 0f; t < 2f; t += host.FrameTime)
        {
            host.Frame();
            var camera = host.Runtime.Cameras.Main!;
            var inView = chunks.Count(o => o.ActiveInHierarchy && camera.WorldToViewport(o.Transform.Position) is { X: > 0 and < 1, Y: > 0 and < 1 });
            most = Math.Max(most, inView);
        }
        Assert.True(most >= 4, $"only {most} pieces of debris were in his frame after the white");
    }
}

public class Level3SoundTests
{
    [Fact]
    public void The_forests_birds_fall_silent_when_the_ground_trembles_before_the_blast()
    {
        using var host = new HeadlessHost(GameScenes.Create());
        var hero = LevelHost.Load(host, 5, 1);
        var dev = (HeadlessAudioBackend)host.Runtime.AudioBackend;
        var birds = host.Runtime.ActiveScene.Find("Ambience/Scattered sounds")!.GetComponent<Vellmoor.Content.Scenes.Kit.AmbientScatter>()!;
        int Calls() => dev.OneShots.Count(o => o.Clip.Name.StartsWith("bird_call", StringComparison.Ordinal));
        host.Wait(20f);
        Assert.True(Calls() > 0, "no bird sang in the forest");
        hero.ObjectsInScene[20]!.SetActive(true);
        host.Wait(1.5f);
        Assert.False(birds.Enabled);
        var before = Calls();
        host.Wait(20f);
        Assert.Equal(before, Calls());
    }
}
