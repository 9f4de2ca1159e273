using System.Numerics;

namespace Vellmoor.Desktop;

/// <summary>
/// The game's icon drawn in code at any size, the same picture as packaging/linux/vellmoor.svg: a veiled moon over
/// fog, two dead trees on a black hill and Tovren, on a rounded night-blue square. RGBA, rows from the top.
/// </summary>
public static class AppIcon
{
    private const int Samples = 4; // per side of a pixel: edges are smooth at 16 px as at 512

    private delegate bool Shape(Vector2 p);

    private static readonly (Shape Inside, uint Rgb, float Alpha)[] Layers = BuildLayers();

    public static byte[] Pixels(int size)
    {
        var rgba = new byte[size * size * 4];
        var scale = 256f / size;
        Span<float> colour = stackalloc float[4];
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            float r = 0, g = 0, b = 0, a = 0;
            for (var sy = 0; sy < Samples; sy++)
            for (var sx = 0; sx < Samples; sx++)
            {
                var p = new Vector2((x + (sx + 0.5f) / Samples) * scale, (y + (sy + 0.5f) / Samples) * scale);
                Sample(p, colour);
                // premultiplied, so the rounded corners fade to clear rather than to black
                r += colour[0] * colour[3]; g += colour[1] * colour[3]; b += colour[2] * colour[3]; a += colour[3];
            }
            var i = (y * size + x) * 4;
            if (a > 0)
            {
                rgba[i] = ToByte(r / a);
                rgba[i + 1] = ToByte(g / a);
                rgba[i + 2] = ToByte(b / a);
            }
            rgba[i + 3] = ToByte(a / (Samples * Samples));
        }
        return rgba;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255), 0, 255);

    // The layers over one point, back to front, in the 256-unit design space.
    private static void Sample(Vector2 p, Span<float> colour)
    {
        colour.Clear();
        if (!RoundedSquare(p)) return;
        foreach (var (inside, rgb, alpha) in Layers)
        {
            if (!inside(p)) continue;
            for (var c = 0; c < 3; c++)
            {
                var v = ((rgb >> (16 - 8 * c)) & 0xff) / 255f;
                colour[c] = colour[c] * (1 - alpha) + v * alpha;
            }
        }
        colour[3] = 1;
    }

    private static bool RoundedSquare(Vector2 p)
    {
        const float r = 40;
        var cx = Math.Clamp(p.X, r, 256 - r);
        var cy = Math.Clamp(p.Y, r, 256 - r);
        return p.X is >= 0 and <= 256 && p.Y is >= 0 and <= 256 && Vector2.DistanceSquared(p, new Vector2(cx, cy)) <= r * r;
    }

    private static (Shape, uint, float)[] BuildLayers()
    {
        const uint ink = 0x050608;
        var hill = Hill();
        var list = new List<(Shape, uint, float)>
        {
            (_ => true, 0x1b2130, 1f),
            (p => p.Y is >= 96 and < 196, 0x3a4354, 0.8f),
            (p => p.Y is >= 130 and < 190, 0x56607a, 0.6f),
            (p => Vector2.Distance(p, new Vector2(176, 70)) <= 32, 0xd5dae3, 0.85f),
            (p => p.Y >= HillTop(hill, p.X), ink, 1f),
            (p => Vector2.Distance(p, new Vector2(136, 150)) <= 7, ink, 1f),
            (p => Inside(p, new Vector2(129, 158), new Vector2(143, 158), new Vector2(146, 186), new Vector2(126, 186)), ink, 1f),
        };
        // the trees: trunks and branches as round-ended strokes
        var strokes = new (float X1, float Y1, float X2, float Y2, float W)[]
        {
            (66, 192, 70, 104, 10), (69, 140, 42, 110, 5), (68, 124, 96, 94, 5), (58, 124, 48, 92, 5), (84, 108, 104, 106, 5),
            (204, 176, 202, 124, 7), (203, 148, 184, 128, 4), (202, 138, 220, 118, 4),
        };
        foreach (var s in strokes)
        {
            var a = new Vector2(s.X1, s.Y1);
            var b = new Vector2(s.X2, s.Y2);
            var half = s.W / 2;
            list.Add((p => DistanceToSegment(p, a, b) <= half, ink, 1f));
        }
        return list.ToArray();
    }

    // The hill's top edge: the curve from (0, 188) through the controls (60, 170), (120, 178) to (256, 162).
    private static float[] Hill()
    {
        var top = new float[257];
        Array.Fill(top, float.MaxValue);
        Vector2 p0 = new(0, 188), p1 = new(60, 170), p2 = new(120, 178), p3 = new(256, 162);
        for (var i = 0; i <= 512; i++)
        {
            var t = i / 512f;
            var u = 1 - t;
            var q = u * u * u * p0 + 3 * u * u * t * p1 + 3 * u * t * t * p2 + t * t * t * p3;
            var x = (int)MathF.Round(q.X);
            if (x is >= 0 and <= 256) top[x] = MathF.Min(top[x], q.Y);
        }
        for (var x = 1; x <= 256; x++)
            if (top[x] == float.MaxValue) top[x] = top[x - 1]; // a column the steps skipped
        return top;
    }

    private static float HillTop(float[] top, float x) => top[Math.Clamp((int)x, 0, 256)];

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + t * ab);
    }

    // A convex polygon, corners in order.
    private static bool Inside(Vector2 p, params Vector2[] corners)
    {
        var sign = 0;
        for (var i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Length];
            var cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            var s = Math.Sign(cross);
            if (s == 0) continue;
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }
        return true;
    }
}
