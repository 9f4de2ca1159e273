using System.Numerics;
using Vellmoor.Content.Scenes;
using Vellmoor.Engine;

namespace Vellmoor.Game.Tests;

public class SandboxTests
{
    [Theory]
    [InlineData(135f, 10.55f, -1, 110f)] // up the kerb at x 125
    [InlineData(30f, 0.05f, 1, 90f)]     // up the slope to the plateau
    [InlineData(110f, 12.05f, 1, 135f)]  // down the kerb
    public void The_hero_walks_over_the_slope_and_the_step(float x, float y, int direction, float passes)
    {
        using var host = new HeadlessHost(GameScenes.Create());
        Assert.True(host.Load("sandbox"));
        var hero = host.Runtime.ActiveScene.FindComponent<TovrenCharacter>()!;
        foreach (var e in host.Runtime.ActiveScene.Objects)
            if (e.GetComponent<EnemyController>() is { } c) c.No_Attack = true;
        host.Wait(0.5f);
        hero.Transform.Position = new Vector2(x, y);
        if (direction < 0) hero.PointerDownLeft(); else hero.PointerDownRight();
        host.Wait(5f);
        var p = hero.Transform.Position;
        Assert.True(direction < 0 ? p.X < passes : p.X > passes, $"stopped at {p}");
        var ground = host.Runtime.ActiveScene.Find("Ground")!.GetComponent<GroundPolyline2D>()!.HeightAt(p.X)!.Value;
        Assert.InRange(p.Y - ground, -0.3f, 0.5f);
    }

    [Theory]
    [InlineData("sandbox")]
    [InlineData("gallery")]
    public void A_developer_scene_plays_on_its_own_store_and_leaves_the_player_s_as_it_was(string scene)
    {
        using var host = new HeadlessHost(GameScenes.Create());
        var rt = host.Runtime;
        rt.Store.SetInt(StoredKeys.LevelSave, 6);
        rt.Store.SetInt(StoredKeys.EnglishLanguage, 1);
        rt.SaveStore();
        var before = File.ReadAllText(rt.StorePath!);

        Assert.True(host.Load(scene));
        host.Wait(2f);
        // the scene's copy starts from the player's values and takes the writes (the sandbox hero stores his level number)
        Assert.Equal(1, rt.Store.GetInt(StoredKeys.EnglishLanguage));
        if (scene == "sandbox") Assert.Equal(rt.ActiveScene.FindComponent<TovrenCharacter>()!.Level_Number, rt.Store.GetInt(StoredKeys.LevelSave));
        rt.SaveStore();
        Assert.Equal(before, File.ReadAllText(rt.StorePath!));

        Assert.True(host.Load("0")); // home: the player's store again
        Assert.Same(rt.PlayerStore, rt.Store);
        Assert.Equal(6, rt.Store.GetInt(StoredKeys.LevelSave));
    }
}

public class InstantTapTests
{
    // a tap is down and up inside one frame, as a touchpad or a quick key makes it: at every frame rate the
    // first tap counts, so the tap then the held key is a double tap and he runs (walking would cover 14)
    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 120f)]
    public void A_tap_between_two_frames_counts_for_the_double_tap(float frameTime)
    {
        using var host = new HeadlessHost(GameScenes.Create(), frameTime: frameTime);
        var script = Engine.Scenarios.ScenarioParser.Parse("load sandbox\nwait 1\ntap RightArrow\nhold RightArrow 1\n");
        var result = new Engine.Scenarios.ScenarioRunner(host, "tap").Run(script);
        Assert.True(result.Ok, string.Join("\n", result.Failures));
        var x = host.Runtime.ActiveScene.FindComponent<TovrenCharacter>()!.Transform.Position.X;
        Assert.InRange(x - -40f, 26f, 34f);
    }
}
