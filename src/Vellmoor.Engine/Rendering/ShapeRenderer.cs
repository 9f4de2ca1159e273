/*
 * Keeps a list of shapes in local space and turns each into one draw command at the object's place
 * in the world. The Add methods fill the list; the render system then asks for the bounds and, if
 * they meet the view, calls Draw in the same frame. Both go through PlaceInWorld, which transforms
 * the points into each shape's World array, so that array must not be read before it has run.
 */
using System.Numerics;

namespace Vellmoor.Engine;

public enum ShapeKind { Polygon, Circle, Line }

/// <summary>One shape of a shape renderer, in the renderer's local space.</summary>
public sealed class Shape
{
    internal Shape(ShapeKind kind, Color color, Vector2[] points, float radius, float thickness)
    {
        Kind = kind;
        Color = color;
        Points = points;
        Radius = radius;
        Thickness = thickness;
        World = new Vector2[points.Length];
    }

    public ShapeKind Kind { get; }
    public Color Color;
    /// <summary>Polygon corners (convex), line points, or a circle's centre.</summary>
    public Vector2[] Points { get; }
    public float Radius;
    public float Thickness;
    /// <summary>
    /// Same length as Points. Draw hands polygon and line arrays to the draw list without copying,
    /// so the next placement overwrites them in place.
    /// </summary>
    internal Vector2[] World;

    internal Shape Copy() => new(Kind, Color, (Vector2[])Points.Clone(), Radius, Thickness);
}

/// <summary>Filled convex polygons, circles and line strips drawn with the object's transform, each tinted by <see cref="Color"/>.</summary>
public sealed class ShapeRenderer : Renderer
{
    public Color Color = Color.White;

    private List<Shape> _shapes = new();

    public IReadOnlyList<Shape> Shapes => _shapes;

    public Shape AddPolygon(Color color, params Vector2[] corners) => Add(new Shape(ShapeKind.Polygon, color, corners, 0, 0));
    public Shape AddCircle(Vector2 center, float radius, Color color) => Add(new Shape(ShapeKind.Circle, color, new[] { center }, radius, 0));
    public Shape AddLine(Color color, float thickness, params Vector2[] points) => Add(new Shape(ShapeKind.Line, color, points, 0, thickness));
    public void ClearShapes() => _shapes.Clear();

    private Shape Add(Shape s)
    {
        // A new shape's World points are all zero; without this reset, one added after the frame's
        // placement could be drawn at the world origin.
        _placedFrame = -1;
        _shapes.Add(s);
        return s;
    }

    public override void Draw(DrawList list)
    {
        PlaceInWorld();
        var t = Transform;
        var s = t.LossyScale;
        // A radius or thickness has no axis, so it takes the larger scale: at (-2, 1) size is 2,
        // and a radius of 0.5 becomes 1. TryGetWorldBounds must use the same rule, or culling and
        // drawing disagree.
        var size = MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        for (var i = 0; i < _shapes.Count; i++)
        {
            var shape = _shapes[i];
            switch (shape.Kind)
            {
                case ShapeKind.Circle:
                {
                    ref var c = ref list.Add(DrawKind.Circle, DrawSpace.World);
                    c.Position = shape.World[0];
                    c.Radius = shape.Radius * size;
                    c.Color = shape.Color * Color;
                    break;
                }
                case ShapeKind.Polygon:
                case ShapeKind.Line:
                {
                    ref var c = ref list.Add(shape.Kind == ShapeKind.Polygon ? DrawKind.Polygon : DrawKind.Line, DrawSpace.World);
                    c.Points = shape.World;
                    c.PointCount = shape.World.Length;
                    c.Thickness = shape.Thickness * size;
                    c.Color = shape.Color * Color;
                    break;
                }
            }
        }
    }

    public override bool TryGetWorldBounds(out Vector2 min, out Vector2 max)
    {
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        if (_shapes.Count == 0) return false;
        PlaceInWorld();
        var t = Transform;
        var s = t.LossyScale;
        var size = MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        for (var i = 0; i < _shapes.Count; i++)
        {
            var shape = _shapes[i];
            // A line reaches half its width to either side: thickness 0.2 at size 2 pads by 0.2.
            // AddPolygon sets thickness 0, which gives no padding.
            var pad = shape.Kind == ShapeKind.Circle ? shape.Radius * size : shape.Thickness * size * 0.5f;
            for (var k = 0; k < shape.World.Length; k++)
            {
                min = Vector2.Min(min, shape.World[k] - new Vector2(pad));
                max = Vector2.Max(max, shape.World[k] + new Vector2(pad));
            }
        }
        return true;
    }

    private long _placedFrame = -1;
    private (Vector2 Position, float Rotation, Vector2 Scale) _placedAt;

    /// <summary>The shapes' world points, worked out once a frame: culling asks for the bounds, then the same frame draws.</summary>
    private void PlaceInWorld()
    {
        var t = Transform;
        var frame = Runtime.Clock.FrameCount;
        var at = (t.Position, t.Rotation, t.LossyScale);
        // The transform is compared too, so an object moved between two calls in one frame is
        // placed again. Points edited in place show from the next placement.
        if (frame == _placedFrame && at == _placedAt) return;
        _placedFrame = frame;
        _placedAt = at;
        foreach (var shape in _shapes)
            for (var k = 0; k < shape.Points.Length; k++) shape.World[k] = t.TransformPoint(shape.Points[k]);
    }

    protected override void OnCloned()
    {
        // The copied shapes below start with zeroed World arrays, so a placement remembered from
        // the source must not count for them.
        _placedFrame = -1;
        var copy = new List<Shape>(_shapes.Count);
        foreach (var s in _shapes) copy.Add(s.Copy());
        _shapes = copy;
    }
}
