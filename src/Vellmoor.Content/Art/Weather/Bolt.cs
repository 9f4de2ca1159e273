using System.Numerics;
using Vellmoor.Engine;

namespace Vellmoor.Content.Art.Weather;

/// <summary>
/// A branching bolt path in world space, kept in arrays made once, so a flash allocates nothing: a main
/// channel from the top of the view down, and a few forks leaving it.
/// </summary>
internal sealed class Bolt
{
    public const int MainPoints = 16, ForkPoints = 7, MaxForks = 4;
    public readonly Vector2[] Main = new Vector2[MainPoints];
    public readonly Vector2[][] Forks = new Vector2[MaxForks][];
    public int ForkCount;

    public Bolt()
    {
        for (var i = 0; i < MaxForks; i++) Forks[i] = new Vector2[ForkPoints];
    }

    /// <summary>Lays a new bolt from <paramref name="top"/> down by <paramref name="length"/>.</summary>
    public void Strike(IRandom r, Vector2 top, float length, int forks)
    {
        var step = length / (MainPoints - 1);
        var p = top;
        for (var i = 0; i < MainPoints; i++)
        {
            Main[i] = p;
            p += new Vector2(r.Range(-0.55f, 0.55f) * step * 1.4f, -step * r.Range(0.7f, 1.2f));
        }
        ForkCount = Math.Min(forks, MaxForks);
        for (var f = 0; f < ForkCount; f++)
        {
            var at = r.Range(2, MainPoints - 4);
            var q = Main[at];
            var side = r.Value < 0.5f ? -1f : 1f;
            var fork = Forks[f];
            for (var i = 0; i < ForkPoints; i++)
            {
                fork[i] = q;
                q += new Vector2(side * r.Range(0.2f, 0.9f) * step, -step * r.Range(0.3f, 0.8f));
            }
        }
    }

    /// <summary>Shakes every point a little (the crackle of a black bolt), keeping the shape.</summary>
    public void Crackle(IRandom r, float amount)
    {
        for (var i = 1; i < MainPoints; i++) Main[i] += new Vector2(r.Range(-amount, amount), r.Range(-amount, amount) * 0.4f);
        for (var f = 0; f < ForkCount; f++)
            for (var i = 1; i < ForkPoints; i++) Forks[f][i] += new Vector2(r.Range(-amount, amount), r.Range(-amount, amount) * 0.4f);
    }

    public void Draw(DrawList list, Color color, float thickness, bool forks)
    {
        Line(list, Main, color, thickness);
        if (!forks) return;
        for (var f = 0; f < ForkCount; f++) Line(list, Forks[f], color, thickness * 0.55f);
    }

    private static void Line(DrawList list, Vector2[] points, Color color, float thickness)
    {
        ref var c = ref list.Add(DrawKind.Line, DrawSpace.World);
        c.Points = points;
        c.PointCount = points.Length;
        c.Thickness = thickness;
        c.Color = color;
    }
}
