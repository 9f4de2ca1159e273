/*
 * Keys the hero's story clips onto a rig that already has his bones: picking up, pulling, bracing,
 * sinking, cowering, sitting, looking up and kneeling. AddTo is the way in, and it calls the
 * shared builders more than once where two clips differ only in outcome, depth or length. The
 * drowning clips move the root, so the whole body goes down, while the crouching and sitting ones
 * lower the hips and bend the legs to suit. The knife is shown with HeroMoves.KnifeShown, so both
 * classes rely on the same rest scale.
 */
using Vellmoor.Engine;

namespace Vellmoor.Content.Art.Rigs;

/// <summary>The hero's story moves: picking up, pulling at the knife in the stone, drowning, fear, and the quiet poses of the later cutscenes.</summary>
internal static class HeroPoses
{
    /// <summary>
    /// Each call adds a clip under its own HeroAnimations name, and none reads what another made,
    /// so the order is free. The names given to the shared builders have to differ, since the name
    /// is how a clip is played.
    /// </summary>
    public static void AddTo(SkeletonData rig)
    {
        PickUp(rig);
        Pull(rig, HeroAnimations.PullFailed, success: false);
        Pull(rig, HeroAnimations.PullSuccess, success: true);
        Brace(rig);
        // The swamp takes him deeper, the sea makes him thrash harder; both clips last the same 3
        // s.
        Sink(rig, HeroAnimations.SinkSwamp, depth: 17, flail: 1f);
        Sink(rig, HeroAnimations.SinkSea, depth: 15, flail: 1.6f);
        SinkSlowly(rig);
        Frightened(rig);
        Sitting(rig, HeroAnimations.Sitting, 3f);
        LookUp(rig);
        KneelAtFire(rig, HeroAnimations.KneelAtFire, 2.4f);
        // the fire burns 16 s; knocked down by the blast, the hero lies until he gets up at 40 s
        KneelAtFire(rig, HeroAnimations.KneelAtFireHeld, 16f);
        // The breathing keys end at 3 s, so for the other 27 s of this clip he holds the pose they
        // finish on.
        Sitting(rig, HeroAnimations.SittingHeld, 30f);
    }

    private static void PickUp(SkeletonData rig)
    {
        // Down by 0.5 s, held low until 1.0 s while the front arm reaches out to 55 at 0.75 s,
        // then up again with the forearm folding to 70 as if bringing the find to him. The hips'
        // drop of 3 and the bent legs belong together: change one alone and the feet leave the
        // ground or sink into it.
        rig.AddAnimation(HeroAnimations.PickUp, 1.6f)
            .Translate("hips", (0, 0, 0), (0.5f, -0.6f, -3.0f), (1.0f, -0.6f, -3.0f), (1.6f, 0, 0))
            .Rotate("spine", (0, 0), (0.5f, -50), (1.0f, -48), (1.6f, 0))
            .Rotate("head", (0, 0), (0.5f, 28), (1.0f, 20), (1.6f, 0))
            .Rotate("thigh_front", (0, 0), (0.5f, 62), (1.0f, 62), (1.6f, 0))
            .Rotate("shin_front", (0, 0), (0.5f, -80), (1.0f, -80), (1.6f, 0))
            .Rotate("thigh_back", (0, 0), (0.5f, 30), (1.0f, 30), (1.6f, 0))
            .Rotate("shin_back", (0, 0), (0.5f, -75), (1.0f, -75), (1.6f, 0))
            .Rotate("foot_back", (0, 0), (0.5f, 35), (1.0f, 35), (1.6f, 0))
            .Rotate("arm_front", (0, 0), (0.5f, 50), (0.75f, 55), (1.0f, 40), (1.3f, 45), (1.6f, 3))
            .Rotate("forearm_front", (0, 0), (0.5f, 8), (1.0f, 40), (1.3f, 70), (1.6f, 6))
            .Rotate("arm_back", (0, 0), (0.5f, 30), (1.0f, 30), (1.6f, -3))
            .Rotate("forearm_back", (0, 0), (0.5f, 20), (1.6f, 8))
            .Rotate("coat_tail", (0, 0), (0.5f, 30), (1.0f, 30), (1.6f, 0));
    }

    /// <summary>Crouch, grip the handle low in front, heave back; a failed pull slips, a successful one tears the knife free.</summary>
    private static void Pull(SkeletonData rig, string name, bool success)
    {
        // Both outcomes share the crouch at 0.4 s and the heave from 1.0 s, and part at 1.5 s: the
        // failed pull falls back to nearly its crouch there, while the successful one straightens
        // up. Keys at d follow the outcome's length, so a fixed time added to these tracks has to
        // stay below 2.0 s to suit both.
        var d = success ? 2.2f : 2.0f;
        var a = rig.AddAnimation(name, d)
            .Rotate("head", (0, 0), (0.4f, 25), (1.0f, 12), (1.25f, 10), (success ? 2.2f : 1.5f, success ? -6 : 20), (d, 0))
            .Rotate("thigh_front", (0, 0), (0.4f, 45), (1.0f, 40), (1.5f, success ? 10 : 45), (d, 0))
            .Rotate("shin_front", (0, 0), (0.4f, -55), (1.0f, -40), (1.5f, success ? -10 : -55), (d, 0))
            .Rotate("thigh_back", (0, 0), (0.4f, 12), (1.0f, -18), (1.5f, success ? -20 : 12), (d, 0))
            .Rotate("shin_back", (0, 0), (0.4f, -45), (1.0f, -30), (1.5f, success ? -25 : -45), (d, 0))
            .Rotate("arm_back", (0, 0), (0.4f, 62), (1.0f, 78), (1.5f, success ? 20 : 62), (d, 0))
            .Rotate("forearm_back", (0, 0), (0.4f, 10), (1.0f, 0), (d, 8))
            .Rotate("coat_tail", (0, 0), (0.4f, 20), (1.0f, 8), (d, 0));
        // the straining in the middle: small quick jerks of the back
        a.Rotate("spine", (0, 0), (0.4f, -42), (1.0f, -14), (1.1f, -12), (1.2f, -15), (1.3f, -11),
            (1.5f, success ? 14 : -40), (d, 0));
        if (success)
        {
            // The scale track is stepped so the knife stays at its hidden rest size until 1.3 s
            // and then appears whole; a blended track would grow it in his hand. The hips finish
            // at -2.6, thrown back by the release, and don't return to 0 as in the failed pull, so
            // whatever plays next starts from a body standing behind its old spot.
            a.Translate("hips", (0, 0, 0), (0.4f, 0.5f, -2.2f), (1.0f, -1.0f, -2.3f), (1.3f, -1.1f, -2.2f), (1.5f, -2.6f, -0.8f), (d, -2.6f, 0))
                .Rotate("arm_front", (0, 0), (0.4f, 70), (1.0f, 82), (1.3f, 84), (1.5f, 150), (d, 70))
                .Rotate("forearm_front", (0, 0), (0.4f, 10), (1.3f, 5), (1.5f, 20), (d, 65))
                .Rotate("knife", (0, 90), (1.5f, 95), (d, 110))
                .Scale("knife", Interpolation.Stepped, (0, 1, 1), (1.3f, HeroMoves.KnifeShown, HeroMoves.KnifeShown), (d, HeroMoves.KnifeShown, HeroMoves.KnifeShown));
            return;
        }
        // The hand slips: between 1.3 and 1.5 s the hips lurch from -1.1 to 0.4, towards the
        // handle again, and then he straightens up to the neutral stance. The knife isn't keyed
        // here, so it stays hidden.
        a.Translate("hips", (0, 0, 0), (0.4f, 0.5f, -2.2f), (1.0f, -1.0f, -2.3f), (1.3f, -1.1f, -2.2f), (1.5f, 0.4f, -2.2f), (d, 0, 0))
            .Rotate("arm_front", (0, 0), (0.4f, 70), (1.0f, 82), (1.3f, 84), (1.5f, 70), (d, 0))
            .Rotate("forearm_front", (0, 0), (0.4f, 10), (1.0f, 0), (d, 8));
    }

    /// <summary>
    /// Both hands on a ring at his belt's height in front of him, then leaning back from it, knees bent and heels dug in,
    /// more of his weight on it the further along: a pose to hold at a point of it, not to play.
    /// </summary>
    private static void Brace(SkeletonData rig)
    {
        // One second long, so a time in the clip is also the share of the drag: 0.35 is the grip,
        // with the spine bent forward to -18, 0.7 has it at 4, and 1 leans it back to 16. Another
        // length would break that match for a caller who passes the share as the time.
        const float d = 1f;
        rig.AddAnimation(HeroAnimations.PullBrace, d)
            .Translate("hips", (0, 0, 0), (0.35f, 0.3f, -0.8f), (d, -1.6f, -2.4f))
            .Rotate("spine", (0, 0), (0.35f, -18), (0.7f, 4), (d, 16))
            .Rotate("head", (0, 0), (0.35f, 10), (d, -4))
            .Rotate("arm_front", (0, 0), (0.35f, 58), (d, 68))
            .Rotate("forearm_front", (0, 0), (0.35f, 8), (d, 0))
            .Rotate("arm_back", (0, 0), (0.35f, 54), (d, 64))
            .Rotate("forearm_back", (0, 0), (0.35f, 10), (d, 2))
            .Rotate("thigh_front", (0, 0), (0.35f, 18), (d, 38))
            .Rotate("shin_front", (0, 0), (0.35f, -20), (d, -30))
            .Rotate("thigh_back", (0, 0), (0.35f, -8), (d, -30))
            .Rotate("shin_back", (0, 0), (0.35f, -16), (d, -40))
            .Rotate("coat_tail", (0, 0), (0.35f, 8), (d, 24));
    }

    private static void Sink(SkeletonData rig, string name, float depth, float flail)
    {
        // The root drops 2 at first whatever the depth, then to 55%, 85% and all of it: a depth of
        // 17 gives 9.35, 14.45 and 17. A depth under about 3.7 would make him rise after the first
        // dip. flail scales only five keys, one each in the spine, head, front arm, front forearm
        // and back arm; the front arm's at 0.7 s is 130 for 1 and 148 for 1.6.
        const float d = 3f;
        rig.AddAnimation(name, d)
            .Translate("root", (0, 0, 0), (0.4f, 0, -2), (1.5f, 0, -depth * 0.55f), (2.4f, 0, -depth * 0.85f), (d, 0, -depth))
            .Rotate("spine", (0, 0), (0.4f, 10), (1.2f, 4 * flail), (2.0f, 12), (d, 16))
            .Rotate("head", (0, 0), (0.4f, 18), (1.0f, 8 * flail), (1.6f, 26), (2.2f, 14), (d, 30))
            .Rotate("arm_front", (0, 0), (0.3f, 140), (0.7f, 100 + 30 * flail), (1.1f, 160), (1.5f, 115), (1.9f, 165), (2.4f, 130), (d, 172))
            .Rotate("forearm_front", (0, 0), (0.3f, 30), (0.9f, 10 * flail), (1.5f, 40), (d, 10))
            .Rotate("arm_back", (0, 0), (0.3f, 110), (0.8f, 155), (1.2f, 100 + 20 * flail), (1.7f, 160), (2.2f, 120), (d, 165))
            .Rotate("forearm_back", (0, 0), (0.5f, 35), (1.2f, 10), (2.0f, 40), (d, 15))
            .Rotate("thigh_front", (0, 0), (0.6f, 20), (1.4f, -5), (d, 15))
            .Rotate("shin_front", (0, 0), (0.6f, -40), (d, -20))
            .Rotate("thigh_back", (0, 0), (0.6f, -15), (1.4f, 10), (d, -10))
            .Rotate("coat_tail", (0, 0), (1.0f, 20), (d, 35));
    }

    /// <summary>
    /// The swamp's slow death: a stumble, the mud taking him to the waist, a last reach upwards, then under,
    /// hands and all (30 units, past his raised arms). It lasts past the game-over screen, so its loop never shows him rising.
    /// </summary>
    private static void SinkSlowly(SkeletonData rig)
    {
        // The sinking gathers speed, from about 3 units a second around the waist to over 6 near
        // the end. He is at -31 by 7 s and the last key repeats it, which keeps him under for the
        // final 1.5 s; without that hold the loop's restart would follow straight on the descent.
        const float d = 8.5f;
        rig.AddAnimation(HeroAnimations.SinkSwampSlow, d)
            .Translate("root", (0, 0, 0), (0.5f, 0, -2), (1.8f, 0, -6), (3.2f, 0, -10), (4.4f, 0, -15), (5.4f, 0, -21), (6.4f, 0, -27), (7.0f, 0, -31), (d, 0, -31))
            .Rotate("spine", (0, 0), (0.5f, 14), (1.6f, 6), (2.8f, 14), (4.0f, 8), (5.2f, 18), (d, 20))
            .Rotate("head", (0, 0), (0.5f, 20), (1.4f, 6), (2.6f, 24), (3.6f, -20), (4.8f, -30), (6.0f, -38), (d, -40))
            .Rotate("arm_front", (0, 0), (0.4f, 120), (1.0f, 150), (1.7f, 105), (2.5f, 160), (3.3f, 120), (4.2f, 170), (5.0f, 150), (5.8f, 175), (d, 178))
            .Rotate("forearm_front", (0, 0), (0.4f, 30), (1.2f, 8), (2.0f, 40), (2.9f, 12), (4.0f, 30), (5.2f, 6), (d, 4))
            .Rotate("arm_back", (0, 0), (0.4f, 100), (1.1f, 160), (1.9f, 115), (2.8f, 165), (3.7f, 125), (4.6f, 172), (5.6f, 160), (d, 176))
            .Rotate("forearm_back", (0, 0), (0.6f, 35), (1.5f, 10), (2.4f, 40), (3.5f, 14), (4.8f, 28), (d, 6))
            .Rotate("thigh_front", (0, 0), (0.8f, 25), (2.0f, -5), (3.2f, 20), (d, 10))
            .Rotate("shin_front", (0, 0), (0.8f, -45), (2.2f, -15), (d, -30))
            .Rotate("thigh_back", (0, 0), (0.8f, -18), (2.0f, 12), (d, -6))
            .Rotate("coat_tail", (0, 0), (1.2f, 25), (3.0f, 10), (d, 40));
    }

    /// <summary>
    /// The tremble comes from small swings of at most 5 degrees whose keys fall at different times
    /// on each bone, so the limbs shiver out of step. Every moving track ends on its first value,
    /// which lets the clip loop.
    /// </summary>
    private static void Frightened(SkeletonData rig)
    {
        // cowering back with his arms up, trembling
        rig.AddAnimation(HeroAnimations.Frightened, 1.2f)
            .Translate("hips", (0, -0.7f, -1.1f), (1.2f, -0.7f, -1.1f))
            .Rotate("spine", (0, 12), (0.1f, 10), (0.2f, 13), (0.3f, 10.5f), (0.4f, 12.5f), (0.5f, 10), (0.6f, 12), (0.8f, 10.5f), (1.0f, 13), (1.2f, 12))
            .Rotate("head", (0, -12), (0.15f, -10), (0.3f, -13), (0.5f, -10.5f), (0.7f, -12.5f), (0.9f, -10), (1.2f, -12))
            .Rotate("arm_front", (0, 112), (0.3f, 115), (0.6f, 110), (0.9f, 114), (1.2f, 112))
            .Rotate("forearm_front", (0, 98), (0.2f, 102), (0.5f, 97), (0.8f, 101), (1.2f, 98))
            .Rotate("arm_back", (0, 82), (0.4f, 85), (0.8f, 80), (1.2f, 82))
            .Rotate("forearm_back", (0, 92), (0.6f, 96), (1.2f, 92))
            .Rotate("thigh_front", (0, 18))
            .Rotate("shin_front", (0, -28))
            .Rotate("thigh_back", (0, -12))
            .Rotate("shin_back", (0, -20))
            .Rotate("coat_tail", (0, 6));
    }

    /// <summary>
    /// The leg angles add up to level feet, each bone turning from the one above it: 115 - 135 + 20
    /// = 0 in front and 105 - 128 + 23 = 0 behind. Change a thigh or shin and the foot must make up
    /// the difference. length has to be at least 3 s, where the breathing keys end.
    /// </summary>
    private static void Sitting(SkeletonData rig, string name, float length)
    {
        // on the ground, knees up, forearms resting on them
        rig.AddAnimation(name, length)
            .Translate("hips", (0, -0.3f, -7.7f))
            .Rotate("spine", (0, -14), (1.5f, -12.5f), (3f, -14))
            .Scale("spine", (0, 1, 1), (1.5f, 1.01f, 1.02f), (3f, 1, 1))
            .Rotate("head", (0, 4), (1.5f, 6), (3f, 4))
            .Rotate("thigh_front", (0, 115))
            .Rotate("shin_front", (0, -135))
            .Rotate("foot_front", (0, 20))
            .Rotate("thigh_back", (0, 105))
            .Rotate("shin_back", (0, -128))
            .Rotate("foot_back", (0, 23))
            .Rotate("arm_front", (0, 62), (1.5f, 64), (3f, 62))
            .Rotate("forearm_front", (0, 28))
            .Rotate("arm_back", (0, 48), (1.5f, 50), (3f, 48))
            .Rotate("forearm_back", (0, 40))
            .Rotate("coat_tail", (0, 70));
    }

    private static void LookUp(SkeletonData rig)
    {
        // The upward look is shared between spine, neck and head, 42 degrees in all at the start
        // and 49 at the height of the breath, so no single joint bends too far.
        rig.AddAnimation(HeroAnimations.LookUp, 2.4f)
            .Rotate("neck", (0, 10), (1.2f, 12), (2.4f, 10))
            .Rotate("head", (0, 26), (1.2f, 30), (2.4f, 26))
            .Rotate("spine", (0, 6), (1.2f, 7), (2.4f, 6))
            .Scale("spine", (0, 1, 1), (1.2f, 1.012f, 1.02f), (2.4f, 1, 1))
            .Rotate("arm_front", (0, -8), (1.2f, -6), (2.4f, -8))
            .Rotate("forearm_front", (0, 6))
            .Rotate("arm_back", (0, -12), (1.2f, -10), (2.4f, -12))
            .Rotate("forearm_back", (0, 8))
            .Rotate("thigh_front", (0, 5))
            .Rotate("thigh_back", (0, -5));
    }

    /// <summary>
    /// The front thigh and shin cancel out (86 - 86), which leaves the shin upright and the foot
    /// flat without a key of its own; the back shin folds to -92 to lay that knee down. The
    /// breathing ends at 2.4 s, so the 16 s version keeps still after it, and a shorter length
    /// would cut the breath off.
    /// </summary>
    private static void KneelAtFire(SkeletonData rig, string name, float length)
    {
        // one knee on the ground, hands held out towards the flames
        rig.AddAnimation(name, length)
            .Translate("hips", (0, 0, -4.9f))
            .Rotate("spine", (0, -16), (1.2f, -14), (2.4f, -16))
            .Scale("spine", (0, 1, 1), (1.2f, 1.01f, 1.02f), (2.4f, 1, 1))
            .Rotate("head", (0, -4), (1.2f, -2), (2.4f, -4))
            .Rotate("thigh_front", (0, 86))
            .Rotate("shin_front", (0, -86))
            .Rotate("thigh_back", (0, -4))
            .Rotate("shin_back", (0, -92))
            .Rotate("foot_back", (0, 60))
            .Rotate("arm_front", (0, 78), (1.2f, 82), (2.4f, 78))
            .Rotate("forearm_front", (0, 14), (1.2f, 10), (2.4f, 14))
            .Rotate("arm_back", (0, 66), (1.2f, 70), (2.4f, 66))
            .Rotate("forearm_back", (0, 20), (1.2f, 16), (2.4f, 20))
            .Rotate("coat_tail", (0, 25));
    }
}
