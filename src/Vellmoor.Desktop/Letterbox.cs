using System.Numerics;

namespace Vellmoor.Desktop;

/// <summary>Where the fixed-size frame sits in the window: scaled to fit, centred, with bars on two sides.</summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY, float Width, float Height)
{
    public static Letterbox Fit(int windowW, int windowH, int frameW, int frameH)
    {
        var scale = MathF.Min(windowW / (float)frameW, windowH / (float)frameH);
        var w = frameW * scale;
        var h = frameH * scale;
        return new Letterbox(scale, (windowW - w) / 2f, (windowH - h) / 2f, w, h);
    }

    /// <summary>A window point in frame pixels, or null when it falls on a bar.</summary>
    public Vector2? ToFrame(Vector2 window)
    {
        var x = (window.X - OffsetX) / Scale;
        var y = (window.Y - OffsetY) / Scale;
        if (x < 0 || y < 0 || x > Width / Scale || y > Height / Scale) return null;
        return new Vector2(x, y);
    }
}
