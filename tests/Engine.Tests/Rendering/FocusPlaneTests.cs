namespace Vellmoor.Engine.Tests;

public class FocusPlaneTests
{
    private sealed class Marker : Component, IWorldDrawable
    {
        public int SortingLayer { get; set; }
        public int SortingOrder { get; set; }
        public void Draw(DrawList list) => list.Add(DrawKind.Text, DrawSpace.World).Text = Name;
    }

    private static readonly FocusPlanes Planes = new(FarBefore: -600, Far: 1f, MiddleBefore: -300, Middle: 0.5f, NearFrom: 200, NearTo: 450, Near: 0.8f);

    /// <summary>The frame as names and marks: "soft 1" where what follows is drawn that far out of focus.</summary>
    private static string Frame(World w)
    {
        var parts = new List<string>();
        for (var i = 0; i < w.Rt.Frame.Count; i++)
        {
            ref var c = ref w.Rt.Frame[i];
            parts.Add(c.Kind switch
            {
                DrawKind.Text => c.Text!,
                DrawKind.Soften => $"soft {c.Radius:0.##}",
                _ => c.Kind.ToString(),
            });
        }
        return string.Join(", ", parts);
    }

    private static World Scene(params (string Name, int Order)[] drawables) => new(s =>
    {
        var cam = s.CreateObject("cam");
        cam.Tag = Camera.MainTag;
        cam.AddComponent<Camera>();
        cam.AddComponent<FrameFinish>().Focus = Planes;
        foreach (var (name, order) in drawables)
            s.CreateObject(name).AddComponent<Marker>().SortingOrder = order;
    });

    [Theory]
    // the farthest planes softest, the middle less, the play plane sharp, the foreground soft, the rain sharp again
    [InlineData("sky,-1000 hills,-900 trees,-400 ground,-100 hero,0 reeds,300 rain,500",
        "soft 1, sky, hills, soft 0.5, trees, soft 0, ground, hero, soft 0.8, reeds, soft 0, rain, PostProcess")]
    // a frame with nothing beyond the middle plane starts at its softness
    [InlineData("trees,-400 hero,0", "soft 0.5, trees, soft 0, hero, PostProcess")]
    // the foreground last in the world: the passes and canvases after it are in focus again
    [InlineData("hero,0 reeds,300", "hero, soft 0.8, reeds, soft 0, PostProcess")]
    // everything in focus: no marks
    [InlineData("hero,0 rain,500", "hero, rain, PostProcess")]
    public void The_frame_marks_how_far_out_of_focus_each_stretch_of_the_world_is(string drawables, string expected)
    {
        var list = drawables.Split(' ').Select(d => d.Split(',')).Select(p => (p[0], int.Parse(p[1]))).ToArray();
        using var w = Scene(list);
        w.Frame();
        Assert.Equal(expected, Frame(w));
    }

    [Fact]
    public void A_finish_at_softness_0_or_switched_off_marks_nothing_and_the_softness_scales_each_plane()
    {
        using var w = Scene(("hills", -900), ("trees", -400), ("hero", 0), ("reeds", 300));
        var finish = w.Find<FrameFinish>("cam");
        finish.Soft = 0.5f;
        w.Frame();
        Assert.Equal("soft 0.5, hills, soft 0.25, trees, soft 0, hero, soft 0.4, reeds, soft 0, PostProcess", Frame(w));
        finish.Soft = 0;
        w.Frame();
        Assert.Equal("hills, trees, hero, reeds, PostProcess", Frame(w));
        (finish.Soft, finish.Enabled) = (1, false);
        w.Frame();
        Assert.Equal("hills, trees, hero, reeds", Frame(w));
    }
}
