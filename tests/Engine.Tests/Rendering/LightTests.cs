/*
 * Steps small worlds frame by frame and checks lights, the rim and band a figure gets from them,
 * and the colour grade. Figure builds a lit body, World.Frame runs one frame, and the tests then
 * read either the component (Reach, Current) or the frame's draw list through Kinds and Band.
 * Readings belong to the latest frame, so each change to a light or figure is followed by another
 * Frame before it is checked. The grade is plain arithmetic and needs no world.
 */
using System.Numerics;

namespace Vellmoor.Engine.Tests;

public class LightTests
{
    /// <summary>
    /// Keeps the draw order, so comparing two indexes in the result tells which was drawn first.
    /// </summary>
    private static List<DrawKind> Kinds(World w)
    {
        var kinds = new List<DrawKind>();
        for (var i = 0; i < w.Rt.Frame.Count; i++) kinds.Add(w.Rt.Frame[i].Kind);
        return kinds;
    }

    /// <summary>
    /// The body is 2 wide and 20 high and stands on its origin, so its middle is 10 above the given
    /// position. Figures share one name, so a test with two of them keeps the returned object
    /// instead of looking it up.
    /// </summary>
    private static GameObject Figure(Scene s, float x)
    {
        var hero = s.CreateObject("hero");
        hero.Transform.Position = new Vector2(x, 0);
        var body = hero.AddComponent<ShapeRenderer>();
        body.AddPolygon(Color.Black, new(-1, 0), new(1, 0), new(1, 20), new(-1, 20));
        body.SortingOrder = 10;
        hero.AddComponent<FigureLight>();
        return hero;
    }

    [Fact]
    public void A_light_falls_off_to_nothing_at_its_radius_and_a_cone_shines_only_its_way()
    {
        Light2D point = null!, cone = null!;
        using var w = new World(s =>
        {
            point = s.CreateObject("fire").AddComponent<Light2D>();
            point.Radius = 10;
            cone = s.CreateObject("lamp").AddComponent<Light2D>();
            (cone.Radius, cone.ConeAngle, cone.Direction) = (10, 30, 270);
        });
        w.Frame();
        // Full strength at the light itself. At 5 of 10 units the expected 0.2 to 0.3 lies well
        // under the 0.5 of a straight-line falloff.
        Assert.Equal(1f, point.Reach(Vector2.Zero), 3);
        Assert.InRange(point.Reach(new Vector2(5, 0)), 0.2f, 0.3f);
        Assert.Equal(0f, point.Reach(new Vector2(0, 10.5f)));
        // Direction 270 points down, as y grows upwards. The point above is 180 degrees off the
        // beam and the one to the right 90 degrees off, so a 30 degree cone reaches neither,
        // though both are within the radius.
        Assert.True(cone.Reach(new Vector2(0, -5)) > 0.2f, "straight down the cone");
        Assert.Equal(0f, cone.Reach(new Vector2(0, 5)));
        Assert.Equal(0f, cone.Reach(new Vector2(5, 0)));
        Assert.Equal(2, Kinds(w).Count(k => k == DrawKind.Light));
        Assert.Equal(2, w.Rt.Rendering.Lights.Count);
        // An inactive object's light has left the list by the next frame.
        cone.GameObject.SetActive(false);
        w.Frame();
        Assert.Single(w.Rt.Rendering.Lights);
    }

    [Fact]
    public void A_figure_near_a_light_takes_its_colour_on_the_side_facing_it_and_a_cold_rim_from_the_sky_without_one()
    {
        Light2D fire = null!;
        FigureLight near = null!, far = null!;
        using var w = new World(s =>
        {
            near = Figure(s, 0).GetComponent<FigureLight>()!;
            // The fire at x 12 reaches 40 units: the first figure is 12 away, this one 288, so it
            // gets only the sky's rim.
            far = Figure(s, 300).GetComponent<FigureLight>()!;
            fire = s.CreateObject("fire").AddComponent<Light2D>();
            fire.Transform.Position = new Vector2(12, 10);
            (fire.Radius, fire.Intensity, fire.Color) = (40, 0.8f, new Color(1f, 0.6f, 0.3f));
        });
        w.Frame();
        var warm = near.Current;
        Assert.True(warm.Offset.X > 0, "the rim is on the fire's side");
        Assert.True(warm.Color.R > warm.Color.B, "and warm");
        var cold = far.Current;
        Assert.True(cold.Offset.Y > 0 && cold.Color.B > cold.Color.R, "far from the fire the rim is cold, from above");
        // the rim brackets the figure's own drawing, behind the figure; the band sorts before the figure
        var kinds = Kinds(w);
        // Push, polygon and pop must be direct neighbours: anything drawn between them would get
        // the rim too.
        var push = kinds.IndexOf(DrawKind.RimPush);
        Assert.True(push >= 0 && kinds[push + 1] == DrawKind.Polygon && kinds[push + 2] == DrawKind.RimPop);
        Assert.True(kinds.IndexOf(DrawKind.Glow) < push, "the band stands behind the figure");
    }

    [Fact]
    public void A_dark_beat_strengthens_the_cold_rim_and_the_band()
    {
        var dark = 0f;
        FigureLight fig = null!;
        using var w = new World(s =>
        {
            fig = Figure(s, 0).GetComponent<FigureLight>()!;
            // Dark is a delegate over the local variable, so the test changes the darkness between
            // frames without touching the component.
            fig.Dark = () => dark;
        });
        w.Frame();
        var resting = fig.Current.Color.A;
        var band = Band(w);
        dark = 1f;
        w.Frame();
        Assert.True(fig.Current.Color.A > resting * 2, $"rim {resting} -> {fig.Current.Color.A}");
        Assert.True(Band(w) > band * 2);
        fig.Enabled = false;
        w.Frame();
        Assert.DoesNotContain(DrawKind.RimPush, Kinds(w));
    }

    /// <summary>
    /// Reads the opacity of the first glow in the frame; a frame without one gives 0.
    /// </summary>
    private static float Band(World w)
    {
        for (var i = 0; i < w.Rt.Frame.Count; i++)
            if (w.Rt.Frame[i].Kind == DrawKind.Glow) return w.Rt.Frame[i].Color.A;
        return 0;
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1f, 1f, 1f)]
    [InlineData(0.5f, 0.2f, 0.1f)]
    public void The_grade_lifts_the_black_and_brings_the_white_to_its_colours(float r, float g, float b)
    {
        // Each channel becomes black + value × (white − black): red 0.5 gives 0.05 + 0.5 × 0.85 =
        // 0.475, and blue 0.1 gives 0.1 + 0.1 × 0.9 = 0.19.
        var grade = new ColorGrade(new Color(0.05f, 0.06f, 0.1f), new Color(0.9f, 0.95f, 1f));
        var c = grade.Apply(new Color(r, g, b));
        Assert.Equal(0.05f + r * 0.85f, c.R, 4);
        Assert.Equal(0.1f + b * 0.9f, c.B, 4);
        var same = ColorGrade.None.Apply(new Color(r, g, b));
        Assert.Equal(g, same.G, 4);
        // The black and white colours are tinted, so red and green can only come out equal if
        // saturation is taken away after the lift.
        var grey = (grade with { Saturation = 0 }).Apply(new Color(r, g, b));
        Assert.Equal(grey.R, grey.G, 4);
    }
}
