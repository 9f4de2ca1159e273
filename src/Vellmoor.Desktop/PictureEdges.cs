namespace Vellmoor.Desktop;

/// <summary>
/// The edges of a picture made ready for filtering. A picture's clear pixels are black, and a filtered sample between
/// a pale silhouette's edge and its clear neighbour mixes in that black: a dark fringe round every pale shape (the far
/// trees' halos). Each clear pixel beside a visible one takes their colour (still clear), so a sample at the edge only
/// fades the shape's own colour out.
/// </summary>
public static class PictureEdges
{
    /// <summary>The picture with its clear edge pixels coloured (a copy; the same array when nothing needed it), and its
    /// brightest colour channel over its visible pixels (0 to 1).</summary>
    public static byte[] Bleed(byte[] rgba, int w, int h, out float brightest)
    {
        var top = 0;
        var fringe = false;
        for (var i = 0; i < w * h; i++)
        {
            var p = i * 4;
            if (rgba[p + 3] == 0)
            {
                if (!fringe && (rgba[p] | rgba[p + 1] | rgba[p + 2]) == 0 && HasVisibleNeighbour(rgba, w, h, i % w, i / w)) fringe = true;
                continue;
            }
            top = Math.Max(top, Math.Max(rgba[p], Math.Max(rgba[p + 1], rgba[p + 2])));
        }
        brightest = top / 255f;
        if (!fringe) return rgba;
        var o = (byte[])rgba.Clone();
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var p = (y * w + x) * 4;
                if (rgba[p + 3] != 0) continue;
                // the alpha-weighted mean colour of the visible pixels around
                int r = 0, g = 0, b = 0, weight = 0;
                for (var dy = -1; dy <= 1; dy++)
                {
                    var ny = y + dy;
                    if (ny < 0 || ny >= h) continue;
                    for (var dx = -1; dx <= 1; dx++)
                    {
                        var nx = x + dx;
                        if (nx < 0 || nx >= w) continue;
                        var q = (ny * w + nx) * 4;
                        int a = rgba[q + 3];
                        if (a == 0) continue;
                        (r, g, b, weight) = (r + rgba[q] * a, g + rgba[q + 1] * a, b + rgba[q + 2] * a, weight + a);
                    }
                }
                if (weight == 0) continue;
                (o[p], o[p + 1], o[p + 2]) = ((byte)((r + weight / 2) / weight), (byte)((g + weight / 2) / weight), (byte)((b + weight / 2) / weight));
            }
        return o;
    }

    private static bool HasVisibleNeighbour(byte[] rgba, int w, int h, int x, int y)
    {
        for (var dy = -1; dy <= 1; dy++)
            for (var dx = -1; dx <= 1; dx++)
            {
                int nx = x + dx, ny = y + dy;
                if (nx >= 0 && nx < w && ny >= 0 && ny < h && rgba[(ny * w + nx) * 4 + 3] != 0) return true;
            }
        return false;
    }
}
