using System.Numerics;
using Vellmoor.Content.Art;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Tests;

/// <summary>Level 5's still water mirrors the boat and the hero in it, under the water line, wherever the boat goes.</summary>
public class Level5ReflectionTests
{
    private static List<DrawCommand> Mirrored(HeadlessHost host, out float highestClip)
    {
        var mirror = host.Runtime.ActiveScene.FindComponent<WaterReflection>()!;
        var list = new DrawList { Camera = host.Runtime.Frame.Camera };
        mirror.Draw(list);
        var found = new List<DrawCommand>();
        var (open, highest) = (false, float.MinValue);
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.Kind == DrawKind.ClipPush) (open, highest) = (true, MathF.Max(highest, c.Position.Y));
            else if (c.Kind == DrawKind.ClipPop) open = false;
            else if (open) found.Add(c);
        }
        highestClip = highest;
        return found;
    }

    [Fact]
    public void The_boat_and_the_hero_aboard_are_mirrored_under_the_water_line_in_his_pose_and_follow_the_boat_out()
    {
        using var host = new HeadlessHost(GameScenes.Create());
        host.Runtime.ScreenSize = new Vector2(1280, 720);
        var hero = LevelHost.Load(host, 7, 1);
        var boat = hero.BoatMove_Animation!.GameObject;
        var hull = boat.Transform.Find("Hull")!.GameObject.GetComponent<SpriteRenderer>()!;
        var rig = hero.GetComponent<SkeletonAnimation>()!;
        hero.Transform.Position = boat.Transform.Position + new Vector2(0, 2);
        host.Wait(2);
        var pixel = 2 * host.Runtime.Frame.Camera.HalfHeight / 720f;
        var line = host.Runtime.ActiveScene.FindComponent<WaterReflection>()!.Line;

        void Check(string moment)
        {
            var mirrored = Mirrored(host, out var highest);
            Assert.True(highest <= line + pixel, $"{moment}: a band reaches up to {highest}");
            // the hull upside down under the line, under the boat where it is now
            var hulls = mirrored.Where(c => c.Kind == DrawKind.Picture && c.PictureId == hull.Picture).ToList();
            Assert.NotEmpty(hulls);
            var at = hull.Transform.Position;
            Assert.All(hulls, c => Assert.Equal(at.X, c.Position.X, 0.5f));
            Assert.All(hulls, c => Assert.True(c.FlipY && c.Position.Y < line, $"{moment}: hull reflection at {c.Position}"));
            // the hero's shapes as he stands now, mirrored about the line: the nearest reflected shape to each of his is his own
            var posed = new DrawList();
            rig.Draw(posed);
            var matched = 0;
            for (var i = 0; i < posed.Count; i++)
            {
                var shape = posed[i];
                if (shape.Kind != DrawKind.Polygon) continue;
                var want = Enumerable.Range(0, shape.PointCount).Select(k => new Vector2(shape.Points![k].X, 2 * line - shape.Points[k].Y)).ToArray();
                if (mirrored.Any(c => c.Kind == DrawKind.Polygon && c.PointCount == shape.PointCount
                    && Enumerable.Range(0, c.PointCount).All(k => MathF.Abs(c.Points![k].Y - want[k].Y) < 1e-3f && MathF.Abs(c.Points[k].X - want[k].X) < 0.5f)))
                    matched++;
            }
            Assert.True(matched >= 3, $"{moment}: {matched} of the hero's shapes are mirrored");
        }

        Check("moored");
        var moored = hull.Transform.Position.X;
        // the push shows once he has stood aboard a while
        host.Wait(8);
        hero.SliderTouch!.SetValueAndNotify(1);
        host.Wait(14);
        Assert.True(hull.Transform.Position.X > moored + 50, "the boat did not go out");
        Check("out on the water");
    }
}
