using System.Numerics;
using Vellmoor.Content.Art.Land;
using Vellmoor.Content.Scenes;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Tests;

/// <summary>Level 5's still water mirrors the boat and the hero in it, under the water line, wherever the boat goes.</summary>
public class Level5ReflectionTests
{
    /// <summary>What the mirror draws now, and the highest of its clips (the pictures' clip).</summary>
    private static List<DrawCommand> Mirrored(HeadlessHost host, out float highestClip)
    {
        var mirror = host.Runtime.ActiveScene.FindComponent<WaterReflection>()!;
        var list = new DrawList { Camera = host.Runtime.Frame.Camera };
        mirror.Draw(list);
        var found = new List<DrawCommand>();
        highestClip = float.MinValue;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.Kind == DrawKind.ClipPush) highestClip = MathF.Max(highestClip, c.Position.Y);
            else if (c.Kind != DrawKind.ClipPop) found.Add(c);
        }
        return found;
    }

    /// <summary>Whether every point lies in (or on the edge of) one and the same drawn shape: a convex polygon or a circle.</summary>
    private static bool InOneShape(DrawList shapes, IReadOnlyList<Vector2> points)
    {
        const float tolerance = 2e-3f;
        for (var i = 0; i < shapes.Count; i++)
        {
            var c = shapes[i];
            if (c.Kind == DrawKind.Circle && points.All(p => Vector2.Distance(c.Position, p) <= c.Radius + tolerance)) return true;
            if (c.Kind == DrawKind.Polygon && points.All(p => InPolygon(c, p, tolerance))) return true;
        }
        return false;
    }

    private static bool InPolygon(DrawCommand c, Vector2 p, float tolerance)
    {
        var (pos, neg) = (false, false);
        for (var k = 0; k < c.PointCount; k++)
        {
            var (a, b) = (c.Points![k], c.Points[(k + 1) % c.PointCount]);
            var edge = b - a;
            // signed distance from the edge's line
            var d = (edge.X * (p.Y - a.Y) - edge.Y * (p.X - a.X)) / MathF.Max(edge.Length(), 1e-6f);
            pos |= d > tolerance;
            neg |= d < -tolerance;
        }
        return !(pos && neg);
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
        var mirror = host.Runtime.ActiveScene.FindComponent<WaterReflection>()!;
        var line = mirror.Line;
        // with the ripple stilled, each piece of a reflection lies exactly under what it mirrors
        mirror.Ripple = 0;
        var stakes = host.Runtime.ActiveScene.Find("Stakes")!.GetComponent<ShapeRenderer>()!;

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
            // under the boat, every shape drawn is a piece of one of the hero's shapes, the boat's or a stake's, as they
            // stand now, mirrored about the line: his reflection takes his pose of the moment
            var posed = new DrawList();
            rig.Draw(posed);
            stakes.Draw(posed);
            var under = mirrored.Where(c => c.Kind == DrawKind.Polygon && c.Points!.Take(c.PointCount).All(p => MathF.Abs(p.X - at.X) < 12)).ToList();
            Assert.True(under.Count >= 8, $"{moment}: {under.Count} shapes mirrored under the boat");
            foreach (var c in under)
            {
                var up = c.Points!.Take(c.PointCount).Select(p => new Vector2(p.X, 2 * line - p.Y)).ToList();
                Assert.True(InOneShape(posed, up), $"{moment}: a reflected piece at {c.Points![0]} mirrors nothing over it");
            }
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
