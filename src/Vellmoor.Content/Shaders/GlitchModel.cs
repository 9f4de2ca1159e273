using System.Numerics;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Shaders;

/// <summary>
/// The glitch shader (Glitch.fs) worked on the CPU: the headless picture of what the window draws, so a test
/// can compare pixels. It takes the nearest pixel where the window's GPU filters between four; at the
/// effect's resting values both give back every pixel unchanged.
/// </summary>
public static class GlitchModel
{
    public const string ShaderName = "Glitch";
    /// <summary>The values the shader starts with, kept until the effect first writes them.</summary>
    public static readonly Vector4 DefaultDirection = new(1, 1, 1, 0);
    public const float DefaultFlipDown = 1f, DefaultScale = 1f;

    /// <summary>Draws an RGBA frame (row 0 at the top) through the glitch material into <paramref name="into"/>.</summary>
    public static void Draw(byte[] frame, int width, int height, Material m, Pictures pictures, byte[] into)
    {
        var intensity = m.GetFloat(GlitchEffect.IntensityProperty);
        var colorIntensity = m.GetFloat(GlitchEffect.ColorIntensityProperty);
        var radius = m.GetFloat(GlitchEffect.FilterRadiusProperty);
        var direction = m.Vectors.TryGetValue(GlitchEffect.DirectionProperty, out var dv) ? dv : DefaultDirection;
        var flipUp = m.GetFloat(GlitchEffect.FlipUpProperty);
        var flipDown = m.Floats.TryGetValue(GlitchEffect.FlipDownProperty, out var fd) ? fd : DefaultFlipDown;
        var displace = m.GetFloat(GlitchEffect.DisplaceProperty);
        var scale = m.Floats.TryGetValue(GlitchEffect.ScaleProperty, out var sc) ? sc : DefaultScale;
        var mapId = m.GetPicture(GlitchEffect.DisplacementProperty);
        var map = pictures.Contains(mapId) ? pictures.Pixels(mapId) : null;
        int mapW = map == null ? 0 : pictures.Width(mapId), mapH = map == null ? 0 : pictures.Height(mapId);
        var offset = new Vector2(direction.X / width, direction.Y / height) * radius * (1 + colorIntensity);

        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // (x, distance from the top), as the shader works
                var p = new Vector2((x + 0.5f) / width, (y + 0.5f) / height);
                if (p.Y < flipUp) p.Y = flipUp - p.Y;
                if (p.Y > flipDown) p.Y = flipDown + (1 - p.Y);
                if (displace > 0)
                {
                    var d = map == null ? Vector4.Zero : Sample(map, mapW, mapH, p);
                    p = (p - new Vector2(0.5f)) * scale + new Vector2(0.5f);
                    p += (new Vector2(d.X, d.Y) - new Vector2(0.5f)) * displace * 0.2f;
                    p.X += (d.Z - 0.5f) * intensity * displace * 0.5f;
                }
                var o = (y * width + x) * 4;
                var c = Index(width, height, p);
                into[o] = frame[Index(width, height, p + offset)];
                into[o + 1] = frame[c + 1];
                into[o + 2] = frame[Index(width, height, p - offset) + 2];
                into[o + 3] = frame[c + 3];
            }
        }
    }

    /// <summary>The byte index of the pixel nearest a point, the point first held inside the picture.</summary>
    private static int Index(int width, int height, Vector2 p)
    {
        var px = Math.Min((int)(Math.Clamp(p.X, 0f, 1f) * width), width - 1);
        var py = Math.Min((int)(Math.Clamp(p.Y, 0f, 1f) * height), height - 1);
        return (py * width + px) * 4;
    }

    private static Vector4 Sample(byte[] pixels, int width, int height, Vector2 p)
    {
        var i = Index(width, height, p);
        return new Vector4(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) / 255f;
    }
}
