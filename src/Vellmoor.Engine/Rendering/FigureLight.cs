using System.Numerics;

namespace Vellmoor.Engine;

/// <summary>
/// Keeps a figure that matters (the hero, a creature) readable against the dark: the lights near it put a rim of
/// their colour on the side that faces them, and in a dark beat a cold rim and a paler band of fog stand behind
/// it, so it is never dark on dark. <see cref="Dark"/> says how dark the beat is now (0 to 1); the rim and band
/// grow with it from their resting strength. It rims every rimmable drawable on its object and children.
/// </summary>
public sealed class FigureLight : Behaviour, IWorldDrawable
{
    /// <summary>How far the rim shows beyond the silhouette, in world units.</summary>
    public float RimWidth = 0.55f;
    public Color ColdRim = new(0.62f, 0.72f, 0.88f, 0.7f);
    /// <summary>The cold rim's and band's strength when the beat is not dark at all.</summary>
    public float Resting = 0.25f;
    public Func<float> Dark = static () => 0f;
    public Color Band = new(0.5f, 0.56f, 0.66f, 0.3f);
    /// <summary>The band's half width and half height, and where its centre stands above the object.</summary>
    public Vector2 BandSize = new(16f, 17f);
    public Vector2 BandOffset = new(0f, 10f);
    /// <summary>How the rim's strength follows a light's reach at the figure.</summary>
    public float LightGain = 1.6f;
    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; } = 8;

    private readonly List<Component> _rimmed = new();
    private float _dark;

    /// <summary>The rim given this frame (for a test, or a piece that draws its own figure).</summary>
    public Rim Current { get; private set; }

    protected internal override void Start()
    {
        _rimmed.Clear();
        Collect(GameObject);
        var order = int.MaxValue;
        foreach (var c in _rimmed)
            if (c is IWorldDrawable d) order = Math.Min(order, d.SortingOrder);
        if (order != int.MaxValue) SortingOrder = order - 2;
    }

    private void Collect(GameObject o)
    {
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Renderer or SkeletonAnimation) _rimmed.Add(comps[i]);
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i].GameObject);
    }

    protected internal override void LateUpdate()
    {
        _dark = Math.Clamp(Dark(), 0f, 1f);
        var at = Transform.Position + BandOffset;
        // the strongest light near the figure colours the rim and says which side it is on
        Light2D? best = null;
        var bestK = 0f;
        var lights = Runtime.Rendering.Lights;
        for (var i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (!l.IsActiveAndEnabled) continue;
            var k = l.Reach(at) * l.Strength * l.Color.A;
            if (k > bestK) (best, bestK) = (l, k);
        }
        var cold = ColdRim.A * (Resting + (1f - Resting) * _dark);
        Rim rim;
        var lit = MathF.Min(1f, bestK * LightGain);
        if (best != null && lit > cold * 0.5f)
        {
            var dir = best.Position - at;
            dir = dir.LengthSquared() > 1e-4f ? Vector2.Normalize(dir) : new Vector2(0, 1);
            rim = new Rim { Color = Color.Lerp(ColdRim, best.Color, lit / (lit + cold)).WithAlpha(MathF.Min(1f, lit + cold * 0.5f)), Offset = dir * RimWidth };
        }
        else
        {
            // no light near: the cold rim comes from the sky behind, up and a little back
            rim = new Rim { Color = ColdRim.WithAlpha(cold), Offset = Vector2.Normalize(new Vector2(-0.45f, 1f)) * RimWidth };
        }
        Current = rim;
        for (var i = 0; i < _rimmed.Count; i++)
        {
            switch (_rimmed[i])
            {
                case Renderer r: r.Rim = rim; break;
                case SkeletonAnimation s: s.Rim = rim; break;
            }
        }
    }

    protected internal override void OnDisable()
    {
        for (var i = 0; i < _rimmed.Count; i++)
        {
            switch (_rimmed[i])
            {
                case Renderer r: r.Rim = default; break;
                case SkeletonAnimation s: s.Rim = default; break;
            }
        }
    }

    public void Draw(DrawList list)
    {
        var a = Band.A * (Resting + (1f - Resting) * _dark);
        if (a <= 0.004f) return;
        ref var c = ref list.Add(DrawKind.Glow, DrawSpace.World);
        c.Position = Transform.Position + BandOffset;
        c.Size = BandSize;
        c.Radius = MathF.Max(BandSize.X, BandSize.Y);
        c.Color = Band.WithAlpha(a);
    }
}
