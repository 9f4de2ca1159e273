using System.Numerics;
using Vellmoor.Content.Art;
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

    /// <summary>Each mirrored command with the clip it is drawn in (top, bottom) and its band's order under the line.</summary>
    private static List<(DrawCommand Command, float Top, float Bottom, int Band)> Banded(DrawList list)
    {
        var found = new List<(DrawCommand, float, float, int)>();
        var (top, bottom, band, open) = (0f, 0f, -1, false);
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.Kind == DrawKind.ClipPush) (top, bottom, band, open) = (c.Position.Y, c.Position.Y - c.Size.Y, band + 1, true);
            else if (c.Kind == DrawKind.ClipPop) open = false;
            else if (open) found.Add((c, top, bottom, band));
        }
        return found;
    }

    [Fact]
    public void What_stands_over_the_water_is_drawn_upside_down_under_its_line_paler_and_fading_and_nothing_of_it_above()
    {
        using var stage = Build();
        var list = stage.Draw();
        var mirrored = Banded(list);
        Assert.NotEmpty(mirrored);
        // a pixel of the 720-row frame is 20/720 units: the clips keep to whole rows
        const float pixel = 20f / 720f;
        Assert.All(mirrored, m => Assert.True(m.Top <= Line + pixel, $"a band reaches up to {m.Top}, over the line at {Line}"));

        // the post's corners come back mirrored about the line, shifted sideways only; its submerged foot lands over the line, clipped away
        var post = mirrored.Where(m => m.Command.Kind == DrawKind.Polygon).ToList();
        Assert.NotEmpty(post);
        var corners = stage.Post.Shapes[0].Points;
        foreach (var (c, _, _, _) in post)
        {
            var shift = c.Points![0].X - corners[0].X;
            Assert.True(MathF.Abs(shift) <= stage.Mirror.Ripple + 1e-4f, $"shifted {shift}");
            for (var k = 0; k < corners.Length; k++)
                Assert.True(Vector2.Distance(new Vector2(corners[k].X + shift, 2 * Line - corners[k].Y), c.Points[k]) < 1e-4f, $"corner {k} at {c.Points[k]}");
        }

        // the tilted board turns the other way and its picture is flipped; the stone under the water has no reflection
        var board = mirrored.Where(m => m.Command.PictureId == 7).ToList();
        Assert.NotEmpty(board);
        Assert.All(board, m => Assert.Equal((-20f, true, 2 * Line - (Line + 1.5f)), (m.Command.Rotation, m.Command.FlipY, m.Command.Position.Y)));
        Assert.DoesNotContain(mirrored, m => m.Command.PictureId == 8);

        // paler than the thing (toward the water) and less opaque the deeper the band
        var water = stage.Mirror.Water;
        Assert.All(post, m => Assert.InRange(m.Command.Color.B, 0.05f + 1e-4f, water.B));
        var alphas = post.OrderBy(m => m.Band).Select(m => m.Command.Color.A).ToArray();
        Assert.True(alphas.First() > alphas.Last() && alphas.Zip(alphas.Skip(1)).All(p => p.First >= p.Second - 1e-5f), string.Join(", ", alphas));
        Assert.True(alphas.First() <= stage.Mirror.Strength);
    }

    [Fact]
    public void A_reflection_goes_with_its_thing_switched_off_and_moved()
    {
        using var stage = Build();
        stage.Post.GameObject.SetActive(false);
        stage.Tilted.Transform.Position = new Vector2(-2, Line + 3);
        var mirrored = Banded(stage.Draw());
        Assert.DoesNotContain(mirrored, m => m.Command.Kind == DrawKind.Polygon);
        Assert.All(mirrored, m => Assert.Equal(-2f, m.Command.Position.X, stage.Mirror.Ripple + 1e-4f));
        Assert.All(mirrored, m => Assert.Equal(2 * Line - (Line + 3), m.Command.Position.Y, 1e-4f));
    }

}
