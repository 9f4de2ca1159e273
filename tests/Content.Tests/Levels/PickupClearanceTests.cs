using System.Numerics;
using Vellmoor.Content.Scenes;
using Vellmoor.Content.Scenes.Kit;
using Vellmoor.Engine;
using Vellmoor.Engine.Scenarios;

namespace Vellmoor.Content.Tests;

/// <summary>The magnifiers and item buttons of levels 3 and 4 beside their things, never over the hero who stands at them.</summary>
public class PickupClearanceTests
{
    /// <summary>The hero's posed figure on the canvas: the box round his bones, a unit and a half wider for the flesh on them.</summary>
    private static Rect Figure(EngineRuntime rt, GameObject hero)
    {
        var rig = hero.GetComponent<SkeletonAnimation>()!;
        var t = hero.Transform;
        var scale = t.LossyScale;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var bone in rig.Skeleton.Bones)
        {
            var p = t.Position + new Vector2(bone.WorldX * scale.X, bone.WorldY * scale.Y);
            (minX, minY, maxX, maxY) = (MathF.Min(minX, p.X), MathF.Min(minY, p.Y), MathF.Max(maxX, p.X), MathF.Max(maxY, p.Y));
        }
        var camera = rt.Cameras.Main!;
        var size = Canvas.SizeFor(rt.ScreenSize);
        var a = camera.WorldToViewport(new Vector2(minX - 1.5f, minY));
        var b = camera.WorldToViewport(new Vector2(maxX + 1.5f, maxY + 1.5f));
        return new Rect(a.X * size.X, (1 - b.Y) * size.Y, (b.X - a.X) * size.X, (b.Y - a.Y) * size.Y);
    }

    private static bool Overlap(Rect a, Rect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    [Theory]
    [InlineData("5", 28f)]
    [InlineData("6", 1f)]
    public void Standing_at_each_thing_he_can_act_on_its_controls_show_beside_him(string scene, float opening)
    {
        using var host = new HeadlessHost(GameScenes.Create());
        Assert.True(host.Load(scene));
        host.Wait(opening);
        var rt = host.Runtime;
        var hero = rt.ActiveScene.FindWithTag("Player")!;
        var zones = rt.ActiveScene.Objects.Select(o => o.GetComponent<ClickBoxZone>()).OfType<ClickBoxZone>().ToList();
        Assert.NotEmpty(zones);
        var seen = 0;
        foreach (var zone in zones)
        {
            var box = zone.GameObject.GetComponent<BoxCollider2D>()!;
            var bottom = box.WorldCenter.Y - box.Size.Y * 0.5f;
            hero.Transform.Position = new Vector2(box.WorldCenter.X, bottom + 2.5f);
            // long enough for the camera to settle on him
            host.Wait(2f);
            var figure = Figure(rt, hero);
            foreach (var control in zone.Controls)
            {
                if (control is not { ActiveInHierarchy: true }) continue;
                seen++;
                var rect = control.GetComponent<UiRect>()!.CanvasRect;
                Assert.False(Overlap(rect, figure), $"{control.Transform.Parent?.GameObject.Name}/{control.Name} at {rect.X:0},{rect.Y:0} {rect.Width:0}x{rect.Height:0} covers the hero at {figure.X:0},{figure.Y:0} {figure.Width:0}x{figure.Height:0}");
            }
        }
        Assert.True(seen > 5, $"only {seen} controls were shown");
    }
    [Fact]
    public void Walking_past_a_thing_its_magnifier_hops_to_his_far_side_instead_of_gliding_across_him()
    {
        using var host = new HeadlessHost(GameScenes.Create());
        host.Runtime.ScreenSize = new Vector2(1280, 720);
        var file = Path.Combine(host.DataFolder, "walk-past.scn");
        // from where he wakes, past the book's stone by a step: he stops with the book just behind him
        File.WriteAllText(file, "prefs clear\nload 5\nwait 27.2\nhold RightArrow 2.14\n");
        Assert.True(ScenarioRunner.RunFile(host, file).Ok);
        var rt = host.Runtime;
        var hero = rt.ActiveScene.FindWithTag("Player")!;
        Assert.InRange(hero.Transform.Position.X, Level3BookX, Level3BookX + 2f);
        var hint = rt.ActiveScene.Find("World buttons/Book Magnifier/Hint")!;
        Assert.True(hint.ActiveInHierarchy);
        var rect = hint.GetComponent<UiRect>()!.CanvasRect;
        var figure = Figure(rt, hero);
        Assert.False(Overlap(rect, figure), $"the book's magnifier at {rect.X:0} covers the hero at {figure.X:0}..{figure.X + figure.Width:0}");
        Assert.True(rect.X + rect.Width <= figure.X, "the book lies behind him, so its magnifier stands on that side");
    }

    private const float Level3BookX = 180f;

    [Theory]
    // a magnifier half out at the left edge (the flower's) comes in whole, with room for its key cap below
    [InlineData(0f, 500f, 77f, 500f)]
    [InlineData(1900f, 500f, 1843f, 500f)]
    [InlineData(900f, 1060f, 900f, 957f)]
    // inside the frame it stays where its thing is; well outside it stays out with its thing
    [InlineData(900f, 500f, 900f, 500f)]
    [InlineData(-400f, 500f, -400f, 500f)]
    public void A_control_at_the_frames_edge_is_drawn_whole_inside_it(float x, float y, float wantX, float wantY)
    {
        var at = WorldAnchor.InFrame(new Vector2(x, y), new Vector2(126, 126), new Vector2(1920, 1080));
        Assert.Equal(wantX, at.X, 0.01f);
        Assert.Equal(wantY, at.Y, 0.01f);
    }
}
