/*
 * Plays small kit levels and a shipped scene on the headless audio backend, then reads its list of
 * one-shots to see which clips sounded and how often. Sounds are told apart by voice: the hero's
 * body sounds come from the source on his "Breath" child, the knife's hits from the creature's own
 * source. Each test lets the scene run before it acts, because the one-shot list keeps growing and
 * counts are taken over the whole run.
 */
using System.Numerics;
using Vellmoor.Content.Art.Rigs;
using Vellmoor.Content.Scenes.Kit;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Tests;

public class KitHeroSoundTests
{
    [Theory]
    [InlineData("GroundWater", "going_under")]
    [InlineData("Swamp", "swamp_sink")]
    public void The_hero_is_heard_going_under_the_sea_and_sinking_in_the_swamp(string place, string clip)
    {
        TovrenCharacter hero = null!;
        var list = new SceneList().Add(new SceneDefinition("t", "t", s =>
        {
            var level = new LevelKit(s, Looks.StormyShore, left: -100, right: 300);
            level.Ground((-100, 0), (300, 0));
            hero = level.Hero(HeroKind.Level1, x: -60).As<TovrenCharacter>();
            (hero.InSea, hero.InSwamp) = (HeroAnimations.SinkSea, HeroAnimations.SinkSwampSlow); // as level 1 sets them
            // The trigger's name is what tells the two cases apart; the ground and the hero's
            // animations are the same in both.
            level.Trigger(place, 100, 20);
        }));
        using var host = new HeadlessHost(list);
        host.Runtime.LoadNow(0);
        var dev = (HeadlessAudioBackend)host.Runtime.AudioBackend;
        var body = hero.Transform.Find("Breath")!.GameObject.GetComponent<AudioSource>()!;
        host.Wait(0.5f);
        Assert.DoesNotContain(dev.OneShots, o => o.Clip.Name == clip);
        // He is set down in the trigger instead of walking there, keeping his height, so the half
        // second before serves as the silent control.
        hero.Transform.Position = new Vector2(100, hero.Transform.Position.Y);
        host.Wait(0.5f);
        Assert.Contains(dev.OneShots, o => o.Voice == body.Voice && o.Clip.Name == clip);
        // Counting both clips together proves two things: the sound did not repeat while he stayed
        // in the place, and the other place's sound did not play.
        Assert.Single(dev.OneShots, o => o.Clip.Name is "going_under" or "swamp_sink");
    }

    [Fact]
    public void The_knife_lands_with_its_hits_in_turn_the_hero_grunts_sparingly_and_breathes_when_the_fight_is_over()
    {
        EnemyController creature = null!;
        TovrenCharacter hero = null!;
        var list = new SceneList().Add(new SceneDefinition("t", "t", s =>
        {
            var level = new LevelKit(s, Looks.StormyShore, left: -100, right: 300);
            level.Ground((-100, 0), (300, 0));
            hero = level.Hero(HeroKind.Level1, x: 94).As<TovrenCharacter>();
            // The creature never fends off by chance, does not attack, and has 99 health, so four
            // blows cannot kill it and nothing else costs the hero a sound.
            creature = level.Creature("Creature_1", 100, settings: e => (e.randomDefenseChance, e.defenseHitsRequired, e.No_Attack, e.maxHealth) = (0f, 99, true, 99));
        }));
        using var host = new HeadlessHost(list);
        host.Runtime.LoadNow(0);
        var dev = (HeadlessAudioBackend)host.Runtime.AudioBackend;
        var body = hero.Transform.Find("Breath")!.GameObject.GetComponent<AudioSource>()!;
        // Names of the one-shots played on one source, in the order they sounded, which the checks
        // for repeats and counts rely on.
        List<string> On(AudioSource s, string prefix) => dev.OneShots.Where(o => o.Voice == s.Voice && o.Clip.Name.StartsWith(prefix, StringComparison.Ordinal)).Select(o => o.Clip.Name).ToList();
        host.Wait(0.3f);
        for (var i = 0; i < 4; i++)
        {
            hero.Attacking();
            host.Wait(1f);
        }
        var hits = On(creature.audioSource!, "knife_hit");
        // one hit a blow that lands, whichever blows the creature's reactions let through
        Assert.InRange(hits.Count, 3, 4);
        // Ties sound to damage: each landed blow takes one health, so three hits leave 96 and must
        // give three clips.
        Assert.Equal(99 - creature.GetCurrentHealth(), hits.Count);
        // Pairs each hit with the one after it, so the same clip may return later but not twice
        // running.
        Assert.All(hits.Zip(hits.Skip(1)), p => Assert.NotEqual(p.First, p.Second));
        Assert.Equal(2, On(body, "effort").Count); // the first blow and the fourth
        Assert.Empty(On(body, "breath"));
        // The silence after the last blow is what brings the breath; it was still absent one
        // second after that blow.
        host.Wait(3f);
        Assert.Single(On(body, "breath"));
    }
}

public class DragEffortTests
{
    [Fact]
    public void The_hero_strains_once_a_push_moves_the_boats_slider_well_on_and_not_at_a_nudge()
    {
        using var host = new HeadlessHost(Vellmoor.Content.Scenes.GameScenes.Create());
        Assert.True(host.Load("7"));
        var dev = (HeadlessAudioBackend)host.Runtime.AudioBackend;
        var scene = host.Runtime.ActiveScene;
        var body = scene.FindWithTag("Player")!.Transform.Find("Breath")!.GameObject.GetComponent<AudioSource>()!;
        var push = scene.Objects.SelectMany(o => o.Components.OfType<DragEffort>()).First();
        int Efforts() => dev.OneShots.Count(o => o.Voice == body.Voice && o.Clip.Name == "effort");
        push.GameObject.SetActive(true);
        // Gives the newly shown slider time to settle before its value is first moved.
        host.Wait(1f);
        // a nudge, then a rest: nothing
        push.Slider!.SetValueAndNotify(0.1f);
        host.Wait(1f);
        Assert.Equal(0, Efforts());
        // a push on from there, a step a frame, by the keys as by the pointer
        for (var v = 0.15f; v <= 0.55f; v += 0.05f)
        {
            // Steps of 0.05 from the rest at 0.1 add up to more than 0.4 of travel, though no
            // single step is larger than the nudge that stayed silent.
            push.Slider.SetValueAndNotify(v);
            host.Frame();
        }
        host.Wait(0.5f);
        Assert.Equal(1, Efforts());
        push.Slider.SetValueAndNotify(0.6f);
        host.Wait(2f);
        // A further 0.05 after the strain is again a nudge, so the count stays at one.
        Assert.Equal(1, Efforts());
    }
}
