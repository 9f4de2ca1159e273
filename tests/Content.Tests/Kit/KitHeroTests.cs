/*
 * Exercises the hero and the creatures that LevelKit builds, each in a tiny level made inside a
 * scene definition and run in a headless host. The objects are created when the scene loads, so
 * the tests keep them in captured variables that are null until LoadNow returns. Results are read
 * from positions, from the one-shots of the audio backend and from the log. Creature and knife
 * tests use the level 1 hero, the one controller here whose HUD has an attack button.
 */
using System.Numerics;
using Vellmoor.Content.Scenes.Kit;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Tests;

public class KitHeroTests
{
    [Theory]
    [InlineData(HeroKind.Level1, typeof(TovrenCharacter), true)]
    [InlineData(HeroKind.Level2, typeof(TovrenCharacter_Level2), false)]
    [InlineData(HeroKind.Level3to5, typeof(TovrenCharacter2), false)]
    public void Each_controller_walks_by_his_HUD_and_only_level_one_carries_the_knife(HeroKind kind, Type controller, bool knife)
    {
        LevelHero hero = null!;
        var list = new SceneList().Add(new SceneDefinition("t", "t", s =>
        {
            var level = new LevelKit(s, Looks.Village, left: -100, right: 300);
            level.Ground((-100, 0), (300, 0));
            // Levels 3 to 5 share a controller, so that case names its level, here 4; the other
            // two pass 0.
            hero = level.Hero(kind, x: 0, levelNumber: kind == HeroKind.Level3to5 ? 4 : 0);
        }));
        using var host = new HeadlessHost(list);
        host.Runtime.LoadNow(0);
        host.Frame();

        Assert.IsType(controller, hero.Controller);
        Assert.Equal("Player", hero.Object.Tag);
        // Move must hold the very objects of the HUD's arrows, since showing or hiding its buttons
        // has to act on what the player sees.
        Assert.Same(hero.Hud.Left.GameObject, hero.Move.LeftButton);
        Assert.Same(hero.Hud.Right.GameObject, hero.Move.RightButton);
        Assert.Equal(knife, hero.Hud.Attack != null);
        // The use button starts hidden but already has its key role, so it can be shown later
        // without further wiring.
        Assert.False(hero.Hud.Use.GameObject.ActiveSelf);
        Assert.Equal(ControlRole.UseItem, hero.Hud.Use.GetComponent<ControlKey>()!.Role);

        // levels 1 and 2 open under their menu with the arrows hidden; the new game shows them
        hero.Move.MoveButtonsEnable();
        // The key is held for one second and then released; the release needs a frame of its own
        // to be read.
        host.Input.Keys.Add(new KeyEvent(KeyCode.RightArrow, true));
        host.Wait(1f);
        host.Input.Keys.Add(new KeyEvent(KeyCode.RightArrow, false));
        host.Frame();
        // The range is wide on purpose: it proves a walk to the right at a plausible pace from 0,
        // without fixing the exact speed of each controller.
        Assert.InRange(hero.Object.Transform.Position.X, 8f, 40f);
        Assert.DoesNotContain(host.EntriesSnapshot(), e => e.Kind is LogKind.Error or LogKind.Exception);
    }
}

public class KitCreatureTests
{
    [Fact]
    public void A_creature_stands_on_the_ground_and_bleeds_with_the_heros_blood_in_level_one()
    {
        EnemyController creature = null!;
        TovrenCharacter hero = null!;
        var list = new SceneList().Add(new SceneDefinition("t", "t", s =>
        {
            var level = new LevelKit(s, Looks.StormyShore, left: -100, right: 300);
            // The ground climbs from 0 to 10 between x -100 and 100 and is level after that, so
            // the creature at 200 belongs at height 10.
            level.Ground((-100, 0), (100, 10), (300, 10));
            hero = level.Hero(HeroKind.Level1, x: -50).As<TovrenCharacter>();
            creature = level.Creature("Creature_1", 200, settings: e => e.No_Attack = true);
        }));
        using var host = new HeadlessHost(list);
        host.Runtime.LoadNow(0);
        host.Wait(0.5f);
        Assert.Equal(10f, creature.Transform.Position.Y, 1);
        // Same instance, not just an equal one: the creature borrows the hero's blood effect, so
        // the hero must exist in the level for it to be found.
        Assert.Same(hero.bloodParticle, creature.bloodParticle);
        Assert.True(creature.No_Attack);
        Assert.DoesNotContain(host.EntriesSnapshot(), e => e.Kind is LogKind.Error or LogKind.Exception);
    }

    [Fact]
    public void A_creature_calls_when_the_hero_comes_near_roars_as_it_attacks_and_clangs_when_it_fends_off_the_knife()
    {
        EnemyController creature = null!;
        TovrenCharacter hero = null!;
        var list = new SceneList().Add(new SceneDefinition("t", "t", s =>
        {
            var level = new LevelKit(s, Looks.StormyShore, left: -100, right: 300);
            level.Ground((-100, 0), (300, 0));
            hero = level.Hero(HeroKind.Level1, x: -60).As<TovrenCharacter>();
            // A defense chance of 1 makes the creature fend off the knife every time, which takes
            // chance out of the parry check below.
            creature = level.Creature("Creature_1", 100, settings: e => e.randomDefenseChance = 1f);
        }));
        using var host = new HeadlessHost(list);
        host.Runtime.LoadNow(0);
        var dev = (HeadlessAudioBackend)host.Runtime.AudioBackend;
        // Filters by the creature's voice, so the hero's own sounds cannot satisfy the checks. It
        // reads the list afresh at each call.
        List<string> Calls() => dev.OneShots.Where(o => o.Voice == creature.audioSource!.Voice).Select(o => o.Clip.Name).ToList();
        host.Wait(0.5f);
        Assert.DoesNotContain(Calls(), c => c is "creature_alert" or "creature_attack");
        // He starts 160 units away, where the creature must stay quiet, and is then put 7 units to
        // its left, near enough for both the call and the attack.
        hero.Transform.Position = new Vector2(creature.Transform.Position.X - 7f, hero.Transform.Position.Y);
        host.Wait(3f);
        Assert.Contains("creature_alert", Calls());
        Assert.Contains("creature_attack", Calls());
        Assert.True(creature.audioSource!.InWorld);

        var swings = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            hero.Attacking();
            // The swing is read straight after the attack, before the wait, so the last matching
            // one-shot belongs to this blow.
            swings.Add(dev.OneShots.Last(o => o.Voice == hero.audioSource!.Voice && o.Clip.Name.StartsWith("knife_swing", StringComparison.Ordinal)).Clip.Name);
            host.Wait(1f);
        }
        Assert.Contains("parry", Calls()); // every blow is fended off
        // Neighbouring swings must differ; a clip may come back after another has sounded between.
        Assert.All(swings.Zip(swings.Skip(1)), p => Assert.NotEqual(p.First, p.Second));
    }

    [Theory]
    [InlineData("Facility", true)]
    [InlineData("Forest", true)]
    [InlineData("Village", false)]
    [InlineData("Dawn", false)]
    public void In_a_very_dark_look_a_pale_glow_walks_behind_the_hero(string look, bool lit)
    {
        LevelKit kit = null!;
        LevelHero hero = null!;
        var list = new SceneList().Add(new SceneDefinition("t", "t", s =>
        {
            // The look is fetched by field name because attribute arguments must be constants. A
            // renamed field in Looks fails here at run time, not at compile time.
            kit = new LevelKit(s, (LevelLook)typeof(Looks).GetField(look)!.GetValue(null)!, left: -100, right: 300);
            kit.Ground((-100, 0), (300, 0));
            hero = kit.Hero(HeroKind.Level3to5, x: 0, levelNumber: 4);
        }));
        using var host = new HeadlessHost(list);
        host.Runtime.LoadNow(0);
        host.Frame();
        Assert.Equal(lit, kit.HeroLight != null);
        // Bright looks end here: having no light is their whole expected result.
        if (kit.HeroLight is not { } glow) return;
        Assert.True(glow.Color.A is > 0.2f and < 0.8f); // faint, not a lamp
        Assert.Equal(hero.Rig.SortingOrder - 1, glow.SortingOrder); // just behind him
        // Moves him far from where the glow was made, to show that it follows and was not just
        // placed at his start.
        hero.Object.Transform.Position = new Vector2(120, 0);
        host.Frame();
        Assert.Equal(120f, glow.Transform.Position.X, 2);
        Assert.InRange(glow.Transform.Position.Y, 5f, 15f); // at his height, not at his feet
    }
}

/// <summary>
/// The knife's reach box extends ahead of the hero and could trip triggers before he arrives. These
/// checks keep it from counting as his body while it still finds enemies.
/// </summary>
public class KitKnifeReachTests
{
    [Fact]
    public void The_knifes_reach_box_meets_creatures_only_so_a_click_box_follows_his_body()
    {
        TovrenCharacter hero = null!;
        EnemyController creature = null!;
        var list = new SceneList().Add(new SceneDefinition("t", "t", s =>
        {
            var level = new LevelKit(s, Looks.StormyShore, left: -100, right: 300);
            level.Ground((-100, 0), (300, 0));
            hero = level.Hero(HeroKind.Level1, x: 0).As<TovrenCharacter>();
            level.Trigger("ClickBox1", x: 40, width: 4);
            // The creature stands 80 units past the click box and neither attacks nor defends, so
            // it stays out of the first half and takes the blow in the second.
            creature = level.Creature("Creature_1", 120, settings: e => (e.No_Attack, e.randomDefenseChance) = (true, 0f));
        }));
        using var host = new HeadlessHost(list);
        host.Runtime.LoadNow(0);
        host.Wait(0.5f);
        hero.Attacking(); // the reach box is on from the first attack and stays on
        host.Wait(0.7f);
        Assert.True(hero.attackCollider!.IsActiveAndEnabled);

        // Moves him to x at his present height and waits a tenth of a second, so trigger contacts
        // are updated before the next check.
        void At(float x) { hero.Transform.Position = new Vector2(x, hero.Transform.Position.Y); host.Wait(0.1f); }
        At(30f);   // only the box ahead of him reaches the place
        Assert.Equal(0, hero.ClickBox);
        At(40f);
        Assert.Equal(1, hero.ClickBox);
        At(42.5f); // the box ahead has left the place, his body still stands in it
        // If the reach box counted as his body, its exit would have cleared the value here
        // although he had not left.
        Assert.Equal(1, hero.ClickBox);

        // the box ahead still finds a creature for the knife
        hero.Transform.Position = new Vector2(creature.Transform.Position.X - 8f, hero.Transform.Position.Y);
        hero.Attacking();
        host.Wait(0.1f);
        // The hit is observed through the log: the message is Persian for "You hit the enemy!" and
        // must match exactly.
        Assert.Contains(host.EntriesSnapshot(), e => e.Message == "به دشمن ضربه زدی!");
    }
}
