using System.Numerics;
using Vellmoor.Engine;

namespace Vellmoor.Content.Art.Rigs;

/// <summary>
/// Tovren's rig: a slim young man in a short coat, about 20 world units tall with his feet at the origin,
/// facing +x. Every bone rests unrotated, limbs hang straight down from their joints, so a positive rotation
/// swings a limb forward and a negative one bends the spine forward.
/// </summary>
public static class HeroRig
{
    public const float Height = 20f;

    // near-black; the limbs on the far side a darker grey, solid, just apart from the near ones so the figure reads in motion
    public static readonly Color Near = new(0.025f, 0.025f, 0.035f);
    public static readonly Color Far = new(0.05f, 0.052f, 0.066f);
    public static readonly Color Blade = new(0.42f, 0.45f, 0.5f);

    public const float ThighLength = 4.9f, ShinLength = 4.7f, UpperArmLength = 3.3f, ForearmLength = 3.0f;

    private static SkeletonData? _shared;

    /// <summary>One rig for every hero of every scene; skeletons built from it keep their own pose.</summary>
    public static SkeletonData Shared => _shared ??= Build();

    public static SkeletonData Build()
    {
        var rig = new SkeletonData("Tovren");
        rig.AddBone("root", null);
        rig.AddBone("hips", "root", 0, 10.2f);
        rig.AddBone("spine", "hips", 0, 0.5f);
        rig.AddBone("neck", "spine", 0.3f, 5.25f);
        rig.AddBone("head", "neck", 0.1f, 0.75f);
        rig.AddBone("arm_back", "spine", -0.1f, 4.75f);
        rig.AddBone("forearm_back", "arm_back", 0, -UpperArmLength);
        rig.AddBone("arm_front", "spine", 0.25f, 4.75f);
        rig.AddBone("forearm_front", "arm_front", 0, -UpperArmLength);
        // the knife rests shrunk to nothing: only the moves that use it grow it to its size
        rig.AddBone("knife", "forearm_front", 0, -ForearmLength, scaleX: 0.001f, scaleY: 0.001f);
        // so does the boat's oar, held in both hands while he rows
        rig.AddBone("oar", "forearm_front", 0, -ForearmLength, scaleX: 0.001f, scaleY: 0.001f);
        rig.AddBone("thigh_back", "hips", -0.15f, -0.1f);
        rig.AddBone("shin_back", "thigh_back", 0, -ThighLength);
        rig.AddBone("foot_back", "shin_back", 0, -ShinLength);
        rig.AddBone("thigh_front", "hips", 0.15f, -0.1f);
        rig.AddBone("shin_front", "thigh_front", 0, -ThighLength);
        rig.AddBone("foot_front", "shin_front", 0, -ShinLength);
        rig.AddBone("coat_tail", "hips", -0.3f, 0.3f);

        // far side first, then the body, then the near side
        Arm(rig, "arm_back", "forearm_back", Far);
        Leg(rig, "thigh_back", "shin_back", "foot_back", Far);
        CoatTail(rig);
        Body(rig);
        Leg(rig, "thigh_front", "shin_front", "foot_front", Near);
        Head(rig);
        Knife(rig);
        Oar(rig);
        Arm(rig, "arm_front", "forearm_front", Near);

        HeroMoves.AddTo(rig);
        HeroPoses.AddTo(rig);
        return rig;
    }

    private static void Body(SkeletonData rig)
    {
        // coat over the chest: narrow waist, the chest a little forward, rounded shoulders
        rig.AddPolygon("spine", Near, new(-1.05f, -0.2f), new(1.05f, -0.2f), new(1.4f, 2.6f), new(1.45f, 4.5f), new(1.0f, 5.35f), new(-0.7f, 5.45f), new(-1.3f, 4.9f), new(-1.35f, 2.4f));
        rig.AddCircle("spine", new(-0.1f, 4.75f), 0.7f, Near);
        rig.AddCircle("spine", new(0.3f, 4.8f), 0.75f, Near);
        // turned-up collar
        rig.AddPolygon("spine", Near, new(-0.5f, 5.0f), new(0.9f, 5.0f), new(0.7f, 5.8f), new(-0.55f, 5.95f));
        rig.AddPolygon("hips", Near, new(-1.15f, -0.6f), new(1.1f, -0.6f), new(1.1f, 0.8f), new(-1.1f, 0.8f));
        rig.AddPolygon("neck", Near, new(-0.35f, -0.2f), new(0.4f, -0.2f), new(0.35f, 1.0f), new(-0.35f, 1.0f));
    }

    private static void CoatTail(SkeletonData rig)
    {
        // the coat's skirt: close over the hip in front, hanging longer and looser behind
        rig.AddPolygon("coat_tail", Near, new(-0.95f, 0.4f), new(0.9f, 0.4f), new(1.0f, -1.2f), new(0.2f, -2.4f), new(-1.3f, -3.6f), new(-1.75f, -3.2f));
    }

    private static void Head(SkeletonData rig)
    {
        rig.AddPolygon("head", Near, Ellipse(new(0.15f, 1.15f), 1.02f, 1.3f, 18));
        // jaw and chin, forward and down
        rig.AddPolygon("head", Near, new(-0.3f, 0.1f), new(0.75f, 0.0f), new(1.1f, 0.45f), new(1.05f, 1.1f), new(0.2f, 1.1f));
        // nose and brow give the profile its direction
        rig.AddPolygon("head", Near, new(1.0f, 1.25f), new(1.42f, 0.88f), new(1.05f, 0.8f));
        rig.AddPolygon("head", Near, new(0.7f, 1.55f), new(1.2f, 1.5f), new(1.15f, 1.75f), new(0.7f, 1.85f));
        // untidy hair swept back over the skull, a few locks over the neck and one over the brow
        rig.AddPolygon("head", Near, new(-0.95f, 1.0f), new(-0.85f, 2.0f), new(-0.2f, 2.6f), new(0.6f, 2.62f), new(1.2f, 2.15f), new(0.4f, 2.15f), new(-0.5f, 1.6f));
        rig.AddPolygon("head", Near, new(-0.85f, 1.9f), new(-1.25f, 1.1f), new(-1.0f, 0.55f), new(-0.75f, 1.2f));
        rig.AddPolygon("head", Near, new(0.6f, 2.4f), new(1.35f, 2.05f), new(1.2f, 1.75f));
    }

    private static void Arm(SkeletonData rig, string upper, string fore, Color color)
    {
        Limb(rig, upper, UpperArmLength, 0.95f, 0.72f, color);
        Limb(rig, fore, ForearmLength, 0.72f, 0.52f, color);
        // the hand, a little forward of the wrist
        rig.AddPolygon(fore, color, new(-0.3f, -ForearmLength + 0.1f), new(0.32f, -ForearmLength + 0.1f), new(0.42f, -ForearmLength - 0.55f), new(0.05f, -ForearmLength - 0.85f), new(-0.3f, -ForearmLength - 0.5f));
    }

    private static void Leg(SkeletonData rig, string thigh, string shin, string foot, Color color)
    {
        Limb(rig, thigh, ThighLength, 1.3f, 0.95f, color);
        Limb(rig, shin, ShinLength, 0.95f, 0.62f, color);
        // a boot: heel under the ankle, toe forward, sole on the ground
        rig.AddPolygon(foot, color, new(-0.5f, 0.1f), new(0.45f, 0.15f), new(1.35f, -0.25f), new(1.45f, -0.5f), new(-0.55f, -0.5f));
    }

    /// <summary>A long oar from above the hands down past the gunwale into the water, its blade at the foot.</summary>
    private static void Oar(SkeletonData rig)
    {
        var wood = new Color(0.055f, 0.048f, 0.044f);
        rig.AddPolygon("oar", wood, new(-0.16f, 2.2f), new(0.16f, 2.2f), new(0.16f, -11f), new(-0.16f, -11f));
        rig.AddPolygon("oar", wood, new(-0.18f, -11f), new(0.18f, -11f), new(0.5f, -12.2f), new(0.4f, -14.6f), new(-0.4f, -14.6f), new(-0.5f, -12.2f));
    }

    private static void Knife(SkeletonData rig)
    {
        rig.AddPolygon("knife", Near, new(-0.15f, -0.1f), new(0.15f, -0.1f), new(0.15f, -1.1f), new(-0.15f, -1.1f));
        rig.AddPolygon("knife", Blade, new(-0.12f, -1.1f), new(0.14f, -1.1f), new(0.08f, -3.3f), new(-0.02f, -3.6f));
    }

    /// <summary>A limb hanging from its joint along −y, rounded at both ends.</summary>
    private static void Limb(SkeletonData rig, string bone, float length, float widthTop, float widthBottom, Color color)
    {
        rig.AddPolygon(bone, color, new(-widthTop / 2, 0), new(-widthBottom / 2, -length), new(widthBottom / 2, -length), new(widthTop / 2, 0));
        rig.AddCircle(bone, Vector2.Zero, widthTop / 2, color);
        rig.AddCircle(bone, new(0, -length), widthBottom / 2, color);
    }

    internal static Vector2[] Ellipse(Vector2 center, float rx, float ry, int points)
    {
        var p = new Vector2[points];
        for (var i = 0; i < points; i++)
        {
            var a = MathF.Tau * i / points;
            p[i] = center + new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry);
        }
        return p;
    }
}
