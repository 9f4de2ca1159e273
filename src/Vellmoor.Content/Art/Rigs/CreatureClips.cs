/*
 * Builds the animator controller for a creature from hand-keyed clips, mirrored for the way it
 * faces. BuildController makes one state per clip and then wires the transitions between them by
 * state name. Each clip method writes its angles for a creature facing right and passes them
 * through K, which applies the facing sign. Clips reach their targets by object path, so the rig's
 * hierarchy has to match the path constants here.
 */
using Vellmoor.Engine;

namespace Vellmoor.Content.Art.Rigs;

/// <summary>
/// The creature's clips and state machine. "Idle" loops on layer 0; the triggers "Attack" and "Hit" play
/// their clips, which lead back to "Idle" at their ends; "Death" ends everything. "IsMoving" is declared for
/// the creature's idle step and leads nowhere, so a leftover one never cuts a later clip short.
/// </summary>
internal static class CreatureClips
{
    /// <summary>
    /// These name the states and are the transition targets. The trigger names are separate
    /// literals with the same spelling, so renaming a constant leaves its trigger as it was.
    /// </summary>
    public const string Idle = "Idle", Attack = "Attack", Hit = "Hit", Death = "Death";
    /// <summary>
    /// Each path is spelled out in full, so renaming a rig object means changing every constant
    /// that passes through it.
    /// </summary>
    private const string Body = "Figure/Body", Head = "Figure/Body/Head";
    private const string ArmFront = "Figure/Body/ArmFront", ForeFront = "Figure/Body/ArmFront/Forearm";
    private const string ArmBack = "Figure/Body/ArmBack", ForeBack = "Figure/Body/ArmBack/Forearm";

    /// <param name="s">1 for a creature facing right, −1 facing left: every angle turns the other way.</param>
    public static AnimatorController BuildController(float s)
    {
        var c = new AnimatorController(s < 0 ? "Creature (facing left)" : "Creature (facing right)");
        c.AddTrigger("Attack").AddTrigger("Hit").AddTrigger("Death").AddTrigger("IsMoving");
        var idle = c.AddState(Idle, IdleClip(s));
        var attack = c.AddState(Attack, AttackClip(s), loop: false);
        var hit = c.AddState(Hit, HitClip(s), loop: false);
        c.AddState(Death, DeathClip(s), loop: false);
        c.BaseLayer.DefaultState = Idle;

        // Attack starts only from Idle, while Hit can also cut an attack short. The Hit state has
        // no trigger transitions of its own: it leaves at its end or through Death.
        idle.OnTrigger("Attack", Attack);
        idle.OnTrigger("Hit", Hit);
        attack.OnTrigger("Hit", Hit);
        attack.AtEnd(Idle);
        hit.AtEnd(Idle);
        // Death can be entered from any state but not from itself, so a second trigger does not
        // restart the fall. Nothing leads out of it.
        c.BaseLayer.AddAnyStateTransition(Death).When("Death").CanTransitionToSelf = false;
        return c;
    }

    /// <summary>
    /// Multiplies angles by s and leaves times alone: with s = −1 the key (1.1, 2) becomes −2
    /// degrees at 1.1 s.
    /// </summary>
    private static Keyframe[] K(float s, params (float Time, float Degrees)[] keys)
    {
        var k = new Keyframe[keys.Length];
        for (var i = 0; i < keys.Length; i++) k[i] = new Keyframe(keys[i].Time, s * keys[i].Degrees);
        return k;
    }

    /// <summary>
    /// Every track ends on its first angle, so the loop closes without a jump.
    /// </summary>
    private static AnimationClip IdleClip(float s) => new AnimationClip(Idle, 2.2f)
        .Key(Body, ClipProperty.Rotation, K(s, (0, -2), (1.1f, 2), (2.2f, -2)))
        .Key(Head, ClipProperty.Rotation, K(s, (0, 3), (0.7f, -4), (1.5f, 5), (2.2f, 3)))
        .Key(ArmFront, ClipProperty.Rotation, K(s, (0, 8), (1.1f, 14), (2.2f, 8)))
        .Key(ForeFront, ClipProperty.Rotation, K(s, (0, 18), (1.1f, 10), (2.2f, 18)))
        .Key(ArmBack, ClipProperty.Rotation, K(s, (0, -4), (1.1f, 4), (2.2f, -4)))
        .Key(ForeBack, ClipProperty.Rotation, K(s, (0, 12), (1.1f, 20), (2.2f, 12)));

    // The claws come down 0.3 s in, when the blow lands with the default delay.
    private static AnimationClip AttackClip(float s) => new AnimationClip(Attack, 0.9f)
        .Key(Body, ClipProperty.Rotation, K(s, (0, 0), (0.18f, 12), (0.3f, -22), (0.5f, -18), (0.9f, 0)))
        .Key(Head, ClipProperty.Rotation, K(s, (0, 0), (0.18f, 10), (0.3f, -8), (0.9f, 0)))
        .Key(ArmFront, ClipProperty.Rotation, K(s, (0, 8), (0.18f, 165), (0.3f, 55), (0.5f, 30), (0.9f, 8)))
        .Key(ForeFront, ClipProperty.Rotation, K(s, (0, 18), (0.18f, 40), (0.3f, 5), (0.9f, 18)))
        .Key(ArmBack, ClipProperty.Rotation, K(s, (0, -4), (0.18f, -40), (0.3f, 20), (0.9f, -4)))
        .Key(ForeBack, ClipProperty.Rotation, K(s, (0, 12), (0.3f, 40), (0.9f, 12)));

    /// <summary>
    /// The recoil peaks at 0.07 s, then eases back. The arm tracks end on Idle's opening angles (8,
    /// 18, −4), so the return joins up.
    /// </summary>
    private static AnimationClip HitClip(float s) => new AnimationClip(Hit, 0.5f)
        .Key(Body, ClipProperty.Rotation, K(s, (0, 0), (0.07f, 16), (0.25f, 9), (0.5f, 0)))
        .Key(Head, ClipProperty.Rotation, K(s, (0, 0), (0.07f, 24), (0.5f, 0)))
        .Key(ArmFront, ClipProperty.Rotation, K(s, (0, 8), (0.07f, 60), (0.5f, 8)))
        .Key(ForeFront, ClipProperty.Rotation, K(s, (0, 18), (0.07f, 70), (0.5f, 18)))
        .Key(ArmBack, ClipProperty.Rotation, K(s, (0, -4), (0.07f, 45), (0.5f, -4)));

    /// <summary>
    /// The figure tips to −84 degrees, rebounds to −79 and settles at −82. PositionY skips K
    /// because height must keep its sign whichever way the creature faces.
    /// </summary>
    private static AnimationClip DeathClip(float s) => new AnimationClip("Creature_Death", 1.5f)
        .Key("Figure", ClipProperty.Rotation, K(s, (0, 0), (0.25f, 10), (1.0f, -84), (1.15f, -79), (1.5f, -82)))
        .Key("Figure", ClipProperty.PositionY, new Keyframe(0, 0), new Keyframe(1.0f, 0.9f), new Keyframe(1.5f, 0.8f))
        .Key(Body, ClipProperty.Rotation, K(s, (0, 0), (0.25f, 18), (1.0f, 8), (1.5f, 6)))
        .Key(Head, ClipProperty.Rotation, K(s, (0, 0), (0.25f, 30), (1.0f, -25), (1.5f, -30)))
        .Key(ArmFront, ClipProperty.Rotation, K(s, (0, 8), (0.25f, 120), (1.0f, 80), (1.5f, 95)))
        .Key(ForeFront, ClipProperty.Rotation, K(s, (0, 18), (1.0f, 5), (1.5f, 0)))
        .Key(ArmBack, ClipProperty.Rotation, K(s, (0, -4), (0.25f, 90), (1.0f, 60), (1.5f, 70)));
}
