using System.Numerics;
using Vellmoor.Engine;

namespace Vellmoor.Content.Art.Ui;

/// <summary>
/// The pull's pieces: a groove cut in dark wood with faint marks that point the way, the cord that pays out
/// behind the grip, and the wooden grip the player takes hold of.
/// </summary>
public static class PullPictures
{
    /// <summary>Weathered pale wood, grey rather than warm.</summary>
    public static readonly Color Wood = new(0.6f, 0.585f, 0.55f, 1f);
    private static readonly Color Hemp = new(0.7f, 0.68f, 0.62f, 1f);

    /// <summary>The groove, its marks pointing right (or left when <paramref name="leftward"/>), stretched along the track.</summary>
    public static int Groove(Pictures p, bool leftward) =>
        p.Register(leftward ? "ui.pull.groove.left" : "ui.pull.groove.right", new ShadedRecipe((q, s) => GroovePixel(q, s, leftward)), 512, 40);

    /// <summary>The cord, drawn in nine pieces so its rounded end keeps its shape at any length.</summary>
    public static int Cord(Pictures p) => p.Register("ui.pull.cord", new ShadedRecipe(CordPixel), 64, 64);

    public static int Grip(Pictures p) => p.Register("ui.pull.grip", new ShadedRecipe(GripPixel), 96, 160);

    private static Color GroovePixel(Vector2 p, Vector2 size, bool leftward)
    {
        var half = size / 2;
        var d = ShadedRecipe.RoundedBox(p, half, half - new Vector2(1.5f), half.Y - 1.5f);
        var inside = ShadedRecipe.Inside(d);
        if (inside <= 0) return Color.Clear;
        var down = p.Y / size.Y;
        // in shadow under its upper lip, its lower lip caught by the light
        var k = 0.5f + 0.9f * down * down;
        var lip = Math.Clamp(1 - MathF.Abs(d + 2f) / 1.6f, 0, 1) * Math.Clamp((down - 0.55f) * 3, 0, 1);
        var wood = ShadedRecipe.Shade(new Color(0.1f, 0.1f, 0.11f, 1), k, 0.9f * inside);
        // chevrons every 64 pixels, pointing the way to pull
        var x = leftward ? size.X - p.X : p.X;
        var u = (x + 32) % 64 - 32;
        var v = MathF.Abs(p.Y - half.Y);
        var mark = x > 40 && x < size.X - 40 ? Math.Clamp(2.2f - MathF.Abs(u + v * 0.9f - 2), 0, 1) * (v < 9 ? 1 : 0) : 0;
        var c = Color.Lerp(wood, new Color(0.8f, 0.82f, 0.85f, wood.A), 0.28f * mark);
        return Color.Lerp(c, new Color(0.85f, 0.87f, 0.9f, c.A), 0.45f * lip);
    }

    /// <summary>
    /// A rounded rod shaded as a cylinder. Only the outer quarters show at the cord's thickness, so the shading
    /// runs over the top quarter as the upper half of the rod and over the bottom quarter as its lower half.
    /// </summary>
    private static Color CordPixel(Vector2 p, Vector2 size)
    {
        var q = size.Y / 4;
        var d = ShadedRecipe.RoundedBox(p, size / 2, size / 2 - new Vector2(0.5f), q - 0.5f);
        var inside = ShadedRecipe.Inside(d);
        if (inside <= 0) return Color.Clear;
        var across = p.Y < q ? p.Y / (2 * q) : p.Y > 3 * q ? (p.Y - 2 * q) / (2 * q) : 0.5f;
        var k = 1.15f - 0.75f * MathF.Pow(MathF.Abs(across - 0.3f) / 0.7f, 1.5f);
        return ShadedRecipe.Shade(Hemp, k, inside);
    }

    /// <summary>An upright wooden grip with rounded ends, grain along it, and a lashing of cord round its waist.</summary>
    private static Color GripPixel(Vector2 p, Vector2 size)
    {
        var centre = size / 2;
        var half = new Vector2(size.X * 0.3f, size.Y * 0.45f);
        var d = ShadedRecipe.RoundedBox(p, centre, half, half.X);
        var shadowD = ShadedRecipe.RoundedBox(p - new Vector2(4, 6), centre, half, half.X);
        var shadow = 0.5f * MathF.Pow(Math.Clamp(1f - shadowD / 10f, 0f, 1f), 2f);
        var body = ShadedRecipe.Inside(d);
        var across = (p.X - (centre.X - half.X)) / (2 * half.X);
        var k = 1.2f - 0.8f * MathF.Pow(MathF.Abs(across - 0.3f) / 0.7f, 1.3f);
        var grain = 0.5f + 0.5f * MathF.Sin(p.X * 0.9f + 2.5f * MathF.Sin(p.Y * 0.07f));
        k *= 0.9f + 0.12f * grain + 0.06f * (ShadedRecipe.Grain(p, 9) - 0.5f);
        var wood = ShadedRecipe.Shade(Wood, k, 1);
        var wrap = MathF.Abs(p.Y - centre.Y) < size.Y * 0.1f;
        if (wrap)
        {
            var turn = (p.Y - p.X * 0.25f) % 7f;
            var rope = ShadedRecipe.Shade(Hemp, (0.75f + 0.35f * MathF.Sin(turn / 7f * MathF.PI)) * k, 1);
            wood = rope;
        }
        var a = body + shadow * (1 - body);
        if (a <= 0) return Color.Clear;
        var m = body / a;
        return new Color(wood.R * m, wood.G * m, wood.B * m, a);
    }
}
