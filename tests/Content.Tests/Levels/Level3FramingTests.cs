/*
 * Plays level 3 headless and checks what the camera and the sound give the player at its story
 * moments. The tests load the scene through LevelHost, move the hero or switch on an object to
 * start a moment, then step or wait through it. Framing is judged by projecting world points to
 * the viewport, where 0 to 1 on both axes is the picture, or, for the signs' words, by their
 * extent on the canvas. Checks that only apply on some frames also count those frames, so a moment
 * that never happened fails instead of passing unseen.
 */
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
        // Counts the frames really checked. The caller asserts on it, because a line that never
        // showed would otherwise pass with nothing tested.
        var seen = 0;
        for (var t = 0f; t < seconds; t += host.FrameTime)
        {
            host.Frame();
            // A frame counts only when the thing is active and at least one of the listed subtitle
            // slots is showing; the others are skipped without a check.
            if (!shown.ActiveInHierarchy || !lines.Any(i => hero.SubtiteleTexts[i]!.GameObject.ActiveInHierarchy)) continue;
            seen++;
            var camera = host.Runtime.Cameras.Main!;
            var (min, max) = thing();
            var a = camera.WorldToViewport(min);
            var b = camera.WorldToViewport(max);
            // The lower left corner is held to the 0 side and the upper right to the 1 side, which
            // puts the whole box inside. A box from (0.2, 0.1) to (1.05, 0.6) fails on its right
            // edge alone.
            Assert.True(a.X >= 0 && b.X <= 1 && a.Y >= 0 && b.Y <= 1, $"{what} at {min}-{max} is out of the view ({a}, {b}) at {t:0.0} s");
        }
        return seen;
    }

    /// <summary>
    /// Watches from the moment of loading, since subtitle slots 2 and 3 come up within the first 26
    /// s without any trigger. The box is 24 units square, centred on the hub.
    /// </summary>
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
        // This is the fire's arrival point, the same one Level3LayoutTests checks for ground. The
        // second's wait after it lets the scene run there before the object that starts the scene
        // is switched on.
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
        // The pieces are gathered by name before the blast, whether active or not; the count
        // further down takes only those active at that frame.
        var chunks = host.Runtime.ActiveScene.Find("Blast parts")!.Transform.Children.Select(c => c.GameObject).Where(o => o.Name.StartsWith("Debris", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(chunks);
        // the blast comes 8 s in and its white is gone about 3 s later
        host.Wait(11.2f);
        // Holds the largest number seen in any single frame, not a sum over frames, so four pieces
        // must be in view together.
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

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void A_signs_words_fade_out_before_the_frame_edge_could_cut_them(int language)
    {
        using var host = new HeadlessHost(GameScenes.Create());
        // Set before the level loads, and the canvas width used for the right edge is derived from
        // this same size.
        host.Runtime.ScreenSize = new Vector2(1280, 720);
        var hero = LevelHost.Load(host, 5, language);
        host.Wait(28f);
        var scene = host.Runtime.ActiveScene;
        var canvas = Canvas.SizeFor(host.Runtime.ScreenSize);
        var signs = scene.Objects.Where(o => o.Name.StartsWith("Sign ", StringComparison.Ordinal) && o.Name.EndsWith(" Box", StringComparison.Ordinal))
            .Select(o => o.GetComponent<BoxCollider2D>()!).ToList();
        Assert.Equal(12, signs.Count);
        // The number in a sign's name is its index in TextsInScene: "Sign 7 Box" splits at the
        // spaces and its second part gives slot 7. Renaming the boxes breaks this lookup.
        var words = signs.Select(b => hero.TextsInScene[int.Parse(b.GameObject.Name.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture)]!).ToArray();
        var atEdge = 0;
        foreach (var box in signs)
        {
            // The hero's feet go 2.5 units above the bottom of the sign's box, so a box 20 high
            // centred at y 0 puts them at -7.5.
            var (at, feet) = (box.WorldCenter.X, box.WorldCenter.Y - box.Size.Y * 0.5f + 2.5f);
            // he walks past the sign both ways, faster than the camera follows, so its board slides through the edges
            for (var x = at - 140f; x <= at + 140f; x += 2.5f) Step(x, feet);
            for (var x = at + 140f; x >= at - 140f; x -= 2.5f) Step(x, feet);
        }
        Assert.True(atEdge > 20, $"a sign's board crossed the frame's edge in only {atEdge} frames");

        // Moves the hero, runs one frame, then checks the words of all the signs, as a neighbour's
        // may be crossing the edge while he passes this one.
        void Step(float x, float feet)
        {
            hero.Transform.Position = new Vector2(x, feet);
            host.Frame();
            foreach (var text in words)
            {
                if (!text.GameObject.ActiveInHierarchy) continue;
                // the words stand in the middle of their box
                var box = text.GetComponent<UiRect>()!.CanvasRect;
                var half = host.Runtime.Render.MeasureText(text.Content, text.FontSize, text.FontName) * 0.5f;
                var (left, right) = (box.Center.X - half, box.Center.X + half);
                // The two tests drop words wholly inside and words wholly outside, leaving only
                // those cut by an edge. Words from -30 to 50 pass both tests and are counted; from
                // -90 to -10 they are already out of sight.
                if (left >= 0 && right <= canvas.X) continue;
                if (right <= 0 || left >= canvas.X) continue;
                atEdge++;
                Assert.True(text.Color.A < 0.02f, $"\"{text.Content}\" is drawn at {text.Color.A:0.00} across the frame's edge ({left:0}..{right:0})");
            }
        }
    }
}

public class Level3SoundTests
{
    /// <summary>
    /// Compares the number of bird calls across two stretches of 20 s, one before the trembling
    /// starts and one after.
    /// </summary>
    [Fact]
    public void The_forests_birds_fall_silent_when_the_ground_trembles_before_the_blast()
    {
        using var host = new HeadlessHost(GameScenes.Create());
        var hero = LevelHost.Load(host, 5, 1);
        var dev = (HeadlessAudioBackend)host.Runtime.AudioBackend;
        var birds = host.Runtime.ActiveScene.Find("Ambience/Scattered sounds")!.GetComponent<Vellmoor.Content.Scenes.Kit.AmbientScatter>()!;
        int Calls() => dev.OneShots.Count(o => o.Clip.Name.StartsWith("bird_call", StringComparison.Ordinal));
        host.Wait(20f);
        // Without a call heard first, the silence asserted at the end would prove nothing.
        Assert.True(Calls() > 0, "no bird sang in the forest");
        hero.ObjectsInScene[20]!.SetActive(true);
        host.Wait(1.5f);
        Assert.False(birds.Enabled);
        // Taken only after the scatter is found disabled, so calls made during the 1.5 s of
        // changeover do not count against the silence.
        var before = Calls();
        host.Wait(20f);
        Assert.Equal(before, Calls());
    }
}
