using System.Numerics;
using Vellmoor.Engine;

namespace Vellmoor.Content.Art;

/// <summary>
/// Still water's mirror: the pale light of the low sky lying just under the water line, and the things standing
/// over the water drawn again upside down beneath it, paler toward the water's colour and fading with depth. The
/// mirror is cut into horizontal ripple bands that drift slowly toward the viewer, each shifted a little sideways,
/// more the deeper it lies. Each frame the things are drawn as they stand now, so a reflection moves and poses
/// with them; what lies under its line (a hull's keel) is never mirrored above it.
/// </summary>
public sealed class WaterReflection : Behaviour, IWorldDrawable
{
    /// <summary>How far below its line a reflection reaches before it has faded out.</summary>
    public float Depth = 14f;
    /// <summary>The reflection's opacity at the line.</summary>
    public float Strength = 0.8f;
    /// <summary>How far a reflection's colours go toward <see cref="Water"/> (0: as dark as the thing itself).</summary>
    public float Paleness = 0.3f;
    public Color Water = Palette.Water;
    /// <summary>Sideways shift of the deepest band, world units.</summary>
    public float Ripple = 0.45f;
    /// <summary>Height of the first band under the line; each band below is <see cref="BandGrowth"/> times taller.</summary>
    public float FirstBand = 0.4f, BandGrowth = 1.22f;
    /// <summary>The share of a deep band left as bare water between it and the next: the ripples' breaks.</summary>
    public float Gap = 0.16f;
    /// <summary>Bands drifting past per second.</summary>
    public float Flow = 0.3f;

    /// <summary>The sky's light on the water under the main line, fading out <see cref="SheenDepth"/> units down (alpha 0: none).</summary>
    public Color Sheen;
    public float SheenDepth = 9f;
    /// <summary>The main water line (the sheen's top) and the water's ends: nothing is mirrored past them.</summary>
    public float Line, Left = float.MinValue, Right = float.MaxValue;
    /// <summary>Veils over the sky (mist, dusk) the sheen takes on, since it shows the sky.</summary>
    public ViewTint?[] Veils = Array.Empty<ViewTint?>();

    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; }

    private readonly List<(IWorldDrawable Source, float Line, bool Foot)> _sources = new();
    private readonly DrawList _scratch = new();
    private readonly List<Vector2[]> _buffers = new();
    private int _nextBuffer;
    private int _sheen;
    private float _rows, _middle, _pixelsPerUnit;
    private const int MaxBands = 24;
    private readonly float[] _top = new float[MaxBands], _bottom = new float[MaxBands], _shift = new float[MaxBands], _alpha = new float[MaxBands];

    /// <summary>Mirrors <paramref name="source"/> about the water line at <paramref name="line"/>.</summary>
    public void Mirror(IWorldDrawable source, float line) => _sources.Add((source ?? throw new ArgumentNullException(nameof(source)), line, false));

    /// <summary>Mirrors a thing standing in the water about its own foot (the bottom of its bounds), wherever it is drawn.</summary>
    public void MirrorAtFoot(Renderer source) => _sources.Add((source ?? throw new ArgumentNullException(nameof(source)), 0f, true));

    /// <summary>A white strip, opaque at its top and easing out to clear at its bottom (tinted by the sheen's colour).</summary>
    public static int SheenPicture(Pictures pictures) => pictures.Register("land.water-sheen", new GradientRecipe
    {
        Stops = new[] { new GradientStop(0, Color.White.WithAlpha(0)), new GradientStop(0.55f, Color.White.WithAlpha(0.22f)), new GradientStop(1, Color.White) },
    }, 4, 64);

    protected override void Start() => _sheen = SheenPicture(Runtime.Pictures);

    public void Draw(DrawList list)
    {
        var view = list.Camera;
        var left = MathF.Max(Left, view.Center.X - view.HalfWidth);
        var right = MathF.Min(Right, view.Center.X + view.HalfWidth);
        var (bottom, top) = (view.Center.Y - view.HalfHeight, view.Center.Y + view.HalfHeight);
        if (right <= left) return;
        DrawSheen(list, left, right, bottom, top);
        _nextBuffer = 0;
        _scratch.Camera = view;
        (_rows, _middle) = (MathF.Max(1f, Runtime.ScreenSize.Y), view.Center.Y);
        _pixelsPerUnit = _rows / MathF.Max(1e-3f, 2f * view.HalfHeight);
        var t = (float)(Runtime.Clock.Time % 10000.0);
        var coarse = Runtime.Platform.QualityLevel <= 0;
        for (var i = 0; i < _sources.Count; i++)
        {
            var (source, line, foot) = _sources[i];
            if (source is Component c && !c.IsActiveAndEnabled) continue;
            Vector2 min = new(float.MinValue), max = new(float.MaxValue);
            var bounded = source is IWorldBounds b && b.TryGetWorldBounds(out min, out max);
            if (!bounded) (min, max) = (new Vector2(float.MinValue), new Vector2(float.MaxValue));
            if (foot)
            {
                if (!bounded) continue;
                line = min.Y;
            }
            // nothing of it over the water, too high to reach down into it, or out of view
            if (max.Y <= line || min.Y >= line + Depth || max.X < left || min.X > right || line < bottom) continue;
            _scratch.Clear();
            source.Draw(_scratch);
            if (_scratch.Count == 0) continue;
            var bands = Bands(line, t, coarse, bottom);
            for (var k = 0; k < bands; k++) Band(list, k, line, left, right);
        }
    }

    /// <summary>The pale of the low sky on the water: brightest at the line, gone <see cref="SheenDepth"/> down.</summary>
    private void DrawSheen(DrawList list, float left, float right, float bottom, float top)
    {
        if (Sheen.A <= 0 || _sheen == 0 || Line - SheenDepth > top || Line < bottom) return;
        var color = Sheen;
        for (var i = 0; i < Veils.Length; i++)
            if (Veils[i] is { } veil && veil.IsActiveAndEnabled) color = Color.Lerp(color, veil.Color.WithAlpha(color.A), veil.Alpha);
        ref var c = ref list.Add(DrawKind.Picture, DrawSpace.World);
        c.Position = new Vector2((left + right) * 0.5f, Line - SheenDepth * 0.5f);
        c.Size = new Vector2(right - left, SheenDepth);
        c.PictureId = _sheen;
        c.Color = color;
    }

    /// <summary>Lays out this frame's bands under a line (down to the view's bottom); returns how many.</summary>
    private int Bands(float line, float t, bool coarse, float viewBottom)
    {
        var growth = MathF.Max(1.01f, BandGrowth);
        var first = MathF.Max(0.05f, FirstBand) * (coarse ? 1.8f : 1f);
        var flow = t * Flow;
        var u = flow - MathF.Floor(flow);
        var cycle = (int)MathF.Floor(flow);
        var n = 0;
        // band k spans the depths of s = k - 1 + u .. k + u on a scale that grows by `growth` a step, so the
        // bands are born thin at the line and widen as they come nearer
        for (var k = 0; k < MaxBands; k++)
        {
            var top = DepthAt(k - 1 + u, first, growth);
            var bottom = DepthAt(k + u, first, growth);
            if (top >= Depth || line - top < viewBottom) break;
            bottom = MathF.Min(bottom, Depth);
            var mid = (top + bottom) * 0.5f / Depth;
            var id = k - cycle;
            var wave = MathF.Sin(t * 0.7f + id * 2.4f) * 0.75f + MathF.Sin(t * 1.3f + id * 4.1f) * 0.25f;
            _top[n] = line - top;
            // near the line the ripples are too fine to part the mirror; they open up as they come nearer
            _bottom[n] = line - (bottom - (bottom - top) * Gap * MathF.Min(1f, mid * 2.5f));
            _shift[n] = Ripple * (0.15f + 0.85f * mid) * wave;
            _alpha[n] = Strength * MathF.Pow(1f - mid, 1.4f);
            n++;
        }
        return n;
    }

    private static float DepthAt(float s, float first, float growth) =>
        s <= 0 ? 0f : first * (MathF.Pow(growth, s) - 1f) / (growth - 1f);

    /// <summary>One band: a clip across the water, and in it every command of the scratch list that reaches it, mirrored.</summary>
    private void Band(DrawList list, int k, float line, float left, float right)
    {
        float top = _top[k], bottom = _bottom[k], dx = _shift[k], alpha = _alpha[k];
        if (top - bottom <= 0 || alpha <= 0.01f) return;
        var opened = false;
        for (var i = 0; i < _scratch.Count; i++)
        {
            ref var src = ref _scratch[i];
            if (!Extent(ref src, line, out var lo, out var hi, out var x0, out var x1)) continue;
            if (hi < bottom || lo > top || x1 + dx < left || x0 + dx > right) continue;
            if (!opened)
            {
                if (!Clip(list, left, right, top, bottom)) return;
                opened = true;
            }
            ref var c = ref list.Add(src.Kind, DrawSpace.World);
            c = src;
            c.Position = new Vector2(src.Position.X + dx, 2 * line - src.Position.Y);
            c.Rotation = -src.Rotation;
            c.FlipY = !src.FlipY;
            if (src.Points != null) c.Points = Mirrored(src.Points, src.PointCount, line, dx);
            var tone = Color.Lerp(src.Color, Water.WithAlpha(src.Color.A), Paleness);
            c.Color = tone.WithAlpha(src.Color.A * alpha);
        }
        if (opened) list.Add(DrawKind.ClipPop, DrawSpace.World);
    }

    /// <summary>
    /// A band's clip on whole pixel rows, so bands that meet share their row edge exactly: a clip cut at its own
    /// fractions of a pixel would leave a hairline of bare water between two bands, or draw one twice.
    /// </summary>
    private bool Clip(DrawList list, float left, float right, float top, float bottom)
    {
        var rowTop = MathF.Round(_rows * 0.5f - (top - _middle) * _pixelsPerUnit);
        var rowBottom = MathF.Round(_rows * 0.5f - (bottom - _middle) * _pixelsPerUnit);
        if (rowBottom <= rowTop) return false;
        ref var clip = ref list.Add(DrawKind.ClipPush, DrawSpace.World);
        // a quarter row in, so the renderer's rounding down lands on the row itself
        clip.Position = new Vector2(left, _middle + (_rows * 0.5f - (rowTop + 0.25f)) / _pixelsPerUnit);
        clip.Size = new Vector2(right - left, (rowBottom - rowTop + 0.25f) / _pixelsPerUnit);
        return true;
    }

    /// <summary>A command's mirrored vertical extent and its horizontal one; false for what is not mirrored (text, clips).</summary>
    private static bool Extent(ref DrawCommand c, float line, out float lo, out float hi, out float x0, out float x1)
    {
        lo = hi = x0 = x1 = 0;
        switch (c.Kind)
        {
            case DrawKind.Polygon or DrawKind.Line:
                if (c.Points == null || c.PointCount == 0) return false;
                (lo, hi, x0, x1) = (float.MaxValue, float.MinValue, float.MaxValue, float.MinValue);
                for (var i = 0; i < c.PointCount; i++)
                {
                    var p = c.Points[i];
                    (lo, hi) = (MathF.Min(lo, p.Y), MathF.Max(hi, p.Y));
                    (x0, x1) = (MathF.Min(x0, p.X), MathF.Max(x1, p.X));
                }
                var pad = c.Thickness * 0.5f;
                (lo, hi, x0, x1) = (lo - pad, hi + pad, x0 - pad, x1 + pad);
                break;
            case DrawKind.Rect or DrawKind.Picture:
                // a turned rectangle is bounded by its half diagonal
                var half = c.Rotation == 0 ? Vector2.Abs(c.Size) * 0.5f : new Vector2(Vector2.Abs(c.Size).Length() * 0.5f);
                (lo, hi, x0, x1) = (c.Position.Y - half.Y, c.Position.Y + half.Y, c.Position.X - half.X, c.Position.X + half.X);
                break;
            case DrawKind.Circle:
                (lo, hi, x0, x1) = (c.Position.Y - c.Radius, c.Position.Y + c.Radius, c.Position.X - c.Radius, c.Position.X + c.Radius);
                break;
            default:
                return false;
        }
        (lo, hi) = (2 * line - hi, 2 * line - lo);
        return true;
    }

    private Vector2[] Mirrored(Vector2[] points, int count, float line, float dx)
    {
        if (_nextBuffer == _buffers.Count) _buffers.Add(new Vector2[Math.Max(4, count)]);
        var buffer = _buffers[_nextBuffer];
        if (buffer.Length < count) _buffers[_nextBuffer] = buffer = new Vector2[count];
        _nextBuffer++;
        for (var i = 0; i < count; i++) buffer[i] = new Vector2(points[i].X + dx, 2 * line - points[i].Y);
        return buffer;
    }
}
