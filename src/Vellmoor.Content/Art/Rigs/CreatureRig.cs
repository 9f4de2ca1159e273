using System.Numerics;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Art.Rigs;

/// <summary>
/// A creature of level 1: a tall, thin, hunched figure with long clawed arms and two dim eyes, built from
/// parts its animator turns ("Idle", "Attack", "Hit", and a death clip that lays it on the ground).
/// A creature is authored facing one way: the parts and clips are mirrored by hand, because turning a
/// mirrored parent's children would swing them the wrong way.
/// </summary>
public static class CreatureRig
{
    public static readonly Color Body = new(0.018f, 0.016f, 0.024f);
    public static readonly Color FarLimb = new(0.07f, 0.065f, 0.085f);
    public static readonly Color Eyes = new(0.62f, 0.68f, 0.72f, 0.85f);

    private static AnimatorController? _left, _right;

    /// <summary>The state machine for a creature facing left (towards a hero coming from the left) or right.</summary>
    public static AnimatorController Controller(bool facingLeft) =>
        facingLeft ? _left ??= CreatureClips.BuildController(-1) : _right ??= CreatureClips.BuildController(1);

    /// <summary>
    /// A creature standing at <paramref name="feet"/>: tagged "Enemy", a trigger box the knife and the
    /// strike find, the 3D hit box its death switches off, an animator and an <see cref="EnemyController"/>.
    /// </summary>
    public static EnemyController Create(Scene scene, string name, Vector2 feet, bool facingLeft = true)
    {
        var s = facingLeft ? -1f : 1f;
        var root = scene.CreateObject(name);
        root.Tag = "Enemy";
        root.Transform.Position = feet;
        var box = root.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(5, 20);
        box.Offset = new Vector2(s * 1f, 10);
        root.AddComponent<Collider3D>().Size = box.Size;

        var figure = root.CreateChild("Figure");
        var legs = figure.AddComponent<ShapeRenderer>();
        legs.SortingOrder = 1;
        Leg(legs, s, -0.5f, FarLimb);
        Leg(legs, s, 0.6f, Body);

        var body = figure.CreateChild("Body");
        body.Transform.LocalPosition = new Vector2(0, 10);
        var torso = body.AddComponent<ShapeRenderer>();
        torso.SortingOrder = 2;
        // a narrow, hunched back bending over towards the hero
        torso.AddPolygon(Body, M(s, -0.9f, -0.4f), M(s, 0.9f, -0.4f), M(s, 1.9f, 3.5f), M(s, 2.6f, 7.2f), M(s, 1.6f, 8.4f), M(s, -0.2f, 7.6f), M(s, -1.2f, 3.8f));
        torso.AddPolygon(Body, M(s, -0.2f, 7.6f), M(s, 0.6f, 9.0f), M(s, 1.6f, 8.4f));
        // ribs of shadow along the back
        torso.AddLine(FarLimb, 0.12f, M(s, -0.7f, 2.5f), M(s, -0.2f, 5.0f), M(s, 0.5f, 7.2f));

        var head = body.CreateChild("Head");
        head.Transform.LocalPosition = M(s, 2.2f, 8.4f);
        var face = head.AddComponent<ShapeRenderer>();
        face.SortingOrder = 3;
        face.AddPolygon(Body, M(s, -0.6f, -0.3f), M(s, 0.5f, -0.8f), M(s, 1.9f, -0.5f), M(s, 2.2f, 0.3f), M(s, 1.3f, 1.5f), M(s, -0.2f, 1.4f), M(s, -0.8f, 0.6f));
        // a crest of spines
        face.AddPolygon(Body, M(s, -0.4f, 1.2f), M(s, -1.4f, 2.4f), M(s, 0.3f, 1.4f));
        face.AddPolygon(Body, M(s, 0.4f, 1.4f), M(s, 0.1f, 2.9f), M(s, 1.0f, 1.45f));
        face.AddCircle(M(s, 1.45f, 0.45f), 0.17f, Eyes);
        face.AddCircle(M(s, 1.0f, 0.55f), 0.12f, Eyes * new Color(0.7f, 0.7f, 0.7f, 1f));

        Arm(body, "ArmBack", M(s, 0.9f, 7.4f), s, FarLimb, 0);
        Arm(body, "ArmFront", M(s, 1.6f, 7.5f), s, Body, 4);

        var animator = root.AddComponent<Animator>();
        animator.Controller = Controller(facingLeft);
        var enemy = root.AddComponent<EnemyController>();
        enemy.animator = animator;
        return enemy;
    }

    private static void Leg(ShapeRenderer r, float s, float x, Color color)
    {
        // long thin legs, knees bent back like a hound's, on splayed toes
        r.AddPolygon(color, M(s, x - 0.55f, 10.2f), M(s, x + 0.55f, 10.2f), M(s, x + 1.2f, 5.6f), M(s, x + 0.5f, 5.4f));
        r.AddPolygon(color, M(s, x + 0.5f, 5.7f), M(s, x + 1.2f, 5.7f), M(s, x + 0.2f, 0.4f), M(s, x - 0.3f, 0.4f));
        r.AddPolygon(color, M(s, x - 0.6f, 0.6f), M(s, x + 0.35f, 0.6f), M(s, x + 1.6f, 0f), M(s, x - 0.9f, 0f));
    }

    private static void Arm(GameObject body, string name, Vector2 shoulder, float s, Color color, int order)
    {
        var upper = body.CreateChild(name);
        upper.Transform.LocalPosition = shoulder;
        var ru = upper.AddComponent<ShapeRenderer>();
        ru.SortingOrder = order;
        ru.AddPolygon(color, M(s, -0.4f, 0.2f), M(s, 0.4f, 0.2f), M(s, 0.25f, -5.6f), M(s, -0.25f, -5.6f));
        ru.AddCircle(Vector2.Zero, 0.45f, color);

        var fore = upper.CreateChild("Forearm");
        fore.Transform.LocalPosition = new Vector2(0, -5.6f);
        var rf = fore.AddComponent<ShapeRenderer>();
        rf.SortingOrder = order;
        rf.AddCircle(Vector2.Zero, 0.3f, color);
        rf.AddPolygon(color, M(s, -0.3f, 0), M(s, 0.3f, 0), M(s, 0.2f, -4.8f), M(s, -0.2f, -4.8f));
        // three hooked claws
        for (var i = 0; i < 3; i++)
        {
            var x = -0.25f + i * 0.25f;
            rf.AddPolygon(color, M(s, x - 0.1f, -4.7f), M(s, x + 0.12f, -4.7f), M(s, x + 0.55f, -6.3f + i * 0.15f));
        }
    }

    /// <summary>A point of a creature authored facing right, mirrored when it faces left.</summary>
    internal static Vector2 M(float s, float x, float y) => new(s * x, y);
}
