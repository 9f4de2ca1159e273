using System.Numerics;
using Raylib_cs;
using Vellmoor.Engine;
using EColor = Vellmoor.Engine.Color;
using RColor = Raylib_cs.Color;

namespace Vellmoor.Desktop;

/// <summary>
/// Depth of field at high quality: the render system marks how far out of focus each stretch of the world's drawing
/// lies (the far planes, the foreground), and a picture drawn there is drawn from a copy of it made once at half its
/// size (at its own size when it is drawn larger than that) and blurred there, by its plane's softness (about 0.4 % of the frame's height on the screen at 1), so the
/// farthest layers are the softest and the play plane stays sharp; no pass is added to the frame. Also the
/// brightness the frame's commands can reach, which tells the bloom whether it has anything to show.
/// </summary>
public sealed partial class RaylibRenderer
{
    private const string SoftShader = "SoftPicture";
    /// <summary>Softness in eighths: the copies made of a picture, one per softness it is drawn at.</summary>
    private const int SoftLevels = 8;
    private readonly Dictionary<(int Id, int Level), RenderTexture2D> _softened = new();
    private float _softness;
    // the brightest colour channel drawn so far this frame, and what the additive lights on screen can add to it
    private float _brightest, _lightAdded;

    private bool Softening => _softness > 0.5f / SoftLevels && Quality > 0 && !SkipPost;

    /// <summary>The copy of a picture softened as the plane being drawn is (made on its first use; the picture itself when none can be).</summary>
    private Texture2D Softened(int id, Texture2D tex, float drawnWidth)
    {
        var level = Math.Clamp((int)MathF.Round(_softness * SoftLevels), 1, 2 * SoftLevels);
        if (_softened.TryGetValue((id, level), out var made)) return made.Texture.Id != 0 ? made.Texture : tex;
        made = default;
        if (tex.Width >= 8 && tex.Height >= 8 && drawnWidth >= 1 && Shader(SoftShader) is { } blur)
        {
            // at half its size, unless the picture is drawn larger than that already (then a smaller copy would show its texels)
            var half = drawnWidth <= tex.Width;
            int w = half ? tex.Width / 2 : tex.Width, h = half ? tex.Height / 2 : tex.Height;
            // the blur's width on the screen, in the copy's texels (the picture as large as it is drawn now)
            var onScreen = (float)level / SoftLevels * 0.004f * Height;
            var reach = Math.Clamp(onScreen * w / drawnWidth / 1.7f, 0.25f, 2.5f);
            if (_clips.Count > 0) Raylib.EndScissorMode(); // a clip of the frame's must not cut the copy
            made = SmallTarget(w, h);
            var spare = SmallTarget(w, h);
            var loc = Location(blur, "_Direction");
            // across from the picture (whose texels may be half the copy's), then down; drawn upside down each time, so
            // the copy's rows run as a picture's do and it draws in its place
            if (loc >= 0) Raylib.SetShaderValue(blur, loc, new Vector2(reach * tex.Width / w, 0), ShaderUniformDataType.Vec2);
            Copy(tex, tex.Width, tex.Height, spare, blur);
            if (loc >= 0) Raylib.SetShaderValue(blur, loc, new Vector2(0, reach), ShaderUniformDataType.Vec2);
            Copy(spare.Texture, w, h, made, blur);
            Raylib.UnloadRenderTexture(spare);
            // back into the frame, where the drawing goes on
            Raylib.BeginTextureMode(_frame);
            if (_clips.TryPeek(out var clip)) Scissor(clip);
        }
        _softened[(id, level)] = made;
        return made.Texture.Id != 0 ? made.Texture : tex;
    }

    private void ForgetSoftened(int id)
    {
        for (var level = 1; level <= 2 * SoftLevels; level++)
            if (_softened.Remove((id, level), out var t) && t.Texture.Id != 0) Raylib.UnloadRenderTexture(t);
    }

    private void DisposeSoft()
    {
        foreach (var t in _softened.Values) if (t.Texture.Id != 0) Raylib.UnloadRenderTexture(t);
        _softened.Clear();
    }

    private static float Brightest(EColor c) => Math.Clamp(MathF.Max(c.R, MathF.Max(c.G, c.B)), 0f, 1f);

    private void See(EColor c)
    {
        if (c.A > 0.002f) _brightest = MathF.Max(_brightest, Brightest(c));
    }

    /// <summary>Keeps the brightest colour a command can leave in the frame (alpha blending never goes past its colours).</summary>
    private void Seen(ref DrawCommand c)
    {
        switch (c.Kind)
        {
            case DrawKind.Rect or DrawKind.Polygon or DrawKind.Line or DrawKind.Circle or DrawKind.Text or DrawKind.Glow: See(c.Color); break;
            case DrawKind.Gradient: See(c.Color); See(c.Color2); break;
            case DrawKind.Picture:
                if (c.Color.A > 0.002f)
                    _brightest = MathF.Max(_brightest, Brightest(c.Color) * (_pictureBright.TryGetValue(c.PictureId, out var b) ? b : 1f));
                break;
        }
    }

    /// <summary>Whether some pixel of the frame may be brighter than <paramref name="threshold"/> (a frame's 8-bit
    /// rounding included); when not, its bloom would be black.</summary>
    private bool MayGlow(float threshold) => _brightest + _lightAdded + 1f / 255f > threshold;
}
