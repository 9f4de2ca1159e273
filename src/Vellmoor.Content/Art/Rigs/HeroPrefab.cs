using System.Numerics;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Art.Rigs;

/// <summary>
/// The hero as a scene puts him down: his object tagged "Player" with body, solid box, rig, footstep
/// sources and voice, and the controller of the level wired to them. Buttons are wired by the scene.
/// </summary>
public static class HeroPrefab
{
    public const float WalkSpeed = 14f, RunSpeed = 30f;

    /// <summary>The level-1 hero, with the knife, the attack-range box in front of him and the blood template.</summary>
    public static TovrenCharacter Level1(Scene scene, Vector2 feet, ParticleSystem blood)
    {
        var o = Body(scene, feet);
        var range = o.CreateChild("AttackRange");
        var box = range.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(8, 14);
        box.Offset = new Vector2(5, 10);
        // the knife meets creatures only: marked places are the body's to report, once each
        box.OnlyTouchesTag = "Enemy";

        var hero = o.AddComponent<TovrenCharacter>();
        hero.Level_Number = 1;
        Wire(hero.Move, o);
        hero.attackRange = 7f;
        hero.attackRangeObject = range;
        hero.Attack = HeroAnimations.Attack;
        hero.Hit = HeroAnimations.Hit;
        hero.audioSource = o.Transform.Find("Voice")!.GameObject.GetComponent<AudioSource>();
        hero.bloodParticle = blood;
        HeroSounds.Wire(hero.Move, hero.Combat);
        return hero;
    }

    public static TovrenCharacter2 Level3to5(Scene scene, Vector2 feet, int level)
    {
        var o = Body(scene, feet);
        var hero = o.AddComponent<TovrenCharacter2>();
        hero.Level_Number = level;
        Wire(hero.Move, o);
        HeroSounds.Wire(hero.Move, null);
        return hero;
    }

    public static TovrenCharacter_Level2 Level2(Scene scene, Vector2 feet)
    {
        var o = Body(scene, feet);
        var hero = o.AddComponent<TovrenCharacter_Level2>();
        hero.Level_Number = 2;
        Wire(hero.Move, o);
        HeroSounds.Wire(hero.Move, null);
        return hero;
    }

    private static GameObject Body(Scene scene, Vector2 feet)
    {
        var o = scene.CreateObject("Tovren");
        o.Tag = "Player";
        o.Transform.Position = feet;
        var body = o.AddComponent<Rigidbody2D>();
        // the world is drawn about eleven units to the metre; a little more pull keeps falls from floating
        body.GravityScale = 3f;
        var solid = o.AddComponent<BoxCollider2D>();
        solid.Size = new Vector2(3.2f, 19.5f);
        solid.Offset = new Vector2(0, 9.75f);
        var rig = o.AddComponent<SkeletonAnimation>();
        rig.SkeletonData = HeroRig.Shared;
        rig.AnimationName = HeroAnimations.Idle;
        rig.SortingOrder = 10;
        Source(o, "FootSteps");
        Source(o, "FootStepsRunning");
        Source(o, "Voice");
        return o;
    }

    private static void Source(GameObject hero, string name)
    {
        var s = hero.CreateChild(name).AddComponent<AudioSource>();
        s.PlayOnAwake = false;
    }

    private static void Wire(HeroMovement m, GameObject o)
    {
        m.Speed = WalkSpeed;
        m.SpeedRunning = RunSpeed;
        m.Character = o;
        m.idleAnimationName = HeroAnimations.Idle;
        m.walkAnimationName = HeroAnimations.Walk;
        m.Running = HeroAnimations.Run;
        m.FootStepes = o.Transform.Find("FootSteps")!.GameObject.GetComponent<AudioSource>();
        m.FootStepesRunning = o.Transform.Find("FootStepsRunning")!.GameObject.GetComponent<AudioSource>();
    }
}
