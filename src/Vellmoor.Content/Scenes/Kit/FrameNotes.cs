using System.Globalization;
using System.Numerics;
using Vellmoor.Engine;

namespace Vellmoor.Content.Scenes.Kit;

/// <summary>
/// Notes where the figures that must stay readable stand in the frame, so a picture of it can be measured: a
/// scenario calls <see cref="Write"/> beside its <c>screenshot</c> line. One line a figure: its name and its box in
/// the picture's pixels (left, top, width, height), for a picture of the frame's size.
/// </summary>
public sealed class FrameNotes : Behaviour
{
    /// <summary>A figure's height and width in world units at scale 1 (the hero's).</summary>
    public const float FigureHeight = 20f, FigureWidth = 7f;

    /// <summary>Puts the hero (the object tagged Player) at "x,y" in the world, for a picture of a beat at that place.</summary>
    public void Stand(string at)
    {
        var parts = at.Split(',', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 2 || FindWithTag("Player") is not { } hero) return;
        hero.Transform.Position = new Vector2(float.Parse(parts[0], CultureInfo.InvariantCulture), float.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    public void Write(string path)
    {
        var camera = Runtime.Cameras.Main;
        if (camera == null) return;
        var size = Runtime.ScreenSize;
        var lines = new List<string>();
        foreach (var o in Scene.Objects)
        {
            if (!o.ActiveInHierarchy || o.GetComponent<FigureLight>() is not { } figure || !figure.Enabled) continue;
            var feet = o.Transform.Position;
            var scale = MathF.Abs(o.Transform.LossyScale.Y);
            var a = camera.WorldToViewport(feet + new Vector2(-FigureWidth * 0.5f * scale, 0));
            var b = camera.WorldToViewport(feet + new Vector2(FigureWidth * 0.5f * scale, FigureHeight * scale));
            var (l, t) = (a.X * size.X, (1 - b.Y) * size.Y);
            var (w, h) = ((b.X - a.X) * size.X, (b.Y - a.Y) * size.Y);
            if (l + w < 0 || l > size.X || t + h < 0 || t > size.Y) continue;
            lines.Add(string.Create(CultureInfo.InvariantCulture, $"{o.Name}\t{l:0}\t{t:0}\t{w:0}\t{h:0}"));
        }
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllLines(full, lines);
    }
}
