/*
 * Builds small weather scenes in a headless host, steps them through simulated time and checks the
 * commands left in the last frame, or the backend's counts of them. `Stage` sets up the host for
 * the tests here, and `DrawCalls` and `Flash` turn a run into numbers, so that two runs differing
 * in one setting can be compared. Quality 0 is the low level and 1 the high one. Whoever calls
 * `Stage` owns the host it returns and has to dispose of it.
 */
using System.Numerics;
using Vellmoor.Content.Art.Land;
using Vellmoor.Content.Art.Weather;
using Vellmoor.Engine;

namespace Vellmoor.Content.Tests.Art;

/// <summary>Weather layers draw less at the low quality level, and the flashes come and go when triggered.</summary>
public class WeatherTests
{
    /// <summary>
    /// The `build` callback runs while the scene loads, so a component it stores in a captured
    /// local is there once this returns. The tests rely on that when they use such locals with `!`.
    /// </summary>
    private static (HeadlessHost Host, HeadlessRenderBackend Render) Stage(int quality, Action<Scene> build)
    {
        var list = new SceneList().Add(new SceneDefinition("weather", "weather", s =>
        {
            var cam = s.CreateObject("Main Camera");
            cam.Tag = Camera.MainTag;
            cam.AddComponent<Camera>();
            build(s);
        }));
        var host = new HeadlessHost(list);
        // The level goes to the platform and the store before the load, so that the scene is built
        // with it already in place.
        host.Platform.QualityLevel = quality;
        host.Runtime.Store.SetInt(Game.StoredKeys.QualityLevel, quality); // as a player's choice leaves them
        host.Runtime.LoadNow(0);
        // With these frames run, a test can read the frame or the counts at once, as the lightning
        // test does with its opening zero.
        host.Frames(3);
        return (host, (HeadlessRenderBackend)host.Runtime.Render);
    }

    /// <summary>
    /// Gives the count of the last frame only, not a total over the wait. The wait lets a layer get
    /// going before it is counted.
    /// </summary>
    private static int DrawCalls(int quality, Action<Scene> build, float seconds = 2f)
    {
        var (host, render) = Stage(quality, build);
        using (host)
        {
            host.Wait(seconds);
            return render.LastDrawCalls;
        }
    }

    public static TheoryData<string> Layers() => new(WeatherLayers.Keys);

    /// <summary>
    /// An entry added here becomes a test case by itself, since `Layers` hands out the keys and the
    /// test looks the builder up by key.
    /// </summary>
    private static readonly Dictionary<string, Action<Scene>> WeatherLayers = new()
    {
        ["rain"] = s => s.CreateObject("Rain").AddComponent<Rain>(),
        ["fireflies"] = s => Motes.Fireflies(s, Vector2.Zero, new Vector2(10, 4)),
        ["dust"] = s => Motes.Dust(s, Vector2.Zero, new Vector2(10, 4)),
        ["water"] = s => s.CreateObject("Sea").AddComponent<WaterSurface>(),
        ["backdrop"] = s => Backdrop.Build(s, BackdropKind.Forest, 1),
    };

    [Theory]
    [MemberData(nameof(Layers))]
    public void The_low_quality_level_draws_fewer_commands(string layer)
    {
        var low = DrawCalls(0, WeatherLayers[layer], 4f);
        var high = DrawCalls(1, WeatherLayers[layer], 4f);
        Assert.True(low < high, $"{layer}: {low} commands at low quality, {high} at high");
        // Without this floor a layer that vanished at low quality would pass the comparison above.
        Assert.True(low > 1, $"{layer} draws nothing at low quality");
    }

    [Fact]
    public void Rain_keeps_its_streaks_in_the_view()
    {
        var (host, _) = Stage(1, s => s.CreateObject("Rain").AddComponent<Rain>());
        using (host)
        {
            host.Wait(3f);
            var f = host.Runtime.Frame;
            var view = f.Camera;
            var lines = 0;
            for (var i = 0; i < f.Count; i++)
            {
                if (f[i].Kind != DrawKind.Line) continue;
                lines++;
                // Only a streak's first point is checked, with 1.5 units of room around the view
                // for streaks that start or end just outside it.
                var p = f[i].Points![0];
                Assert.InRange(p.X, view.Center.X - view.HalfWidth - 1.5f, view.Center.X + view.HalfWidth + 1.5f);
                Assert.InRange(p.Y, view.Center.Y - view.HalfHeight - 1.5f, view.Center.Y + view.HalfHeight + 1.5f);
            }
            // The exact count also keeps the loop from passing on an empty frame. It takes in
            // every line command, so nothing else in this scene may draw lines.
            Assert.Equal(220, lines);
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void A_raft_rides_the_swell_and_the_glints_stay_in_view_on_the_water(float swell)
    {
        Transform? afloat = null;
        var (host, _) = Stage(1, s =>
        {
            var sea = s.CreateObject("Sea").AddComponent<WaterSurface>();
            (sea.Width, sea.Depth, sea.Glints, sea.Swell, sea.Crests) = (200f, 6f, 400, swell, 3);
            var raft = s.CreateObject("Raft");
            // The rider sits on a child, so its local position and rotation are the swell's share
            // alone, apart from where the raft itself stands.
            var ride = raft.CreateChild("Afloat").AddComponent<RideSwell>();
            ride.Water = sea;
            afloat = ride.Transform;
        });
        using (host)
        {
            // The extremes start reversed, so the first sample replaces both.
            var (low, high, tilt) = (float.MaxValue, float.MinValue, 0f);
            // Forty steps of 0.2 s sample 8 s of motion; a crest between two samples is not seen.
            for (var step = 0; step < 40; step++)
            {
                host.Wait(0.2f);
                (low, high) = (MathF.Min(low, afloat!.LocalPosition.Y), MathF.Max(high, afloat.LocalPosition.Y));
                tilt = MathF.Max(tilt, MathF.Abs(afloat.LocalRotation));
                var f = host.Runtime.Frame;
                var view = f.Camera;
                for (var i = 0; i < f.Count; i++)
                {
                    if (f[i].Kind != DrawKind.Line) continue;
                    foreach (var p in f[i].Points!.AsSpan(0, f[i].PointCount))
                    {
                        Assert.InRange(p.X, view.Center.X - view.HalfWidth - 1.2f, view.Center.X + view.HalfWidth + 1.2f);
                        // The water's rest level is y = 0: a swell of 0.5 lets glints reach 0.75,
                        // while still water lets none rise above 0.
                        Assert.InRange(p.Y, view.Center.Y - view.HalfHeight - 0.1f, swell * 1.5f);
                    }
                }
            }
            // still water leaves it level; a swell lifts, lowers and rocks it, never more than the swell
            Assert.InRange(high - low, swell * 0.5f, swell * 2f);
            // For a swell of 0.5 the travel checked above must lie between 0.25 and 1, and the top
            // within 0.5 of rest. For a swell of 0 both ranges shrink to exactly zero.
            Assert.InRange(high, -swell, swell);
            // Works both ways: a swell must tilt the raft by more than 0.5 at some sample, and
            // still water must not.
            Assert.Equal(swell > 0, tilt > 0.5f);
        }
    }

    [Fact]
    public void Lightning_whitens_the_sky_for_a_moment_with_a_bolt_then_is_gone()
    {
        Lightning? bolt = null;
        var (host, render) = Stage(1, s => bolt = s.CreateObject("Lightning").AddComponent<Lightning>());
        using (host)
        {
            var flashes = 0;
            // Bound before the flash is triggered, or the strike would go uncounted.
            bolt!.OnFlash.Bind(bolt, "thunder", () => flashes++);
            Assert.Equal(0, render.LastDrawCalls);
            bolt.Flash();
            host.Frame();
            Assert.True(bolt.IsFlashing);
            // `LastByKind` is indexed by the numeric value of `DrawKind`. The single rectangle is
            // the white veil, and the lines are the bolt.
            Assert.True(render.LastByKind[(int)DrawKind.Rect] == 1 && render.LastByKind[(int)DrawKind.Line] >= 3);
            host.Wait(0.6f);
            Assert.False(bolt.IsFlashing);
            Assert.Equal(0, render.LastDrawCalls);
            Assert.Equal(1, flashes);
        }
    }

    [Fact]
    public void Black_lightning_darkens_the_screen_and_lifts_again()
    {
        BlackLightning? dark = null;
        // Run at low quality, so the darkening and its lines have to be there at that level too.
        var (host, render) = Stage(0, s => dark = s.CreateObject("Black").AddComponent<BlackLightning>());
        using (host)
        {
            dark!.Flash();
            host.Wait(0.3f);
            var f = host.Runtime.Frame;
            // The veil has to be the first command, as the alpha check below and the `Flash`
            // helper both read it from `f[0]`.
            Assert.Equal(DrawKind.Rect, f[0].Kind);
            Assert.True(f[0].Color.A > 0.5f, $"the screen is only {f[0].Color.A} dark");
            Assert.True(render.LastByKind[(int)DrawKind.Line] >= 2);
            // By now 1.5 s have passed since the trigger, and nothing may be left on the screen.
            host.Wait(1.2f);
            Assert.Equal(0, render.LastDrawCalls);
        }
    }

    [Fact]
    public void Lightning_struck_by_itself_comes_within_its_interval()
    {
        Lightning? bolt = null;
        var (host, _) = Stage(1, s =>
        {
            bolt = s.CreateObject("Lightning").AddComponent<Lightning>();
            bolt.AutoMinSeconds = 1f;
            bolt.AutoMaxSeconds = 2f;
        });
        using (host)
        {
            var flashes = 0;
            bolt!.OnFlash.Bind(bolt, "count", () => flashes++);
            host.Wait(6.5f);
            // Gaps of 2 s fit three strikes into 6.5 s (at 2, 4 and 6), and gaps of 1 s fit six.
            Assert.InRange(flashes, 3, 6);
        }
    }

    /// <summary>The brightest (or darkest) the flash's veil gets, and how long it lasts, at one setting.</summary>
    private static (float Peak, float Seconds) Flash(bool reduced, Func<Scene, Behaviour> build, Action<Behaviour> flash)
    {
        Behaviour? effect = null;
        var (host, _) = Stage(1, s => effect = build(s));
        using (host)
        {
            // Set after the load but before the trigger, so the effect must take the setting from
            // the running game.
            host.Runtime.Settings.ReducedFlashing = reduced;
            flash(effect!);
            float peak = 0, seconds = 0;
            // The loop normally ends at the first empty frame; the cap of 600 stops it if the
            // effect never clears. The effect must draw in the first frame after its trigger, or
            // both results stay 0.
            for (var i = 0; i < 600; i++)
            {
                host.Frame();
                var f = host.Runtime.Frame;
                if (f.Count == 0) break;
                seconds += host.FrameTime;
                peak = Math.Max(peak, f[0].Color.A);
            }
            return (peak, seconds);
        }
    }

    public static TheoryData<string> Flashes() => new("lightning", "black lightning");

    [Theory]
    [MemberData(nameof(Flashes))]
    public void Reduced_flashing_lowers_the_flash_and_slows_it(string kind)
    {
        Func<Scene, Behaviour> build = kind == "lightning"
            ? s => s.CreateObject("Lightning").AddComponent<Lightning>()
            : s => s.CreateObject("Black").AddComponent<BlackLightning>();
        // The two effects are triggered through their own types, so the delegate tells them apart
        // by a type test.
        Action<Behaviour> flash = b => { if (b is Lightning l) l.Flash(); else ((BlackLightning)b).Flash(); };
        var full = Flash(false, build, flash);
        var soft = Flash(true, build, flash);
        // A full peak of 0.8, for example, allows a reduced one of 0.4 at most, and a full flash
        // of 0.5 s asks for at least 1 s reduced.
        Assert.True(soft.Peak <= full.Peak * 0.5f, $"{kind}: peak {soft.Peak} reduced against {full.Peak}");
        Assert.True(soft.Seconds >= full.Seconds * 2f, $"{kind}: {soft.Seconds} s reduced against {full.Seconds} s");
    }

    [Fact]
    public void Reduced_flashing_makes_lightning_strike_less_often()
    {
        // Each call counts in a fresh host, so no strike or timer carries over between the two
        // settings.
        int Strikes(bool reduced)
        {
            Lightning? bolt = null;
            var (host, _) = Stage(1, s =>
            {
                bolt = s.CreateObject("Lightning").AddComponent<Lightning>();
                (bolt.AutoMinSeconds, bolt.AutoMaxSeconds) = (1f, 2f);
            });
            using (host)
            {
                host.Runtime.Settings.ReducedFlashing = reduced;
                var n = 0;
                bolt!.OnFlash.Bind(bolt, "count", () => n++);
                // Gaps of 1 to 2 s give roughly 6 to 12 strikes in this time, enough for a halving
                // to show.
                host.Wait(12f);
                return n;
            }
        }
        Assert.True(Strikes(true) * 2 <= Strikes(false), $"{Strikes(true)} strikes reduced against {Strikes(false)}");
    }
    [Fact]
    public void Fog_is_a_soft_gradient_at_low_quality_and_its_drifting_picture_at_high()
    {
        foreach (var quality in new[] { 0, 1 })
        {
            var (host, render) = Stage(quality, s => Backdrop.Fog(s, "Fog", 3, 0f, 0.4f, new Color(0.5f, 0.55f, 0.6f), 0.6f, 4f));
            using (host)
            {
                host.Frame();
                var f = host.Runtime.Frame;
                var gradients = Enumerable.Range(0, f.Count).Where(i => f[i].Kind == DrawKind.Gradient).Select(i => f[i]).ToList();
                if (quality > 0)
                {
                    Assert.Empty(gradients);
                    Assert.True(render.LastByKind[(int)DrawKind.Picture] >= 2, "the drifting band");
                    // Leaves only this pass of the loop; the `using` still disposes of the host.
                    continue;
                }
                Assert.Equal(0, render.LastByKind[(int)DrawKind.Picture]);
                // clear at its top and bottom edges, thickest between, and wider than the view (no end in sight)
                Assert.Equal(2, gradients.Count);
                // `Color` is a gradient's top and `Color2` its bottom here, so the first piece
                // goes from clear to thick and the second back to clear.
                Assert.True(gradients[0].Color.A == 0 && gradients[0].Color2.A > 0.1f && gradients[1].Color2.A == 0);
                Assert.True(gradients[0].Size.X > f.Camera.HalfWidth * 2);
            }
        }
    }

    [Fact]
    public void A_soft_band_fades_only_at_the_ends_it_has_and_darkens_down_into_its_bottom()
    {
        var (host, _) = Stage(0, s =>
        {
            var drop = s.CreateObject("Drop").AddComponent<SoftBand>();
            (drop.Color, drop.Height, drop.Peak, drop.TopAlpha, drop.BottomAlpha, drop.Left, drop.Right, drop.Fade) = (Color.Black, 20f, 0.25f, 0.4f, 1f, 2f, 30f, 3f);
            var fog = s.CreateObject("Fog").AddComponent<SoftBand>();
            // Its ends are left unset, which makes it the open band that the last check expects to
            // overrun the view.
            fog.Transform.Position = new Vector2(0, 40);
        });
        using (host)
        {
            host.Frame();
            var f = host.Runtime.Frame;
            var view = f.Camera;
            // The indices below rely on draw order: two gradients for the drop come first, then
            // two for the fog.
            var g = Enumerable.Range(0, f.Count).Where(i => f[i].Kind == DrawKind.Gradient).Select(i => f[i]).ToList();
            Assert.Equal(4, g.Count);
            // the drop: its left end stands where it is, its right end beyond the view moves out past it with its fade
            var top = g[0];
            // `Position` is the gradient's centre, so half the width is taken off to find the left
            // end, which must match `Left` to three decimals.
            Assert.Equal(2f, top.Position.X - top.Size.X / 2, 3);
            // The right end either lies at least the fade of 3 beyond the view's edge, or stays at
            // the 30 it was given.
            Assert.True(top.Position.X + top.Size.X / 2 >= view.Center.X + view.HalfWidth + 3f || top.Position.X + top.Size.X / 2 == 30f);
            Assert.True(top.Color.A is > 0.35f and < 0.45f && top.Color2.A == 1f && g[1].Color2.A == 1f, "from a veil at its top to black below");
            // the open fog band runs past both sides of the view
            Assert.True(g[2].Size.X >= view.HalfWidth * 2 + 6f);
        }
    }
}
