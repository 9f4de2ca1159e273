using System.Numerics;

namespace Vellmoor.Engine;

/// <summary>
/// A posed, animated rig on an object, drawn as the shapes its bones carry. The object's transform places it
/// in the world; a negative x scale mirrors it.
/// </summary>
public sealed class SkeletonAnimation : Component, IWorldDrawable, IAdvancing, IRimmed
{
    bool IAdvancing.UsesUnscaledTime => UseUnscaledTime;
    void IAdvancing.AdvanceBy(float dt) => Advance(dt);

    /// <summary>The rig; scene-wired. Read when the skeleton is first used.</summary>
    public SkeletonData? SkeletonData;
    /// <summary>Set on track 0 when the skeleton is first built; empty for none.</summary>
    public string? AnimationName;
    public bool Loop = true;
    /// <summary>Multiplies the animation state's own time scale.</summary>
    public float TimeScale = 1;
    public bool UseUnscaledTime;
    /// <summary>Multiplies the colour of every shape.</summary>
    public Color Tint = Color.White;

    private Skeleton? _skeleton;
    private AnimationState? _state;
    private Vector2[][] _buffers = Array.Empty<Vector2[]>();

    /// <summary>A pale edge drawn behind the posed shapes, towards a light (set each frame by a figure's light).</summary>
    public Rim Rim { get; set; }
    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; }

    public Skeleton Skeleton
    {
        get { Initialize(); return _skeleton!; }
    }

    public AnimationState AnimationState
    {
        get { Initialize(); return _state!; }
    }

    protected internal override void Awake() => Initialize();

    protected internal override void OnEnable()
    {
        Initialize();
        Runtime.GetSystem<SkeletonSystem>()?.Add(this);
    }

    protected internal override void OnDisable() => Runtime.GetSystem<SkeletonSystem>()?.Remove(this);

    protected override void OnCloned()
    {
        _skeleton = null;
        _state = null;
        _buffers = Array.Empty<Vector2[]>();
    }

    /// <summary>Moves the animations on and poses the bones: once a frame, after the behaviours' frame step.</summary>
    internal void Advance(float dt)
    {
        Initialize();
        _state!.Update(dt * TimeScale);
        if (IsDestroyed) return;
        _state.Apply(_skeleton!);
        _skeleton!.UpdateWorldTransform();
    }

    /// <summary>Appends the shapes, posed, in world space and in the order the rig lists them.</summary>
    public void Draw(DrawList list)
    {
        Initialize();
        var t = Transform;
        var origin = t.Position;
        var scale = t.LossyScale;
        var (sin, cos) = MathF.SinCos(t.Rotation * (MathF.PI / 180f));
        float oa = cos * scale.X, ob = -sin * scale.Y, oc = sin * scale.X, od = cos * scale.Y;
        var mirrored = scale.X * scale.Y < 0;
        var shapes = _skeleton!.Data.Shapes;
        var bones = _skeleton.Bones;
        for (var s = 0; s < shapes.Count; s++)
        {
            var shape = shapes[s];
            var bone = bones[shape.Bone.Index];
            // the bone's skeleton-space transform followed by the object's
            float a = oa * bone.A + ob * bone.C, b = oa * bone.B + ob * bone.D;
            float c = oc * bone.A + od * bone.C, d = oc * bone.B + od * bone.D;
            var tx = origin.X + oa * bone.WorldX + ob * bone.WorldY;
            var ty = origin.Y + oc * bone.WorldX + od * bone.WorldY;
            var src = shape.Points;
            var dst = _buffers[s];
            var n = src.Length;
            for (var i = 0; i < n; i++)
            {
                // keep the authored winding when mirrored, so filled polygons stay front-facing
                var p = src[mirrored && shape.Kind == RigShapeKind.Polygon ? n - 1 - i : i];
                dst[i] = new Vector2(a * p.X + b * p.Y + tx, c * p.X + d * p.Y + ty);
            }
            var color = shape.Color * Tint;
            switch (shape.Kind)
            {
                case RigShapeKind.Circle:
                {
                    ref var cmd = ref list.Add(DrawKind.Circle, DrawSpace.World);
                    cmd.Position = dst[0];
                    cmd.Radius = shape.Radius * MathF.Sqrt(MathF.Abs(a * d - b * c));
                    cmd.Color = color;
                    break;
                }
                case RigShapeKind.Line:
                {
                    ref var cmd = ref list.Add(DrawKind.Line, DrawSpace.World);
                    cmd.Points = dst;
                    cmd.PointCount = n;
                    cmd.Thickness = shape.Thickness * MathF.Sqrt(MathF.Abs(a * d - b * c));
                    cmd.Color = color;
                    break;
                }
                default:
                {
                    ref var cmd = ref list.Add(DrawKind.Polygon, DrawSpace.World);
                    cmd.Points = dst;
                    cmd.PointCount = n;
                    cmd.Color = color;
                    break;
                }
            }
        }
    }

    private void Initialize()
    {
        if (_skeleton != null && _skeleton.Data == (SkeletonData ?? _skeleton.Data)) return;
        var data = SkeletonData ?? new SkeletonData("(none)");
        _skeleton = new Skeleton(data);
        _state = new AnimationState(data, GameObject?.Scene.Runtime.Log);
        _buffers = new Vector2[data.Shapes.Count][];
        for (var i = 0; i < _buffers.Length; i++) _buffers[i] = new Vector2[data.Shapes[i].Points.Length];
        if (!string.IsNullOrEmpty(AnimationName)) _state.SetAnimation(0, AnimationName, Loop);
        _state.Apply(_skeleton);
        _skeleton.UpdateWorldTransform();
    }
}
