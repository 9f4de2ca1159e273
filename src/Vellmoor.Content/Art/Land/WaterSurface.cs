using System.Numerics;
using Vellmoor.Content.Art.Look;
using Vellmoor.Engine;

namespace Vellmoor.Content.Art.Land;

/// <summary>
/// Dark water from the object's position down: a body of one colour and short glints on the surface that
/// drift with the swell and fade in and out, and, where a swell is set, long faint crests rolling slowly
/// through it. The glints are laid out from a seed, so the water looks the same every run; only those in
/// view are drawn, and the low quality level draws half of them.
/// </summary>
public sealed class WaterSurface : Behaviour, IWorldDrawable, IWorldBounds
{
    public float Width = 30f;
    public float Depth = 3f;
    public Color Body = Palette.Water;
    public Color Glint = Palette.WaterGlint;
    public int Glints = 40;
    public int Seed = 7;
    /// <summary>Sideways drift of the glints, units per second.</summary>
    public float Drift = 0.25f;
    /// <summary>How thick a glint is drawn, in world units.</summary>
    public float GlintThickness = 0.035f;
    /// <summary>How far below the surface the glints reach (0: six tenths of the depth).</summary>
    public float GlintSpread;
    /// <summary>Water seen out to the horizon at its top: glints short and fine there, longer and thicker near.</summary>
    public bool Perspective;

    /// <summary>Height of the slow swell the glints ride and a floating thing bobs on (0: still water).</summary>
    public float Swell;
    /// <summary>Length of one swell from crest to crest, and the seconds it takes to pass.</summary>
    public float SwellLength = 36f, SwellPeriod = 7f;
    /// <summary>Long faint crest lines rolling through the water in view (each one line strip).</summary>
    public int Crests;

    /// <summary>How much of the depth, at its bottom, fades out into the earth behind (0: a straight lower edge).</summary>
    public float FadeDepth;
    /// <summary>How far in from each end the shore's earth (<see cref="Earth"/>) melts over the body (0: a straight cut).</summary>
    public float ShoreLeft, ShoreRight;
    public Color Earth = Palette.Ink;

    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; }

    private Vector2[][] _lines = Array.Empty<Vector2[]>();
    private float[] _x = Array.Empty<float>(), _y = Array.Empty<float>(), _len = Array.Empty<float>(), _phase = Array.Empty<float>();

    private int _fade, _ends;
    private const int CrestPoints = 33;
    private Vector2[][] _crests = Array.Empty<Vector2[]>();

    protected override void Start()
    {
        _fade = FadingBody.Picture(Runtime.Pictures);
        _ends = FadingBody.EndPicture(Runtime.Pictures);
        Layout();
    }

    private void Layout()
    {
        var r = new ArtRandom(Seed);
        var n = Math.Max(0, Glints);
        _lines = new Vector2[n][];
        _x = new float[n]; _y = new float[n]; _len = new float[n]; _phase = new float[n];
        for (var i = 0; i < n; i++)
        {
            _lines[i] = new Vector2[2];
            _x[i] = r.Range(0f, Width);
            var d = r.Value;
            _y[i] = -d * d * (GlintSpread > 0 ? GlintSpread : Depth * 0.6f) - 0.05f;
            _len[i] = r.Range(0.2f, 1.1f) * (Perspective ? 0.35f + 2.2f * d : 1 - d * 0.6f);
            _phase[i] = r.Range(0f, 6.28f);
        }
        _crests = new Vector2[Math.Max(0, Crests)][];
        for (var i = 0; i < _crests.Length; i++) _crests[i] = new Vector2[CrestPoints];
    }

    /// <summary>How far the swell lifts the water at world x, now; nearer water (deeper in the frame) swells more.</summary>
    public float SwellAt(float x, float nearness = 0f)
    {
        if (Swell == 0) return 0;
        var t = (float)(Runtime.Clock.Time % 100000.0);
        return SwellAt(x, t, nearness);
    }

    private float SwellAt(float x, float t, float nearness)
    {
        if (Swell == 0) return 0;
        var k = MathF.Tau / MathF.Max(SwellLength, 1e-3f);
        var w = MathF.Tau / MathF.Max(SwellPeriod, 1e-3f);
        // two slow waves, a long one and a shorter one across it, so the swell never looks like one sine
        var wave = MathF.Sin(k * x - w * t) * 0.7f + MathF.Sin(k * 1.9f * x + w * 1.3f * t + 1.7f) * 0.3f;
        return Swell * wave * (0.5f + nearness);
    }

    public void Draw(DrawList list)
    {
        if (_lines.Length != Math.Max(0, Glints)) Layout();
        var p = Transform.Position;
        FadingBody.Draw(list, p, Width, Depth, FadeDepth, Body, _fade);
        var t = (float)(Runtime.Clock.Time % 100000.0);
        var step = Runtime.Platform.QualityLevel <= 0 ? 2 : 1;
        var left = p.X - Width * 0.5f;
        var view = list.Camera;
        var (viewLeft, viewRight) = (view.Center.X - view.HalfWidth, view.Center.X + view.HalfWidth);
        var viewBottom = view.Center.Y - view.HalfHeight;
        DrawCrests(list, p, t, MathF.Max(left, viewLeft), MathF.Min(left + Width, viewRight), viewBottom);
        for (var i = 0; i < _lines.Length; i += step)
        {
            var a = 0.5f + 0.5f * MathF.Sin(t * 0.9f + _phase[i]);
            if (a < 0.15f) continue;
            var x = left + Mod(_x[i] + t * Drift * (0.5f + _len[i]), Width);
            var half = _len[i] * 0.5f * (0.6f + 0.4f * a);
            if (x + half < viewLeft || x - half > viewRight) continue;
            var near = MathF.Min(1f, -_y[i] / (GlintSpread > 0 ? GlintSpread : MathF.Max(Depth * 0.6f, 1e-3f)));
            var y = p.Y + _y[i] + MathF.Sin(t * 1.3f + _phase[i] * 2) * 0.03f + SwellAt(x, t, near);
            if (y < viewBottom) continue;
            var pts = _lines[i];
            pts[0] = new Vector2(MathF.Max(left, x - half), y);
            pts[1] = new Vector2(MathF.Min(left + Width, x + half), y);
            ref var c = ref list.Add(DrawKind.Line, DrawSpace.World);
            c.Points = pts;
            c.PointCount = 2;
            c.Thickness = Perspective ? GlintThickness * (0.45f + 1.3f * near) : GlintThickness;
            c.Color = Glint.WithAlpha(Glint.A * a * 0.55f);
        }
        FadingBody.Ends(list, p, Width, Depth, ShoreLeft, ShoreRight, Earth, _ends);
    }

    /// <summary>The crests: faint lines at a few depths across the water in view, rising and falling with the swell.</summary>
    private void DrawCrests(DrawList list, Vector2 p, float t, float from, float to, float bottom)
    {
        if (_crests.Length == 0 || to <= from) return;
        for (var i = 0; i < _crests.Length; i++)
        {
            var d = (i + 0.5f) / _crests.Length;
            var depth = -d * d * Depth * 0.5f - 0.3f;
            if (p.Y + depth + Swell < bottom) continue;
            var pts = _crests[i];
            for (var k = 0; k < CrestPoints; k++)
            {
                var x = from + (to - from) * k / (CrestPoints - 1);
                pts[k] = new Vector2(x, p.Y + depth + SwellAt(x + i * 11f, t, d));
            }
            ref var c = ref list.Add(DrawKind.Line, DrawSpace.World);
            c.Points = pts;
            c.PointCount = CrestPoints;
            c.Thickness = GlintThickness * (1.2f + d);
            // brightest where a crest is high, as if it caught what light there is
            c.Color = Glint.WithAlpha(Glint.A * (0.1f + 0.08f * MathF.Sin(t * 0.4f + i * 2.1f)));
        }
    }

    public bool TryGetWorldBounds(out Vector2 min, out Vector2 max)
    {
        var p = Transform.Position;
        min = new Vector2(p.X - Width * 0.5f, p.Y - Depth);
        max = new Vector2(p.X + Width * 0.5f, p.Y + 0.2f);
        return true;
    }

    internal static float Mod(float v, float m) => m <= 0 ? 0 : ((v % m) + m) % m;
}
