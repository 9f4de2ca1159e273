/*
 * Checks that a skeleton's shapes are drawn in the right places once bones, animation and the
 * object's transform are combined. Arm builds a two-bone skeleton and ArmWorld puts it on an
 * object with a chosen position and scale. Most tests call the rig's Draw on their own DrawList
 * and compare its commands, which come in the order the shapes were added: polygon, circle, line.
 * The last test looks at the bones of a copied rig instead.
 */
using System.Numerics;

namespace Vellmoor.Engine.Tests;

public class RigDrawTests
{
    /// <summary>An upper arm pointing up from the shoulder, a forearm bent back to point right, a hand circle and a line.</summary>
    private static SkeletonData Arm()
    {
        var d = new SkeletonData("arm");
        d.AddBone("upper", null, rotation: 90, length: 2);
        // The forearm starts at x 2, the tip of the upper arm. Its rotation adds to the parent's:
        // 90 - 90 = 0, so at rest it points right.
        d.AddBone("fore", "upper", x: 2, rotation: -90, length: 1);
        d.AddPolygon("fore", Color.Black, new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 0.5f));
        d.AddCircle("fore", new Vector2(1, 0), 0.25f, Color.Red);
        d.AddLine("upper", Color.White, 0.1f, Vector2.Zero, new Vector2(2, 0));
        // Keys are offsets from the rest pose, so 0 leaves the forearm at -90. The stepped track
        // holds its value and jumps to one unit at 0.5 s without sliding there.
        d.AddAnimation("raise", 1f).Rotate("fore", (0f, 0f), (1f, 90f)).Translate("upper", Interpolation.Stepped, (0f, 0f, 0f), (0.5f, 1f, 0f));
        return d;
    }

    private static AnimWorld ArmWorld(out SkeletonAnimation rig, Vector2 position, Vector2 scale)
    {
        SkeletonAnimation? r = null;
        var w = new AnimWorld(s =>
        {
            var o = s.CreateObject("Arm");
            o.Transform.LocalPosition = position;
            o.Transform.LocalScale = scale;
            r = o.AddComponent<SkeletonAnimation>();
            r.SkeletonData = Arm();
        });
        rig = r!;
        return w;
    }

    /// <summary>
    /// PointCount says how many points belong to the shape, so it, and not the array's length, sets
    /// the limit.
    /// </summary>
    private static Vector2[] Points(in DrawCommand c) => c.Points!.Take(c.PointCount).ToArray();

    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void The_rest_pose_places_shapes_through_both_bones_and_the_object()
    {
        using var w = ArmWorld(out var rig, new Vector2(10, 5), Vector2.One);
        var list = new DrawList();
        rig.Draw(list);

        Assert.Equal(3, list.Count);
        Assert.Equal(DrawKind.Polygon, list[0].Kind);
        Assert.Equal(DrawSpace.World, list[0].Space);
        var p = Points(list[0]);
        // The elbow is two units above the shoulder at (10, 5), and the forearm's own points are
        // added from there.
        Near(new Vector2(10, 7), p[0]);
        Near(new Vector2(11, 7), p[1]);
        Near(new Vector2(11, 7.5f), p[2]);
        Assert.Equal(Color.Black, list[0].Color);

        Assert.Equal(DrawKind.Circle, list[1].Kind);
        Near(new Vector2(11, 7), list[1].Position);
        Assert.Equal(0.25f, list[1].Radius, 5);

        Assert.Equal(DrawKind.Line, list[2].Kind);
        Near(new Vector2(10, 5), Points(list[2])[0]);
        Near(new Vector2(10, 7), Points(list[2])[1]);
    }

    [Fact]
    public void A_posed_arm_bends_the_forearm_and_steps_the_shoulder()
    {
        using var w = ArmWorld(out var rig, new Vector2(10, 5), Vector2.One);
        rig.AnimationState.SetAnimation(0, "raise", false);
        w.Step(8); // half way: the forearm turned 45 degrees more, the shoulder stepped one unit along the upper arm's parent
        var list = new DrawList();
        rig.Draw(list);
        var p = Points(list[0]);
        // The shoulder has stepped to (11, 5), which carries the elbow to (11, 7). The forearm's
        // end is one unit away at 45 degrees, hence h on both axes.
        Near(new Vector2(11, 7), p[0]);
        var h = MathF.Sqrt(0.5f);
        Near(new Vector2(11 + h, 7 + h), p[1]);

        w.Step(8);
        // Draw adds to the list, so without clearing it list[0] would still be the earlier
        // polygon.
        list.Clear();
        rig.Draw(list);
        p = Points(list[0]);
        Near(new Vector2(11, 8), p[1]); // pointing straight up
        // Turned by 90 degrees, the local point (1, 0.5) becomes (-0.5, 1), measured from the
        // elbow at (11, 7).
        Near(new Vector2(10.5f, 8), p[2]);
    }

    [Fact]
    public void A_negative_x_scale_mirrors_the_rig_and_keeps_the_winding()
    {
        using var w = ArmWorld(out var rig, new Vector2(10, 5), new Vector2(-2, 2));
        var list = new DrawList();
        rig.Draw(list);
        var p = Points(list[0]);
        // mirrored points, listed in reverse so the polygon still turns the same way
        Near(new Vector2(8, 10), p[0]);
        Near(new Vector2(8, 9), p[1]);
        Near(new Vector2(10, 9), p[2]);
        // Radius and thickness take the size of the scale without its sign: 0.25 becomes 0.5 and
        // 0.1 becomes 0.2.
        Assert.Equal(0.5f, list[1].Radius, 5);
        Assert.Equal(0.2f, list[2].Thickness, 5);
    }

    [Fact]
    public void A_copied_rig_gets_its_own_skeleton_and_state()
    {
        using var w = ArmWorld(out var rig, Vector2.Zero, Vector2.One);
        rig.AnimationState.SetAnimation(0, "raise", true);
        // Copied while the source is already playing, yet the copy begins with an empty track.
        var copy = w.Scene.Instantiate(rig.GameObject, new Vector2(5, 0)).GetComponent<SkeletonAnimation>()!;
        Assert.NotSame(rig.Skeleton, copy.Skeleton);
        Assert.Null(copy.AnimationState.GetCurrent(0));
        w.Step(4);
        // Four steps are a quarter of the animation, so 22.5 of 90 degrees on top of the rest
        // angle. The copy staying at -90 shows that the two share no bones.
        Assert.Equal(22.5f, rig.Skeleton.FindBone("fore")!.Rotation - (-90f), 3);
        Assert.Equal(-90f, copy.Skeleton.FindBone("fore")!.Rotation, 3);
    }
}
