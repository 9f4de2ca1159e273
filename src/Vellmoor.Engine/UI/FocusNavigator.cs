using System.Numerics;

namespace Vellmoor.Engine;

/// <summary>
/// Where the menu focus goes among the controls of a panel (canvas rects, y down): the nearest control in the
/// direction pressed, or the next in reading order (rows top to bottom, each row left to right).
/// </summary>
public static class FocusNavigator
{
    /// <summary>Controls whose centres lie this close in height read as one row.</summary>
    public const float RowTolerance = 24f;

    /// <summary>
    /// The index of the nearest rect ahead of <paramref name="from"/> in the direction (a unit step on one axis),
    /// or -1 when none lies that way. Nearness is the gap along the direction plus twice the sideways offset, so a
    /// control straight ahead beats a closer one off to the side.
    /// </summary>
    public static int Nearest(IReadOnlyList<Rect> rects, int from, Vector2 direction)
    {
        var f = rects[from];
        var fc = Centre(f);
        var best = -1;
        var bestScore = float.MaxValue;
        for (var i = 0; i < rects.Count; i++)
        {
            if (i == from) continue;
            var r = rects[i];
            var d = Centre(r) - fc;
            var along = Vector2.Dot(d, direction);
            if (along <= 1f) continue;
            var side = MathF.Abs(direction.X != 0 ? d.Y : d.X);
            // the gap between the facing edges, so wide and narrow controls compare fairly
            var gap = MathF.Max(0, along - Extent(f, direction) / 2 - Extent(r, direction) / 2);
            // a control overlapping sideways is straight ahead
            var overlap = direction.X != 0 ? Overlap(f.Y, f.Height, r.Y, r.Height) : Overlap(f.X, f.Width, r.X, r.Width);
            var score = gap + (overlap ? side * 0.25f : side * 2f);
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        return best;
    }

    /// <summary>The order a reader takes the rects in: the indices sorted by row, then left to right (or right to left).</summary>
    public static void ReadingOrder(IReadOnlyList<Rect> rects, List<int> order, bool rightToLeft = false)
    {
        order.Clear();
        for (var i = 0; i < rects.Count; i++) order.Add(i);
        order.Sort((a, b) =>
        {
            var ca = Centre(rects[a]);
            var cb = Centre(rects[b]);
            if (MathF.Abs(ca.Y - cb.Y) > RowTolerance) return ca.Y.CompareTo(cb.Y);
            var x = rightToLeft ? cb.X.CompareTo(ca.X) : ca.X.CompareTo(cb.X);
            return x != 0 ? x : a.CompareTo(b);
        });
    }

    private static Vector2 Centre(Rect r) => new(r.X + r.Width / 2, r.Y + r.Height / 2);
    private static float Extent(Rect r, Vector2 direction) => direction.X != 0 ? r.Width : r.Height;
    private static bool Overlap(float a, float aLen, float b, float bLen) => a < b + bLen && b < a + aLen;
}
