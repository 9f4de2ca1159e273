/*
 * Keys the hero's gameplay clips onto a rig that already carries his bones, since none are made
 * here. AddTo runs one private builder per clip; each adds a clip under its HeroAnimations name
 * and chains tracks of timed keys onto bones found by name. The looping clips end on the values
 * they began with, so they repeat without a jump. Walk and Run also carry the FootContact events
 * that Footfalls turns into step sounds, and HeroPoses borrows KnifeShown for its own knife.
 */
using Vellmoor.Engine;

namespace Vellmoor.Content.Art.Rigs;

/// <summary>The hero's moves of play: breathing, walking, running, the knife, being struck and falling.</summary>
internal static class HeroMoves
{
    /// <summary>The knife bone's rest scale is a thousandth; this factor shows it at its size.</summary>
    internal const float KnifeShown = 1000f;

    /// <summary>
    /// The builders don't lean on one another, so their order is free. Each name is also listed in
    /// HeroAnimations.All; dropping a call leaves a listed name that this class no longer builds.
    /// </summary>
    public static void AddTo(SkeletonData rig)
    {
        Idle(rig);
        Walk(rig);
        Run(rig);
        Attack(rig);
        Hit(rig);
        Fall(rig);
        Row(rig);
    }

    private static void Row(SkeletonData rig)
    {
        // Seconds into the stroke: the pull ends at 1.1, the blade is lifted by 1.7, and the last
        // 0.9 s swing forward to the reach again. Keep them in the order 0, pull, lift, d. Tracks
        // with no lift key, such as the head and legs, go straight from the pull back to the
        // start.
        const float d = 2.6f, pull = 1.1f, lift = 1.7f;
        rig.AddAnimation(HeroAnimations.Row, d)
            .Translate("hips", (0, 0, -0.5f), (pull, 0, -0.9f), (lift, 0, -0.6f), (d, 0, -0.5f))
            .Rotate("spine", (0, -16), (pull, -3), (lift, -6), (d, -16))
            .Rotate("head", (0, 8), (pull, 2), (d, 8))
            .Rotate("arm_front", (0, 62), (pull, -8), (lift, 20), (d, 62))
            .Rotate("forearm_front", (0, 18), (pull, 48), (lift, 40), (d, 18))
            .Rotate("arm_back", (0, 52), (pull, -14), (lift, 12), (d, 52))
            .Rotate("forearm_back", (0, 24), (pull, 56), (lift, 44), (d, 24))
            .Rotate("thigh_front", (0, 18), (pull, 10), (d, 18))
            .Rotate("shin_front", (0, -20), (pull, -12), (d, -20))
            .Rotate("thigh_back", (0, -10), (pull, -16), (d, -10))
            .Rotate("shin_back", (0, -6), (pull, -10), (d, -6))
            // the oar stays near upright in his hands, its blade behind the stroke
            .Scale("oar", (0, KnifeShown, KnifeShown), (d, KnifeShown, KnifeShown))
            .Rotate("oar", (0, -62), (pull, -30), (lift, -44), (d, -62))
            .Rotate("coat_tail", (0, -8), (pull, -2), (d, -8));
    }

    private static void Idle(SkeletonData rig)
    {
        // One breath in 2.4 s: the spine swells by 1.2% and 2.2% on its two axes at 1.2 s, then
        // settles. The legs have a single key each, which holds their stance for the whole clip.
        rig.AddAnimation(HeroAnimations.Idle, 2.4f)
            .Scale("spine", (0, 1, 1), (1.2f, 1.012f, 1.022f), (2.4f, 1, 1))
            .Rotate("spine", (0, -1), (1.2f, 0), (2.4f, -1))
            .Rotate("head", (0, 0), (1.2f, 2.5f), (2.4f, 0))
            .Rotate("arm_front", (0, 3), (1.2f, 5), (2.4f, 3))
            .Rotate("forearm_front", (0, 6), (1.2f, 9), (2.4f, 6))
            .Rotate("arm_back", (0, -3), (1.2f, -5), (2.4f, -3))
            .Rotate("forearm_back", (0, 8), (1.2f, 11), (2.4f, 8))
            .Rotate("thigh_front", (0, 4))
            .Rotate("shin_front", (0, -4))
            .Rotate("thigh_back", (0, -4))
            .Rotate("shin_back", (0, -2))
            .Rotate("coat_tail", (0, 1), (1.2f, -1.5f), (2.4f, 1));
    }

    private static void Walk(SkeletonData rig)
    {
        // Here q is 0.275 s and h 0.55 s. The back leg repeats the front leg's keys half a cycle
        // later: the front thigh's 26 at 0 is the back thigh's at h. The arms swing against the
        // legs. The shin's sharpest bend comes a fixed 0.12 s after the opposite heel lands, so q
        // must stay longer than that or the keys fall out of order.
        const float d = 1.1f, q = d / 4, h = d / 2;
        // each heel meets the ground as its thigh is furthest forward: the front at the start, the back halfway
        rig.AddAnimation(HeroAnimations.Walk, d)
            .AddEvent(HeroAnimations.FootContact, 0f).AddEvent(HeroAnimations.FootContact, h)
            .Translate("hips", (0, 0, -0.35f), (q, 0, 0.15f), (h, 0, -0.35f), (h + q, 0, 0.15f), (d, 0, -0.35f))
            .Rotate("spine", (0, -4), (q, -2), (h, -4), (h + q, -2), (d, -4))
            .Rotate("head", (0, 3), (h, 1), (d, 3))
            .Rotate("thigh_front", (0, 26), (q, 2), (h, -22), (h + q, 4), (d, 26))
            .Rotate("shin_front", (0, -4), (q, -10), (h, -18), (h + 0.12f, -58), (h + q, -48), (d, -4))
            .Rotate("foot_front", (0, 12), (q, 0), (h, -18), (h + q, 6), (d, 12))
            .Rotate("thigh_back", (0, -22), (q, 4), (h, 26), (h + q, 2), (d, -22))
            .Rotate("shin_back", (0, -18), (0.12f, -58), (q, -48), (h, -4), (h + q, -10), (d, -18))
            .Rotate("foot_back", (0, -18), (q, 6), (h, 12), (h + q, 0), (d, -18))
            .Rotate("arm_front", (0, -20), (h, 20), (d, -20))
            .Rotate("forearm_front", (0, 10), (h, 28), (d, 10))
            .Rotate("arm_back", (0, 20), (h, -20), (d, 20))
            .Rotate("forearm_back", (0, 28), (h, 10), (d, 28))
            .Rotate("coat_tail", (0, -6), (q, -2), (h, -6), (h + q, -2), (d, -6));
    }

    private static void Run(SkeletonData rig)
    {
        const float d = 0.66f, q = d / 4, h = d / 2;
        // The walk's scheme on a 0.66 s cycle, with the knee folding 0.1 s after the other foot
        // lands. The hips travel 1.3 between contact and flight against the walk's 0.5. If a
        // thigh's forward peak moves, its FootContact has to move too, or the step sounds while
        // the foot is in the air.
        rig.AddAnimation(HeroAnimations.Run, d)
            .AddEvent(HeroAnimations.FootContact, 0f).AddEvent(HeroAnimations.FootContact, h)
            .Translate("hips", (0, 0.3f, -0.6f), (q, 0.3f, 0.7f), (h, 0.3f, -0.6f), (h + q, 0.3f, 0.7f), (d, 0.3f, -0.6f))
            .Rotate("spine", (0, -13), (q, -10), (h, -13), (h + q, -10), (d, -13))
            .Rotate("head", (0, 9), (d, 9))
            .Rotate("thigh_front", (0, 48), (q, 12), (h, -34), (h + q, -2), (d, 48))
            .Rotate("shin_front", (0, -22), (q, -30), (h, -34), (h + 0.1f, -105), (h + q, -95), (d, -22))
            .Rotate("foot_front", (0, 10), (h, -25), (h + q, 5), (d, 10))
            .Rotate("thigh_back", (0, -34), (q, -2), (h, 48), (h + q, 12), (d, -34))
            .Rotate("shin_back", (0, -34), (0.1f, -105), (q, -95), (h, -22), (h + q, -30), (d, -34))
            .Rotate("foot_back", (0, -25), (q, 5), (h, 10), (d, -25))
            .Rotate("arm_front", (0, -45), (h, 50), (d, -45))
            .Rotate("forearm_front", (0, 70), (h, 100), (d, 70))
            .Rotate("arm_back", (0, 50), (h, -45), (d, 50))
            .Rotate("forearm_back", (0, 100), (h, 70), (d, 100))
            .Rotate("coat_tail", (0, -28), (q, -20), (h, -28), (h + q, -20), (d, -28));
    }

    /// <summary>
    /// The arm winds up to 165 by 0.15 s and is down at 62 by 0.3 s, with the hips thrown forward
    /// at the same moment; retiming must keep that pose on 0.3 s. The knife's scale is keyed at
    /// both ends because without it the bone would stay at its tiny rest size.
    /// </summary>
    private static void Attack(SkeletonData rig)
    {
        // the blow lands at 0.3 s, when the strike looks for a creature
        rig.AddAnimation(HeroAnimations.Attack, 0.6f)
            .Scale("knife", (0, KnifeShown, KnifeShown), (0.6f, KnifeShown, KnifeShown))
            .Rotate("arm_front", (0, 10), (0.15f, 165), (0.3f, 62), (0.45f, 40), (0.6f, 8))
            .Rotate("forearm_front", (0, 10), (0.15f, 45), (0.3f, 8), (0.45f, 12), (0.6f, 10))
            .Rotate("knife", (0, 80), (0.15f, 70), (0.3f, 95), (0.6f, 85))
            .Rotate("arm_back", (0, 0), (0.15f, -30), (0.3f, -55), (0.6f, -5))
            .Rotate("forearm_back", (0, 10), (0.3f, 40), (0.6f, 10))
            .Rotate("spine", (0, 0), (0.15f, 8), (0.3f, -15), (0.45f, -10), (0.6f, -2))
            .Rotate("head", (0, 0), (0.15f, 4), (0.3f, 6), (0.6f, 0))
            .Translate("hips", (0, 0, 0), (0.15f, -0.3f, 0), (0.3f, 1.0f, -0.7f), (0.45f, 0.8f, -0.6f), (0.6f, 0, 0))
            .Rotate("thigh_front", (0, 2), (0.15f, 10), (0.3f, 32), (0.6f, 4))
            .Rotate("shin_front", (0, -2), (0.3f, -28), (0.6f, -4))
            .Rotate("thigh_back", (0, -2), (0.3f, -22), (0.6f, -4))
            .Rotate("shin_back", (0, 0), (0.3f, -12), (0.6f, -2))
            .Rotate("coat_tail", (0, 0), (0.3f, -14), (0.6f, 0));
    }

    private static void Hit(SkeletonData rig)
    {
        // The jolt peaks at 0.08 s and the remaining 0.42 s are recovery. The last keys of the
        // thighs and front shin (4, -4, -4) equal the idle's, so he settles into it without a
        // twitch.
        rig.AddAnimation(HeroAnimations.Hit, 0.5f)
            .Rotate("spine", (0, 0), (0.08f, 20), (0.3f, 10), (0.5f, 0))
            .Rotate("head", (0, 0), (0.08f, 24), (0.3f, 10), (0.5f, 0))
            .Rotate("arm_front", (0, 0), (0.08f, 75), (0.3f, 40), (0.5f, 4))
            .Rotate("forearm_front", (0, 0), (0.08f, 60), (0.5f, 8))
            .Rotate("arm_back", (0, 0), (0.08f, 95), (0.3f, 50), (0.5f, -2))
            .Rotate("forearm_back", (0, 0), (0.08f, 50), (0.5f, 8))
            .Translate("hips", (0, 0, 0), (0.08f, -0.8f, 0.3f), (0.5f, 0, 0))
            .Rotate("thigh_front", (0, 0), (0.08f, 22), (0.5f, 4))
            .Rotate("shin_front", (0, 0), (0.08f, -30), (0.5f, -4))
            .Rotate("thigh_back", (0, 0), (0.08f, -16), (0.5f, -4))
            .Rotate("coat_tail", (0, 0), (0.08f, 18), (0.5f, 0));
    }

    private static void Fall(SkeletonData rig)
    {
        // arms reaching up and waving out of step, legs kicking, the coat flying up; the flail repeats
        // within one long clip, because the frame step queues the idle after a clip's length
        const int beats = 8;
        rig.AddAnimation(HeroAnimations.Fall, beats * FallBeat)
            .Rotate("spine", Flail(14, 8))
            .Rotate("head", Flail(22, 16))
            .Rotate("arm_front", Flail(150, 120))
            .Rotate("forearm_front", Flail(30, 55))
            .Rotate("arm_back", Flail(125, 160))
            .Rotate("forearm_back", Flail(50, 25))
            .Rotate("thigh_front", Flail(40, 15))
            .Rotate("shin_front", Flail(-60, -25))
            .Rotate("thigh_back", Flail(-10, 25))
            .Rotate("shin_back", Flail(-30, -70))
            .Rotate("foot_front", Flail(-15, 5))
            .Rotate("coat_tail", Flail(35, 45))
            .Translate("hips", (0, 0, 0.4f), (beats * FallBeat, 0, 0.4f));

        // Makes a zigzag from a to b, one key every half beat: with 8 beats that is 17 keys, 0.3 s
        // apart, from 0 to 4.8 s. Even keys take a, and the last index, 16, is even, so the clip
        // ends where it began. Swapping which value is larger puts a limb out of step: the front
        // arm drops from 150 to 120 while the back one rises from 125 to 160.
        static (float, float)[] Flail(float a, float b)
        {
            var keys = new (float, float)[beats * 2 + 1];
            for (var k = 0; k < keys.Length; k++) keys[k] = (k * FallBeat / 2, k % 2 == 0 ? a : b);
            return keys;
        }
    }

    /// <summary>One flail of the fall, out and back.</summary>
    private const float FallBeat = 0.6f;
}
