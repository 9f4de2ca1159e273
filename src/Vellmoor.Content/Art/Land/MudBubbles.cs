using System.Numerics;
using Vellmoor.Content.Art.Look;
using Vellmoor.Engine;

namespace Vellmoor.Content.Art.Land;

/// <summary>
/// Swamp mud from the object's position down, with bubbles that swell on the surface and burst, each on
/// its own slow cycle laid out from a seed.
/// </summary>
public sealed class MudBubbles : Behaviour, IWorldDrawable, IWorldBounds
{
    public float Width = 14f;
    public float Depth = 1.5f;
    public Color Body = Palette.Mud;
    public Color Bubble = new(0.2f, 0.21f, 0.18f, 1f);
    public int Bubbles = 9;
    /// <summary>Multiplies every bubble's size (a near camera wants them bigger).</summary>
    public float BubbleSize = 1f;
    /// <summary>A wet line along the mud's top where the sky's light lies on it; clear for none.</summary>
    public Color Sheen;
    public int Seed = 11;

    /// <summary>How much of the depth, at its bottom, fades out into the earth behind (0: a straight lower edge).</summary>
    public float FadeDepth;
    /// <summary>How far in from each end the shore's earth (<see cref="Earth"/>) melts over the body (0: a straight cut).</summary>
    public float ShoreLeft, ShoreRight;
    public Color Earth = Palette.Ink;

    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; }

    private float[] _x = Array.Empty<float>(), _period = Array.Empty<float>(), _phase = Array.Empty<float>(), _size = Array.Empty<float>();

    private int _fade, _ends;

    protected override void Start()
    {
        _fade = FadingBody.Picture(Runtime.Pictures);
        _ends = FadingBody.EndPicture(Runtime.Pictures);
        Layout();
    }

    private void Layout()
    {
        var r = new ArtRandom(Seed);
        var n = Math.Max(0, Bubbles);
        _x = new float[n]; _period = new float[n]; _phase = new float[n]; _size = new float[n];
        for (var i = 0; i < n; i++)
        {
            _x[i] = r.Range(0.05f, 0.95f) * Width;
            _period[i] = r.Range(2.5f, 6f);
            _phase[i] = r.Range(0f, 1f);
            _size[i] = r.Range(0.08f, 0.22f) * BubbleSize;
        }
    }

    public void Draw(DrawList list)
    {
        if (_x.Length != Math.Max(0, Bubbles)) Layout();
        var p = Transform.Position;
        FadingBody.Draw(list, p, Width, Depth, FadeDepth, Body, _fade);
        var t = (float)(Runtime.Clock.Time % 100000.0);
        var left = p.X - Width * 0.5f;
        if (Sheen.A > 0)
        {
            ref var s = ref list.Add(DrawKind.Rect, DrawSpace.World);
            s.Position = p + new Vector2(0, -0.06f);
            s.Size = new Vector2(Width * 0.96f, 0.12f);
            s.Color = Sheen;
        }
        for (var i = 0; i < _x.Length; i++)
        {
            // a bubble grows for most of its cycle, then bursts into a short ring
            var k = WaterSurface.Mod(t / _period[i] + _phase[i], 1f);
            if (k > 0.8f) continue;
            var at = new Vector2(left + _x[i], p.Y);
            if (k < 0.7f)
            {
                var rad = _size[i] * MathF.Sqrt(k / 0.7f);
                ref var c = ref list.Add(DrawKind.Circle, DrawSpace.World);
                c.Position = at;
                c.Radius = rad;
                c.Color = Bubble;
            }
            else
            {
                ref var c = ref list.Add(DrawKind.Rect, DrawSpace.World);
                var w = _size[i] * (2.2f + (k - 0.7f) * 20f);
                c.Position = at + new Vector2(0, 0.01f);
                c.Size = new Vector2(w, 0.03f);
                c.Color = Bubble.WithAlpha(1f - (k - 0.7f) * 10f);
            }
        }
        FadingBody.Ends(list, p, Width, Depth, ShoreLeft, ShoreRight, Earth, _ends);
    }

    public bool TryGetWorldBounds(out Vector2 min, out Vector2 max)
    {
        var p = Transform.Position;
        min = new Vector2(p.X - Width * 0.5f, p.Y - Depth);
        max = new Vector2(p.X + Width * 0.5f, p.Y + 0.4f);
        return true;
    }
}
