using System.Numerics;
using Vellmoor.Content.Art.Look;
using Vellmoor.Content.Scenes.Kit;
using Vellmoor.Engine;

namespace Vellmoor.Content.Art.Land;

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
    private float[] _lines = Array.Empty<float>();
    private Vector2[] _work = new Vector2[16];
    /// <summary>A circle (a joint, a head) is mirrored as a twelve-sided polygon, so it can be cut like one.</summary>
    private static readonly Vector2[] Round = Enumerable.Range(0, 12).Select(i => new Vector2(MathF.Cos(i * MathF.Tau / 12), MathF.Sin(i * MathF.Tau / 12))).ToArray();
    private readonly Vector2[] _round = new Vector2[12];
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
        SortSources();
        if (_lines.Length < _sources.Count) Array.Resize(ref _lines, _sources.Count);
        for (var i = 0; i < _sources.Count; i++) _lines[i] = LineOf(i, left, right, bottom);
        // the things on one line share its bands, drawn in their own order: the hull over the hero
        for (var i = 0; i < _sources.Count; i++)
        {
            var line = _lines[i];
            if (float.IsNaN(line)) continue;
            _scratch.Clear();
            for (var j = i; j < _sources.Count; j++)
            {
                if (_lines[j] != line) continue;
                _sources[j].Source.Draw(_scratch);
                _lines[j] = float.NaN;
            }
            var bands = Bands(line, t, coarse, bottom);
            // runs of pictures go in one clip; runs of shapes are cut band by band, all in one batch
            for (var a = 0; a < _scratch.Count;)
            {
                var pictures = IsPicture(_scratch[a].Kind);
                var b = a + 1;
                while (b < _scratch.Count && IsPicture(_scratch[b].Kind) == pictures) b++;
                if (pictures) Pictures(list, a, b, line, bands, left, right);
                else for (var k = 0; k < bands; k++) Shapes(list, a, b, k, line, left, right);
                a = b;
            }
        }
    }

    private static bool IsPicture(DrawKind kind) => kind is DrawKind.Picture or DrawKind.Rect;

    /// <summary>The line a thing is mirrored about this frame, or NaN when its reflection is off, out of view or out of reach.</summary>
    private float LineOf(int i, float left, float right, float bottom)
    {
        var (source, line, foot) = _sources[i];
        if (source is Component c && !c.IsActiveAndEnabled) return float.NaN;
        Vector2 min = new(float.MinValue), max = new(float.MaxValue);
        var bounded = source is IWorldBounds b && b.TryGetWorldBounds(out min, out max);
        if (!bounded) (min, max) = (new Vector2(float.MinValue), new Vector2(float.MaxValue));
        if (foot)
        {
            if (!bounded) return float.NaN;
            line = min.Y;
        }
        // nothing of it over the water, too high to reach down into it, or out of view
        return max.Y <= line || min.Y >= line + Depth || max.X < left || min.X > right || line < bottom ? float.NaN : line;
    }

    /// <summary>Into the order they are drawn in (insertion sort: stable, and no work once sorted).</summary>
    private void SortSources()
    {
        for (var i = 1; i < _sources.Count; i++)
        {
            var item = _sources[i];
            var j = i - 1;
            while (j >= 0 && After(_sources[j].Source, item.Source))
            {
                _sources[j + 1] = _sources[j];
                j--;
            }
            _sources[j + 1] = item;
        }
    }

    private static bool After(IWorldDrawable a, IWorldDrawable b) =>
        a.SortingLayer != b.SortingLayer ? a.SortingLayer > b.SortingLayer : a.SortingOrder > b.SortingOrder;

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

    /// <summary>
    /// Pictures (a hull, a tuft of reeds) cannot be cut, so they are mirrored whole in one clip under the line,
    /// each with the shift and the fade of the band its middle falls in.
    /// </summary>
    private void Pictures(DrawList list, int from, int to, float line, int bands, float left, float right)
    {
        if (bands == 0) return;
        var reach = _bottom[bands - 1];
        var opened = false;
        for (var i = from; i < to; i++)
        {
            ref var src = ref _scratch[i];
            Extent(ref src, line, out var lo, out var hi, out var x0, out var x1);
            if (hi < reach || lo > line || x1 < left || x0 > right) continue;
            var k = BandAt((MathF.Min(hi, line) + MathF.Max(lo, reach)) * 0.5f, bands);
            if (_alpha[k] <= 0.01f) continue;
            if (!opened && !(opened = Clip(list, left, right, line, reach))) return;
            ref var c = ref Mirror(list, ref src, k);
            c.Position = new Vector2(src.Position.X + _shift[k], 2 * line - src.Position.Y);
            c.Rotation = -src.Rotation;
            c.FlipY = !src.FlipY;
        }
        if (opened) list.Add(DrawKind.ClipPop, DrawSpace.World);
    }

    private int BandAt(float y, int bands)
    {
        var k = 0;
        while (k + 1 < bands && _top[k + 1] >= y) k++;
        return k;
    }

    /// <summary>One band of a run of shapes: each that reaches it, mirrored and cut to it.</summary>
    private void Shapes(DrawList list, int from, int to, int k, float line, float left, float right)
    {
        float top = _top[k], bottom = _bottom[k], dx = _shift[k];
        if (top - bottom <= 0 || _alpha[k] <= 0.01f) return;
        for (var i = from; i < to; i++)
        {
            ref var src = ref _scratch[i];
            if (!Extent(ref src, line, out var lo, out var hi, out var x0, out var x1)) continue;
            if (hi < bottom || lo > top || x1 + dx < left || x0 + dx > right) continue;
            switch (src.Kind)
            {
                case DrawKind.Polygon:
                    Cut(list, ref src, src.Points!, src.PointCount, k, line);
                    break;
                case DrawKind.Circle:
                    for (var p = 0; p < Round.Length; p++) _round[p] = src.Position + Round[p] * src.Radius;
                    Cut(list, ref src, _round, Round.Length, k, line);
                    break;
                case DrawKind.Line:
                    for (var p = 0; p + 1 < src.PointCount; p++)
                    {
                        if (!MirrorCut.Segment(src.Points![p], src.Points[p + 1], line, dx, bottom, top, out var a, out var b)) continue;
                        var pts = Take(2);
                        (pts[0], pts[1]) = (a, b);
                        ref var c = ref Mirror(list, ref src, k);
                        (c.Points, c.PointCount) = (pts, 2);
                    }
                    break;
            }
        }
    }

    private void Cut(DrawList list, ref DrawCommand src, Vector2[] points, int n, int k, float line)
    {
        if (_work.Length < n + 2) _work = new Vector2[n + 2];
        var pts = Take(n + 2);
        var m = MirrorCut.Polygon(points, n, line, _shift[k], _bottom[k], _top[k], _work, pts);
        if (m < 3) return;
        ref var c = ref Mirror(list, ref src, k);
        (c.Kind, c.Points, c.PointCount) = (DrawKind.Polygon, pts, m);
    }

    /// <summary>A copy of the command in the list, in the reflection's colour for band k: paler, and fading.</summary>
    private ref DrawCommand Mirror(DrawList list, ref DrawCommand src, int k)
    {
        ref var c = ref list.Add(src.Kind, DrawSpace.World);
        c = src;
        var tone = Color.Lerp(src.Color, Water.WithAlpha(src.Color.A), Paleness);
        c.Color = tone.WithAlpha(src.Color.A * _alpha[k]);
        return ref c;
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

    /// <summary>A buffer of at least <paramref name="count"/> points for this frame (the pool only grows while warming up).</summary>
    private Vector2[] Take(int count)
    {
        // the buffers (and each one that is too small) double, so a view that holds a few more cuts or points than
        // the frame before settles at once instead of making one more every frame
        if (_nextBuffer == _buffers.Count)
            for (var i = Math.Max(32, _buffers.Count); i > 0; i--) _buffers.Add(new Vector2[16]);
        var buffer = _buffers[_nextBuffer];
        if (buffer.Length < count) _buffers[_nextBuffer] = buffer = new Vector2[Math.Max(count, buffer.Length * 2)];
        _nextBuffer++;
        return buffer;
    }
}
