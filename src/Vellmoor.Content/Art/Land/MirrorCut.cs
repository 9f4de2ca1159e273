using System.Numerics;

namespace Vellmoor.Content.Art.Land;

/// <summary>
/// Shapes mirrored about a water line and cut to a horizontal band of it: a convex polygon stays a convex polygon,
/// a segment a segment. Cutting the shapes themselves lets every band of a reflection go into one batch of the
/// renderer, where a clip per band would end the batch at each band.
/// </summary>
internal static class MirrorCut
{
    /// <summary>
    /// Mirrors the convex polygon <paramref name="src"/>[0..n) about y = <paramref name="line"/>, keeps what lies
    /// between <paramref name="bottom"/> and <paramref name="top"/> into <paramref name="dst"/> shifted by
    /// <paramref name="dx"/>, and returns its corner count (under 3: nothing left). <paramref name="work"/> and
    /// <paramref name="dst"/> need room for n + 2 corners.
    /// </summary>
    public static int Polygon(Vector2[] src, int n, float line, float dx, float bottom, float top, Vector2[] work, Vector2[] dst)
    {
        for (var i = 0; i < n; i++) dst[i] = new Vector2(src[i].X + dx, 2 * line - src[i].Y);
        var m = Keep(dst, n, work, top, below: true);
        m = Keep(work, m, dst, bottom, below: false);
        return m;
    }

    /// <summary>The segment a–b mirrored, shifted and cut to the band; false when none of it lies in the band.</summary>
    public static bool Segment(Vector2 a, Vector2 b, float line, float dx, float bottom, float top, out Vector2 from, out Vector2 to)
    {
        from = new Vector2(a.X + dx, 2 * line - a.Y);
        to = new Vector2(b.X + dx, 2 * line - b.Y);
        if (from.Y > to.Y) (from, to) = (to, from);
        if (to.Y < bottom || from.Y > top) return false;
        var d = to - from;
        if (d.Y > 0)
        {
            if (from.Y < bottom) from += d * ((bottom - from.Y) / d.Y);
            if (to.Y > top) to -= d * ((to.Y - top) / d.Y);
        }
        return true;
    }

    /// <summary>One Sutherland–Hodgman pass: the part of the polygon under (or over) y = limit.</summary>
    private static int Keep(Vector2[] src, int n, Vector2[] dst, float limit, bool below)
    {
        var m = 0;
        if (n == 0) return 0;
        var prev = src[n - 1];
        var prevIn = below ? prev.Y <= limit : prev.Y >= limit;
        for (var i = 0; i < n; i++)
        {
            var p = src[i];
            var pIn = below ? p.Y <= limit : p.Y >= limit;
            if (pIn != prevIn)
            {
                var t = (limit - prev.Y) / (p.Y - prev.Y);
                dst[m++] = new Vector2(prev.X + (p.X - prev.X) * t, limit);
            }
            if (pIn) dst[m++] = p;
            (prev, prevIn) = (p, pIn);
        }
        return m;
    }
}
