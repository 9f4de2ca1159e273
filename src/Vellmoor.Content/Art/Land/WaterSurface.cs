using System.Numerics;
using Vellmoor.Engine;

namespace Vellmoor.Content.Art;

/// <summary>
/// Dark water from the object's position down: a body of one colour and short glints on the surface that
/// drift with the swell and fade in and out. The glints are laid out from a seed, so the water looks the
/// same every run; the low quality level draws half of them.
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

    /// <summary>How much of the depth, at its bottom, fades out into the earth behind (0: a straight lower edge).</summary>
    public float FadeDepth;

    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; }

    private Vector2[][] _lines = Array.Empty<Vector2[]>();
    private float[] _x = Array.Empty<float>(), _y = Array.Empty<float>(), _len = Array.Empty<float>(), _phase = Array.Empty<float>();

    private int _fade;

    protected override void Start()
    {
        _fade = FadingBody.Picture(Runtime.Pictures);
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
            _y[i] = -d * d * Depth * 0.6f - 0.05f;
            _len[i] = r.Range(0.2f, 1.1f) * (1 - d * 0.6f);
            _phase[i] = r.Range(0f, 6.28f);
        }
    }

    public void Draw(DrawList list)
    {
        if (_lines.Length != Math.Max(0, Glints)) Layout();
        var p = Transform.Position;
        FadingBody.Draw(list, p, Width, Depth, FadeDepth, Body, _fade);
        var t = (float)(Runtime.Clock.Time % 100000.0);
        var step = Runtime.Platform.QualityLevel <= 0 ? 2 : 1;
        var left = p.X - Width * 0.5f;
        for (var i = 0; i < _lines.Length; i += step)
        {
            var a = 0.5f + 0.5f * MathF.Sin(t * 0.9f + _phase[i]);
            if (a < 0.15f) continue;
            var x = left + Mod(_x[i] + t * Drift * (0.5f + _len[i]), Width);
            var y = p.Y + _y[i] + MathF.Sin(t * 1.3f + _phase[i] * 2) * 0.03f;
            var half = _len[i] * 0.5f * (0.6f + 0.4f * a);
            var pts = _lines[i];
            pts[0] = new Vector2(MathF.Max(left, x - half), y);
            pts[1] = new Vector2(MathF.Min(left + Width, x + half), y);
            ref var c = ref list.Add(DrawKind.Line, DrawSpace.World);
            c.Points = pts;
            c.PointCount = 2;
            c.Thickness = GlintThickness;
            c.Color = Glint.WithAlpha(Glint.A * a * 0.55f);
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
