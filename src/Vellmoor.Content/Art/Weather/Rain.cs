using System.Numerics;
using Vellmoor.Content.Art.Land;
using Vellmoor.Content.Art.Look;
using Vellmoor.Content.Scenes;
using Vellmoor.Engine;

namespace Vellmoor.Content.Art.Weather;

/// <summary>
/// Rain over the camera's view: thin slanted streaks that fall, wrap round the view and fall again, near
/// ones longer and brighter than far ones. A fixed pool laid out from a seed; the low quality level draws
/// <see cref="LowQualityShare"/> of it. Sorted in front of the play field by default.
/// </summary>
public sealed class Rain : Component, IWorldDrawable
{
    public int Drops = 220;
    public float LowQualityShare = 0.4f;
    /// <summary>Sideways speed against the fall: the slant of the streaks.</summary>
    public float Wind = -0.22f;
    public float FallSpeed = 16f;
    public Color Color = Palette.Rain;
    public float Intensity = 1f;
    public int Seed = 3;
    /// <summary>World units per unit of the look kit's ten-unit view: a level drawn larger scales its streaks and their fall.</summary>
    public float Scale = 1f;
    /// <summary>
    /// The view's half height the drops are sized for (0: any view): a closer view draws them smaller and slower, so
    /// a close-up is not crossed by streaks as thick as a finger.
    /// </summary>
    public float SizedForHalfHeight;
    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; } = 500;
    /// <summary>The rain this one thickens: its intensity, colour, wind and speed are used (see <see cref="Add"/>).</summary>
    public Rain? Lead;

    /// <summary>
    /// Rain of <paramref name="drops"/> streaks as two objects: the share every quality level draws, and a child
    /// "Dense rain" with the rest, which only high quality shows (it is listed in the scene's quality switch).
    /// </summary>
    public static Rain Add(Scene scene, string name, int drops, GameObject? parent = null)
    {
        var rain = scene.CreateObject(name, parent).AddComponent<Rain>();
        var share = (int)(Math.Max(0, drops) * rain.LowQualityShare);
        rain.Drops = share;
        rain.LowQualityShare = 1;
        var dense = rain.GameObject.CreateChild("Dense rain").AddComponent<Rain>();
        dense.Drops = Math.Max(0, drops) - share;
        dense.LowQualityShare = 0;
        dense.Seed = rain.Seed + 1;
        dense.Lead = rain;
        SceneBasics.HighQualityOnly(dense);
        return rain;
    }

    private Vector2[][] _lines = Array.Empty<Vector2[]>();
    private float[] _u = Array.Empty<float>(), _v = Array.Empty<float>(), _depth = Array.Empty<float>();

    /// <summary>The streaks drawn at the current quality level.</summary>
    public int VisibleDrops => Runtime.Platform.QualityLevel <= 0 ? (int)(Math.Max(0, Drops) * LowQualityShare) : Math.Max(0, Drops);

    private void Layout()
    {
        var r = new ArtRandom(Seed);
        var n = Math.Max(0, Drops);
        _lines = new Vector2[n][];
        _u = new float[n]; _v = new float[n]; _depth = new float[n];
        for (var i = 0; i < n; i++)
        {
            _lines[i] = new Vector2[2];
            _u[i] = r.Value;
            _v[i] = r.Value;
            _depth[i] = r.Value;
        }
    }

    public void Draw(DrawList list)
    {
        var lead = Lead ?? this;
        var intensity = lead.Intensity;
        if (intensity <= 0) return;
        if (_lines.Length != Math.Max(0, Drops)) Layout();
        var view = list.Camera;
        var w = view.HalfWidth * 2 + 2;
        var h = view.HalfHeight * 2 + 2;
        var left = view.Center.X - view.HalfWidth - 1;
        var top = view.Center.Y + view.HalfHeight + 1;
        var t = (float)(Runtime.Clock.Time % 10000.0);
        var count = VisibleDrops;
        var near = lead.SizedForHalfHeight > 0 ? Math.Clamp(view.HalfHeight / lead.SizedForHalfHeight, 0.2f, 1.5f) : 1f;
        for (var i = 0; i < count; i++)
        {
            var d = _depth[i];
            var speed = lead.FallSpeed * lead.Scale * near * (0.6f + 0.4f * (1 - d));
            var fall = t * speed;
            var y = top - WaterSurface.Mod(_v[i] * h + fall, h);
            var x = left + WaterSurface.Mod(_u[i] * w - fall * lead.Wind, w);
            var len = (0.35f + 0.45f * (1 - d)) * lead.Scale * near;
            var pts = _lines[i];
            pts[0] = new Vector2(x, y);
            pts[1] = new Vector2(x + lead.Wind * len, y + len);
            ref var c = ref list.Add(DrawKind.Line, DrawSpace.World);
            c.Points = pts;
            c.PointCount = 2;
            c.Thickness = (0.018f + 0.017f * (1 - d)) * lead.Scale * near;
            c.Color = lead.Color.WithAlpha(lead.Color.A * intensity * (0.45f + 0.55f * (1 - d)));
        }
    }
}
