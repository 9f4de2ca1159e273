using System.Numerics;
using Vellmoor.Engine;

namespace Vellmoor.Content.Art.Rigs;

/// <summary>
/// The dark hand of the facility: a long, thin black arm that reaches out of a vent (its root at the vent's
/// mouth, reaching along +x and bending down), with a splayed hand of long fingers and a faint cold rim so
/// it reads against the dark wall. "reach" brings it out, "grasp" (the second animation) loops the fingers
/// closing and opening, "withdraw" takes it back in.
/// </summary>
public static class DarkHandRig
{
    public const string Hidden = "hidden", Reach = "reach", Grasp = "grasp", Withdraw = "withdraw";
    public static readonly Color Skin = new(0.012f, 0.01f, 0.016f);
    public static readonly Color Rim = new(0.42f, 0.36f, 0.55f, 0.55f);
    public const float ArmLength = 13f, ForearmLength = 11f;

    private static SkeletonData? _shared;

    public static SkeletonData Shared => _shared ??= Build();

    private static SkeletonData Build()
    {
        var rig = new SkeletonData("Dark hand");
        rig.AddBone("root", null);
        rig.AddBone("arm", "root");
        rig.AddBone("forearm", "arm", ArmLength, 0);
        rig.AddBone("hand", "forearm", ForearmLength, 0);
        Limb(rig, "arm", ArmLength, 1.5f, 1.1f);
        Limb(rig, "forearm", ForearmLength, 1.1f, 0.75f);
        rig.AddPolygon("hand", Skin, new(-0.4f, -1.0f), new(1.6f, -1.3f), new(2.6f, -0.4f), new(2.6f, 0.7f), new(1.4f, 1.2f), new(-0.4f, 0.9f));
        for (var i = 0; i < 4; i++)
        {
            var name = "finger" + i;
            var y = -0.9f + i * 0.55f;
            rig.AddBone(name, "hand", 2.4f, y, rotation: -18 + i * 12);
            rig.AddBone(name + "_tip", name, 2.6f - i * 0.15f, 0);
            Limb(rig, name, 2.6f - i * 0.15f, 0.36f, 0.28f);
            Limb(rig, name + "_tip", 2.3f - i * 0.15f, 0.28f, 0.08f);
        }
        rig.AddBone("thumb", "hand", 1.2f, 1.0f, rotation: 55);
        Limb(rig, "thumb", 2.2f, 0.38f, 0.12f);

        rig.AddAnimation(Hidden, 1f).Translate("arm", (0, -ArmLength - ForearmLength - 12, 0));
        rig.AddAnimation(Reach, 4f)
            .Translate("arm", Interpolation.Linear, (0, -ArmLength - ForearmLength - 12, 0), (2.2f, -4, 0), (4f, 0, 0))
            .Rotate("arm", (0, 0), (2.2f, -8), (4f, -22))
            .Rotate("forearm", (0, 0), (2.5f, -10), (4f, -30))
            .Rotate("hand", (0, 10), (4f, -15))
            .Rotate("finger0", (0, -18), (4f, -40)).Rotate("finger1", (0, -6), (4f, -14))
            .Rotate("finger2", (0, 6), (4f, 14)).Rotate("finger3", (0, 18), (4f, 40));
        var grasp = rig.AddAnimation(Grasp, 2.4f)
            .Translate("arm", (0, 0, 0), (1.2f, 1.5f, -0.8f), (2.4f, 0, 0))
            .Rotate("arm", (0, -22), (1.2f, -16), (2.4f, -22))
            .Rotate("forearm", (0, -30), (1.2f, -40), (2.4f, -30))
            .Rotate("hand", (0, -15), (1.2f, -25), (2.4f, -15));
        for (var i = 0; i < 4; i++)
            grasp.Rotate("finger" + i, (0, -40 + i * 26), (1.2f, -70 + i * 8), (2.4f, -40 + i * 26))
                .Rotate("finger" + i + "_tip", (0, 0), (1.2f, -55), (2.4f, 0));
        rig.AddAnimation(Withdraw, 2f)
            .Translate("arm", (0, 0, 0), (2f, -ArmLength - ForearmLength - 12, 0))
            .Rotate("arm", (0, -22), (2f, 0));
        return rig;
    }

    /// <summary>A tapering limb along +x from the joint, with its rim on top.</summary>
    private static void Limb(SkeletonData rig, string bone, float length, float from, float to)
    {
        rig.AddPolygon(bone, Skin, new(-0.2f, -from), new(length + 0.2f, -to), new(length + 0.2f, to), new(-0.2f, from));
        rig.AddLine(bone, Rim, 0.18f, new Vector2(0, from * 0.9f), new Vector2(length, to * 0.9f));
    }

    /// <summary>The hand on its own object at the vent's mouth, hidden inside until a cutscene plays "reach".</summary>
    public static SkeletonAnimation Create(Scene scene, string name, Vector2 mouth, int sortingOrder = 8)
    {
        var o = scene.CreateObject(name);
        o.Transform.Position = mouth;
        var rig = o.AddComponent<SkeletonAnimation>();
        rig.SkeletonData = Shared;
        rig.AnimationName = Hidden;
        rig.SortingOrder = sortingOrder;
        return rig;
    }
}
