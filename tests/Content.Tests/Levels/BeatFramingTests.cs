using Vellmoor.Content.Art.Ui;
using System.Numerics;
using Vellmoor.Content.Art.Land;
using Vellmoor.Content.Art.Weather;
using Vellmoor.Content.Scenes;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Tests;

/// <summary>
/// The story's beats in levels 1 and 2 and the interlude show what their lines say: at each beat the things the
/// player must see are inside the camera's frame (the sea at the water's edge, Orvek at his glimpse, the knife's
/// close-up filling the frame), the first dialogue opens on its line, and each black lightning's bolt is still
/// in the sky a second and two and a half seconds after it strikes, each darker and nearer than the last, beside the
/// hero and never over him, while he keeps his cold rim.
/// </summary>
public class BeatFramingTests
{
    /// <summary>The world rectangle the main camera shows now.</summary>
    private static (Vector2 Min, Vector2 Max) View(EngineRuntime rt)
    {
        var c = rt.Cameras.Main!;
        var half = new Vector2(c.OrthographicSize * rt.Cameras.ScreenAspect, c.OrthographicSize);
        var p = c.Transform.Position;
        return (p - half, p + half);
    }

    private static bool Inside((Vector2 Min, Vector2 Max) view, Vector2 min, Vector2 max) =>
        min.X >= view.Min.X && max.X <= view.Max.X && min.Y >= view.Min.Y && max.Y <= view.Max.Y;

    private static bool Overlaps((Vector2 Min, Vector2 Max) view, Vector2 min, Vector2 max) =>
        min.X < view.Max.X && max.X > view.Min.X && min.Y < view.Max.Y && max.Y > view.Min.Y;

    /// <summary>A standing figure's box: feet at its position, twenty units tall at scale 1.</summary>
    private static (Vector2, Vector2) Figure(Transform t)
    {
        var s = MathF.Abs(t.LocalScale.Y);
        return (t.Position - new Vector2(4 * s, 0), t.Position + new Vector2(4 * s, 20 * s));
    }

    private static (HeadlessHost Host, TovrenCharacter Hero) Level1(int language = 1)
    {
        var host = new HeadlessHost(GameScenes.Create());
        host.Runtime.Store.SetInt(StoredKeys.EnglishLanguage, language);
        Assert.True(host.Load("1"));
        var hero = host.Runtime.ActiveScene.FindComponent<TovrenCharacter>()!;
        hero.MainMenu_DeActive();
        host.Wait(0.3f);
        return (host, hero);
    }

    /// <summary>Puts the hero down at x and lets the physics find what he stands in.</summary>
    private static void Walk(HeadlessHost host, TovrenCharacter hero, float x)
    {
        hero.Transform.Position = new Vector2(x, 0.5f);
        host.Wait(0.1f);
    }

    [Theory]
    // on the beach where he wakes, by the stone, on the wreck path and at the water's edge he drowns in
    [InlineData(-180f)]
    [InlineData(40f)]
    [InlineData(600f)]
    [InlineData(760f)]
    public void The_sea_is_in_view_from_the_beach_to_the_waters_edge(float x)
    {
        var (host, hero) = Level1();
        using var _ = host;
        Walk(host, hero, x);
        host.Wait(3f);
        var view = View(host.Runtime);
        var waters = host.Runtime.ActiveScene.Objects.Select(o => o.GetComponent<WaterSurface>()).Where(w => w != null && w.GameObject.ActiveInHierarchy).ToList();
        Assert.Contains(waters, w => w!.TryGetWorldBounds(out var min, out var max) && Overlaps(view, min, max) && max.Y > view.Min.Y + (view.Max.Y - view.Min.Y) * 0.3f);
    }

    [Fact]
    public void At_the_glimpse_both_Tovren_and_Orvek_under_his_dead_tree_are_in_the_frame()
    {
        var (host, hero) = Level1();
        using var _ = host;
        Walk(host, hero, -108f);
        hero.Transform.Position = new Vector2(-104f, 0.5f);
        host.Wait(0.2f);
        Assert.Equal(1, hero.CutSceneAndBoxStepes);
        var orvek = host.Runtime.ActiveScene.Find("Orvek")!.Transform;
        foreach (var at in new[] { 1.5f, 1f, 1f })
        {
            host.Wait(at);
            var view = View(host.Runtime);
            var (a, b) = Figure(hero.Transform);
            Assert.True(Inside(view, a, b), $"Tovren {a}..{b} outside {view}");
            var (c, d) = Figure(orvek);
            Assert.True(orvek.GameObject.ActiveInHierarchy && Inside(view, c, d), $"Orvek {c}..{d} outside {view}");
            Assert.Contains(host.Runtime.ActiveScene.Objects, o => o.Name.StartsWith("Dead tree", StringComparison.Ordinal) && MathF.Abs(o.Transform.Position.X - orvek.Position.X) < 8);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void The_first_dialogue_opens_on_its_first_line_with_Orvek_in_the_frame(int language)
    {
        var (host, hero) = Level1(language);
        using var _ = host;
        hero.CutSceneAndBoxStepes = 1;
        Walk(host, hero, 276f);
        Assert.Equal(2, hero.CutSceneAndBoxStepes);
        host.Frames(2);
        Assert.True(hero.SubtiteleTexts[0]!.GameObject.ActiveInHierarchy, "no line on the dialogue's first frame");
        Assert.False(string.IsNullOrWhiteSpace(hero.SubtiteleTexts[0]!.Content));
        host.Wait(0.8f);
        var orvek = host.Runtime.ActiveScene.Find("Orvek")!.Transform;
        var (c, d) = Figure(orvek);
        Assert.True(Inside(View(host.Runtime), c, d), $"Orvek {c}..{d} outside {View(host.Runtime)}");
    }

    [Fact]
    public void The_knife_close_up_fills_the_frame_with_the_stone_his_hands_and_the_knife_through_all_three_pulls()
    {
        var (host, hero) = Level1();
        using var _ = host;
        // where he stops walking up to the stone, at the near edge of its box, back from the knife
        Walk(host, hero, 26.5f);
        Assert.Equal(1, hero.ClickBox);
        var scene = host.Runtime.ActiveScene;
        hero.ClickBox_1_Buttons[0]!.OnClick.Invoke();
        // while the view still closes in from the street the pull card keeps out of the frame, off his figure
        host.Wait(0.1f);
        var cardAt = hero.SliderTouch2!.Transform.Parent!.GameObject.GetComponent<UiRect>()!.AnchoredPosition;
        Assert.True(cardAt.Y < 0, $"the pull card stands at {cardAt} in the frame before the close-up");
        void CloseUp(string when)
        {
            var view = View(host.Runtime);
            var tall = view.Max.Y - view.Min.Y;
            // under half the play view (52 units), a little wider while he still stands back from the stone
            Assert.True(tall < 26f, $"{when}: the view is {tall} units tall, no close-up");
            Assert.True(scene.Find("Stone")!.GetComponent<ShapeRenderer>()!.TryGetWorldBounds(out var sMin, out var sMax));
            // the stone takes most of the frame's width and reaches into its lower half
            Assert.True(sMax.X - sMin.X > (view.Max.X - view.Min.X) * 0.5f && Overlaps(view, sMin, sMax), $"{when}: stone {sMin}..{sMax} in {view}");
            Assert.True(!hero.Knife!.ActiveInHierarchy || Inside(view, hero.Knife.Transform.Position, hero.Knife.Transform.Position + new Vector2(0, 3.8f)), $"{when}: knife outside {view}");
            var hands = hero.Transform.Position + new Vector2(6.5f, 8f);
            Assert.True(Inside(view, hands - Vector2.One, hands + Vector2.One), $"{when}: his hands {hands} outside {view}");
            // nothing of the HUD but the slider and the pause: not even the arrows, as he only pulls here
            Assert.False(scene.Find("Play controls")!.ActiveInHierarchy, $"{when}: the backpack and the knife button show in the close-up");
            Assert.False(scene.Find("RightButton")!.ActiveInHierarchy || scene.Find("LeftButton")!.ActiveInHierarchy, $"{when}: the arrows show in the close-up");
            // the slider of the turn stands whole in the frame, off the knife and his hands
            foreach (var slider in new[] { hero.SliderTouch2!, hero.SliderTouch3!, hero.SliderTouch! })
            {
                if (!slider.GameObject.ActiveInHierarchy) continue;
                var canvas = Canvas.SizeFor(host.Runtime.ScreenSize);
                var root = slider.Transform.Parent!.GameObject.GetComponent<UiRect>()!;
                var own = slider.GameObject.GetComponent<UiRect>()!;
                var centre = root.AnchoredPosition + own.AnchoredPosition;
                var (lo, hi) = (centre - own.Size * 0.5f, centre + own.Size * 0.5f);
                Assert.True(lo.X >= 0 && lo.Y >= 0 && hi.X <= canvas.X && hi.Y <= canvas.Y, $"{when}: the slider {lo}..{hi} leaves the frame {canvas}");
                Vector2 OnCanvas(Vector2 world)
                {
                    var v = host.Runtime.Cameras.Main!.WorldToViewport(world);
                    return new Vector2(v.X * canvas.X, (1 - v.Y) * canvas.Y);
                }
                foreach (var (name, point) in new[] { ("the knife", hero.Knife!.Transform.Position), ("his hands", hands) })
                {
                    var p = OnCanvas(point);
                    Assert.False(p.X > lo.X - 40 && p.X < hi.X + 40 && p.Y > lo.Y - 40 && p.Y < hi.Y + 40, $"{when}: the slider {lo}..{hi} covers {name} at {p}");
                }
            }
        }
        host.Wait(2.2f);
        CloseUp("the first slider");
        var before = View(host.Runtime);
        Assert.True(hero.Transform.Position.X - 3f >= before.Min.X, $"before the first pull he stands at {hero.Transform.Position.X}, outside {before}");
        Assert.True(hero.SliderTouch2!.GameObject.ActiveInHierarchy);
        hero.SliderTouch2.Value = 1f;
        host.Wait(3f);
        CloseUp("the first pull");
        host.Wait(2.2f);
        CloseUp("the second slider");
        hero.SliderTouch3!.Value = 1f;
        host.Wait(5.1f);
        hero.SliderTouch!.Value = 1f;
        host.Wait(1.4f);
        CloseUp("the knife torn free");
        // the great flash and the tear as it comes out
        Assert.True(host.Runtime.ActiveScene.FindComponent<Lightning>()!.IsFlashing || host.Runtime.Cameras.Main!.GetComponent<GlitchEffect>()!.intensity > 0.3f);
        // once the knife is his, he walks again
        host.Wait(16f);
        Assert.True(scene.Find("RightButton")!.ActiveInHierarchy, "the arrows did not come back after the close-up");
    }

    [Fact]
    public void The_flowers_magnifier_shows_only_while_the_whole_flower_is_in_the_frame()
    {
        var (host, hero) = Level1();
        using var _ = host;
        var scene = host.Runtime.ActiveScene;
        var flower = scene.Find("Lirae")!.Transform.Position;
        var look = hero.ObjectsInScene[20]!;
        Walk(host, hero, flower.X - 18f);
        var seen = new List<float>();
        // from the post, past the flower, to the water's edge and the raft
        for (var x = flower.X - 60f; x <= flower.X + 75f; x += 15f)
        {
            Walk(host, hero, x);
            host.Wait(2.5f);
            if (!look.ActiveInHierarchy) continue;
            seen.Add(x);
            Assert.True(Inside(View(host.Runtime), flower - new Vector2(3f, 0), flower + new Vector2(3f, 6f)), $"the flower's magnifier shows with the hero at {x} and the flower cut by the frame {View(host.Runtime)}");
        }
        Assert.Contains(seen, x => MathF.Abs(x - flower.X) < 10f);
        // at the water's edge the flower is behind him: Enter is the use button's
        Assert.DoesNotContain(seen, x => x > flower.X + 45f);

        // tapped, he kneels to it: the HUD steps back, the arrows and the magnifier with it, and comes back after
        Walk(host, hero, flower.X - 5f);
        host.Wait(1f);
        look.GetComponent<Button>()!.OnClick.Invoke();
        host.Wait(2f);
        Assert.False(look.ActiveInHierarchy || scene.Find("RightButton")!.ActiveInHierarchy || scene.Find("Play controls")!.ActiveInHierarchy,
            "the magnifier, the arrows or the backpack show while he kneels to the flower");
        host.Wait(6f);
        Assert.True(scene.Find("RightButton")!.ActiveInHierarchy && look.ActiveInHierarchy, "the arrows and the magnifier did not come back after the flower");
    }

    [Fact]
    public void A_struck_creature_bleeds_from_its_chest_away_from_the_knife_and_the_hero_where_he_is_hit()
    {
        var (host, hero) = Level1();
        using var _ = host;
        var scene = host.Runtime.ActiveScene;
        Walk(host, hero, 140f);
        var feet = new Vector2(150f, hero.Transform.Position.Y);
        var onCreature = scene.Instantiate(hero.bloodParticle!.GameObject, feet);
        var chest = hero.Transform.Position + new Vector2(4f, 20f);
        var onHero = scene.Instantiate(hero.bloodParticle.GameObject, chest);
        host.Wait(0.1f);
        var spray = onCreature.GetComponent<ParticleSystem>()!;
        // out of the chest, not half under the earth at its feet, and on its far side from him
        Assert.InRange(onCreature.Transform.Position.Y - feet.Y, 10f, 18f);
        Assert.InRange(spray.Shape.Direction, 0f, 80f);
        Assert.True(spray.ParticleCount > 20, $"{spray.ParticleCount} drops: no spray");
        // on him it stays where it was made, at his chest
        Assert.Equal(chest, onHero.Transform.Position);
    }

    [Fact]
    public void During_a_dialogue_only_what_the_player_can_use_shows_and_a_lost_item_leaves_no_gap()
    {
        var (host, hero) = Level1();
        using var _ = host;
        var scene = host.Runtime.ActiveScene;
        var play = scene.Find("Play controls")!;
        hero.Knife1 = 1;
        hero.ObtainedItem();
        hero.Wood1 = 1;
        hero.ObtainedItem();
        scene.Find("AttackButton")!.SetActive(true);
        host.Wait(0.2f);
        Assert.True(play.ActiveInHierarchy);
        var first = hero.ObjectExisting[0]!.GetComponent<UiRect>()!.AnchoredPosition.X;

        hero.CutSceneAndBoxStepes = 1;
        Walk(host, hero, 276f);
        host.Wait(1f);
        Assert.False(play.ActiveInHierarchy, "the knife and the backpack show during the dialogue");
        Assert.True(hero.PauseButton!.ActiveInHierarchy);
        host.Wait(14f);
        Assert.True(play.ActiveInHierarchy, "the HUD did not come back after the dialogue");

        // the knife torn away: the wood moves up into the first place, the bar closes round it
        hero.ObjectExisting[0]!.GameObject.SetActive(false);
        host.Wait(0.1f);
        Assert.Equal(first, hero.ObjectExisting[1]!.GetComponent<UiRect>()!.AnchoredPosition.X);
        var bar = hero.BackPackButton!.GetComponent<UiRect>()!.Size.X;
        var slot = hero.ObjectExisting[1]!.GetComponent<UiRect>()!.Size.X;
        Assert.True(bar < UiKit.BackpackHead + 2 * slot, $"the bar is {bar} wide for one item");
    }

    [Fact]
    public void The_knife_is_seen_wrenched_from_his_hand_and_thrown_away_into_the_dark()
    {
        var (host, hero) = Level1();
        using var _ = host;
        hero.Knife1 = 2;
        hero.ObtainedItem();
        hero.CutSceneAndBoxStepes = 4;
        Walk(host, hero, 586f); // on the black lightning's mark past the wreck
        var knife = host.Runtime.ActiveScene.Find("Knife torn away")!;
        host.Wait(0.8f);
        Assert.True(knife.ActiveInHierarchy, "no knife torn from his hand");
        var (mid, heroAt) = (knife.Transform.Position, hero.Transform.Position);
        Assert.True(Inside(View(host.Runtime), mid - Vector2.One, mid + Vector2.One), $"the knife at {mid} is outside {View(host.Runtime)}");
        Assert.True(mid.Y > heroAt.Y + 10f && MathF.Abs(mid.X - heroAt.X) > 3f, $"the knife at {mid} has not left his hand at {heroAt}");
        host.Wait(1.2f);
        Assert.False(knife.ActiveInHierarchy, "the knife still flies after it was lost");
    }

    private static (HeadlessHost Host, TovrenCharacter_Level2 Hero) Level2()
    {
        var host = new HeadlessHost(GameScenes.Create());
        host.Runtime.Store.SetInt(StoredKeys.EnglishLanguage, 1);
        Assert.True(host.Load("4"));
        var hero = host.Runtime.ActiveScene.FindComponent<TovrenCharacter_Level2>()!;
        hero.MainMenu_DeActive();
        host.Wait(0.3f);
        return (host, hero);
    }

    [Fact]
    public void Each_black_lightning_shows_its_bolt_at_one_and_two_and_a_half_seconds_each_darker_and_nearer()
    {
        var (host, hero) = Level2();
        using var _ = host;
        var flashes = new[] { hero.BlackLithing!, null, hero.BlackLithing1_2!, hero.BlackLithing1_5! };
        var (darker, nearer, thicker) = (0f, 0f, 0f);
        var triggers = new[] { 60f, 165f, 290f, 410f };
        for (var i = 0; i < 4; i++)
        {
            hero.Transform.Position = new Vector2(triggers[i] - 3, 0.5f);
            host.Wait(0.15f);
            Assert.Equal(i + 1, hero.CutSceneAndBoxStepes);
            if (i == 1) host.Wait(0.1f);
            var owner = flashes[i] ?? host.Runtime.ActiveScene.Find("BlackLithing1_3")!;
            var bolt = owner.GetComponent<BlackLightning>()!;
            host.Wait(0.85f);
            Assert.True(bolt.BoltShowing, $"lightning {i + 1}: no bolt at 1 s");
            // in the dark he keeps his cold rim at full strength, and the bolt comes down beside him, not over him
            var rim = hero.GetComponent<FigureLight>()!.Current;
            Assert.True(rim.Color.A > 0.5f, $"lightning {i + 1}: the hero's rim is only {rim.Color.A} strong in the dark");
            var gap = MathF.Abs(bolt.BoltLight!.Transform.Position.X - hero.Transform.Position.X);
            Assert.True(gap > 6f, $"lightning {i + 1}: the bolt comes down {gap} from the hero");
            host.Wait(1.5f);
            Assert.True(bolt.BoltShowing, $"lightning {i + 1}: no bolt at 2.5 s");
            Assert.True(bolt.Darken > darker && bolt.Reach > nearer && bolt.Thickness > thicker, $"lightning {i + 1} is no darker, nearer and thicker than the one before");
            (darker, nearer, thicker) = (bolt.Darken, bolt.Reach, bolt.Thickness);
            host.Wait(i == 1 ? 12f : 6f);
        }
    }

    [Fact]
    public void When_he_says_the_street_ends_the_wall_at_its_end_is_in_the_frame()
    {
        var (host, hero) = Level2();
        using var _ = host;
        hero.CutSceneAndBoxStepes = 2;
        host.Wait(12.5f); // the second lightning, which plays once the story reaches it
        hero.Transform.Position = new Vector2(287f, 0.5f);
        host.Wait(4.6f);
        var line = hero.SubtiteleTexts[3]!;
        Assert.True(line.GameObject.ActiveInHierarchy && line.Content.Contains("street ends", StringComparison.Ordinal), "the line of the street's end is not up");
        var wall = host.Runtime.ActiveScene.Find("End wall")!.Transform.Position;
        var view = View(host.Runtime);
        Assert.True(Inside(view, wall + new Vector2(-2f, 0), wall + new Vector2(10f, 20f)), $"the wall at {wall} is outside {view} while he says the street ends");
        host.Wait(4f);
        Assert.True(Inside(View(host.Runtime), Figure(hero.Transform).Item1, Figure(hero.Transform).Item2), "the view did not come back to him");
    }

    [Fact]
    public void The_street_houses_stand_at_the_heros_scale_and_the_wall_breaks_into_falling_pieces()
    {
        var (host, hero) = Level2();
        using var _ = host;
        var scene = host.Runtime.ActiveScene;
        var houses = scene.Find("Street houses")!.Transform.Children.Select(t => t.GameObject.GetComponent<SpriteRenderer>()).Where(r => r != null).ToList();
        Assert.True(houses.Count > 8);
        // several widths, and each taller than one and a half times the hero
        Assert.True(houses.Select(h => MathF.Round(h!.Size.X)).Distinct().Count() >= 5);
        Assert.All(houses, h => Assert.InRange(h!.Size.Y, 30f, 120f));

        hero.Transform.Position = new Vector2(530, 0.5f);
        host.Wait(0.2f);
        Assert.Equal(1, hero.ClickBox_2);
        var pieces = scene.Find("Stones")!.Transform.Children.ToList();
        var before = pieces.Select(p => p.Position.Y).ToList();
        hero.SliderTouch!.Value = 0.6f;
        host.Wait(3.4f);
        var view = View(host.Runtime);
        Assert.True(Inside(view, new Vector2(530, 0), new Vector2(560, 40)), $"the wall is not in the frame {view}");
        // the pieces go one after another: some have fallen far, others less
        var drops = pieces.Select((p, i) => before[i] - p.Position.Y).ToList();
        Assert.True(drops.Max() > 20f && drops.Min() < drops.Max() - 5f, string.Join(", ", drops));
        Assert.False(scene.Find("Solid")!.ActiveInHierarchy);
    }

    [Fact]
    public void The_interlude_has_no_shore_in_sight_only_water_to_the_horizon()
    {
        using var host = new HeadlessHost(GameScenes.Create());
        Assert.True(host.Load("2"));
        host.Wait(6f);
        var scene = host.Runtime.ActiveScene;
        Assert.DoesNotContain(scene.Objects, o => o.Name.StartsWith("Far plane", StringComparison.Ordinal) || o.Name.StartsWith("Middle plane", StringComparison.Ordinal));
        var view = View(host.Runtime);
        var far = scene.Find("Far water")!.GetComponent<WaterSurface>()!;
        Assert.True(far.TryGetWorldBounds(out var min, out var max));
        Assert.True(min.X <= view.Min.X && max.X >= view.Max.X, "the water does not reach across the frame");
        Assert.InRange(max.Y, view.Min.Y + (view.Max.Y - view.Min.Y) * 0.3f, view.Max.Y);
    }
}
