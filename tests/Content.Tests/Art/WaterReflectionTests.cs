using System.Numerics;
using Vellmoor.Content.Art.Land;
using Vellmoor.Engine;

namespace Vellmoor.Content.Tests.Art;

/// <summary>The water's mirror: under its line only, upside down, paler and fading with depth, and with what it mirrors.</summary>
public class WaterReflectionTests
{
    private const float Line = -2f;

    private sealed class Stage : IDisposable
    {
        public HeadlessHost Host = null!;
        public WaterReflection Mirror = null!;
        public ShapeRenderer Post = null!;
        public SpriteRenderer Tilted = null!, Sunk = null!;

        public DrawList Draw()
        {
            var list = new DrawList { Camera = Host.Runtime.Frame.Camera };
            Mirror.Draw(list);
            return list;
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>A post standing out of the water, a tilted board over it and a stone under it, in a 20-unit-high view.</summary>
    private static Stage Build()
    {
        var stage = new Stage();
        var list = new SceneList().Add(new SceneDefinition("pond", "pond", s =>
        {
            var cam = s.CreateObject("Main Camera");
            cam.Tag = Camera.MainTag;
            cam.AddComponent<Camera>().OrthographicSize = 10;
            stage.Mirror = s.CreateObject("Mirror").AddComponent<WaterReflection>();
            stage.Mirror.Line = Line;
            stage.Post = s.CreateObject("Post").AddComponent<ShapeRenderer>();
            stage.Post.AddPolygon(new Color(0.05f, 0.05f, 0.05f), new(-0.5f, Line - 1), new(0.5f, Line - 1), new(0.5f, Line + 6), new(-0.5f, Line + 6));
            stage.Tilted = s.CreateObject("Board").AddComponent<SpriteRenderer>();
            (stage.Tilted.Picture, stage.Tilted.Size, stage.Tilted.Color) = (7, new Vector2(3, 0.4f), new Color(0.1f, 0.1f, 0.1f));
            (stage.Tilted.Transform.Position, stage.Tilted.Transform.LocalRotation) = (new Vector2(3, Line + 1.5f), 20f);
            stage.Sunk = s.CreateObject("Stone").AddComponent<SpriteRenderer>();
            (stage.Sunk.Picture, stage.Sunk.Size) = (8, new Vector2(2, 1));
            stage.Sunk.Transform.Position = new Vector2(-4, Line - 3);
            stage.Mirror.Mirror(stage.Post, Line);
            stage.Mirror.Mirror(stage.Tilted, Line);
            stage.Mirror.Mirror(stage.Sunk, Line);
        }));
        stage.Host = new HeadlessHost(list);
        stage.Host.Runtime.ScreenSize = new Vector2(1280, 720);
        stage.Host.Runtime.LoadNow(0);
        stage.Host.Wait(1.3f);
        return stage;
    }

    /// <summary>Each command the mirror drew, with the top of the clip it is drawn in (null: none).</summary>
    private static List<(DrawCommand Command, float? ClipTop)> Drawn(DrawList list)
    {
        var found = new List<(DrawCommand, float?)>();
        float? top = null;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.Kind == DrawKind.ClipPush) top = c.Position.Y;
            else if (c.Kind == DrawKind.ClipPop) top = null;
            else found.Add((c, top));
        }
        return found;
    }

    private static IEnumerable<Vector2> Points(DrawCommand c) => c.Points!.Take(c.PointCount);

    [Fact]
    public void What_stands_over_the_water_is_drawn_upside_down_under_its_line_paler_and_fading_and_nothing_of_it_above()
    {
        using var stage = Build();
        var drawn = Drawn(stage.Draw());
        Assert.NotEmpty(drawn);
        // pictures are held under the line by their clip (on whole rows: a pixel of the 720-row frame is 20/720
        // units), shapes are cut at it
        const float pixel = 20f / 720f;
        Assert.All(drawn.Where(d => d.Command.Kind == DrawKind.Picture), d => Assert.True(d.ClipTop <= Line + pixel, $"a picture clipped from {d.ClipTop}"));
        var post = drawn.Select(d => d.Command).Where(c => c.Kind == DrawKind.Polygon).ToList();
        Assert.NotEmpty(post);
        Assert.All(post, c => Assert.All(Points(c), p => Assert.True(p.Y <= Line + 1e-4f, $"a corner at {p}, over the line")));

        // the post comes back upside down, its foot (under the water) cut off at the line, in bands that shift
        // sideways but keep its width
        foreach (var c in post)
        {
            var xs = Points(c).Select(p => p.X).ToArray();
            var shift = xs.Min() + 0.5f;
            Assert.True(MathF.Abs(shift) <= stage.Mirror.Ripple + 1e-4f, $"shifted {shift}");
            Assert.Equal(1f, xs.Max() - xs.Min(), 1e-4f);
            Assert.All(Points(c), p => Assert.InRange(p.Y, Line - 6 - 1e-4f, Line + 1e-4f));
        }
        var ys = post.SelectMany(Points).Select(p => p.Y).ToArray();
        Assert.Equal(Line, ys.Max(), 1e-4f);
        Assert.True(ys.Min() < Line - 5, $"the post's reflection reaches down only to {ys.Min()}");

        // the tilted board turns the other way and its picture is flipped; the stone under the water has no reflection
        var board = drawn.Select(d => d.Command).Where(c => c.PictureId == 7).ToList();
        Assert.Single(board);
        Assert.Equal((-20f, true), (board[0].Rotation, board[0].FlipY));
        Assert.Equal(2 * Line - (Line + 1.5f), board[0].Position.Y, 1e-4f);
        Assert.DoesNotContain(drawn, d => d.Command.PictureId == 8);

        // paler than the thing (toward the water), and less opaque the deeper the band
        var water = stage.Mirror.Water;
        Assert.All(post, c => Assert.InRange(c.Color.B, 0.05f + 1e-4f, water.B));
        var alphas = post.OrderByDescending(c => Points(c).Max(p => p.Y)).Select(c => c.Color.A).ToArray();
        Assert.True(alphas.First() > alphas.Last() && alphas.Zip(alphas.Skip(1)).All(p => p.First >= p.Second - 1e-5f), string.Join(", ", alphas));
        Assert.True(alphas.First() <= stage.Mirror.Strength);
    }

    [Fact]
    public void A_reflection_goes_with_its_thing_switched_off_and_moved()
    {
        using var stage = Build();
        stage.Post.GameObject.SetActive(false);
        stage.Tilted.Transform.Position = new Vector2(-2, Line + 3);
        var drawn = Drawn(stage.Draw()).Select(d => d.Command).ToList();
        Assert.DoesNotContain(drawn, c => c.Kind == DrawKind.Polygon);
        var board = Assert.Single(drawn);
        Assert.Equal(-2f, board.Position.X, stage.Mirror.Ripple + 1e-4f);
        Assert.Equal(2 * Line - (Line + 3), board.Position.Y, 1e-4f);
    }
}
