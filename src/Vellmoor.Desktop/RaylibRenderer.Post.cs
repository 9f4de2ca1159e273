using System.Numerics;
using Raylib_cs;
using Vellmoor.Engine;
using Material = Vellmoor.Engine.Material;
using RColor = Raylib_cs.Color;

namespace Vellmoor.Desktop;

/// <summary>
/// Post-processing: a material's shader drawn over the frame so far. The frame's finish (<see cref="FrameFinish"/>)
/// is one full-screen pass; at high quality it first takes the frame's bright parts at a quarter of its size and
/// blurs them there (across, then down) for the bloom it adds back.
/// </summary>
public sealed partial class RaylibRenderer
{
    private const int BloomDivisor = 4;
    private const string BrightShader = "BloomBright", BlurShader = "BloomBlur";
    private RenderTexture2D _bloomA, _bloomB;
    private bool _hasBloom;

    /// <summary>Whether the finish adds its bloom (the bench and the gallery switch it off to compare).</summary>
    public bool FinishBloom { get; set; } = true;

    private void PostProcess(Material m)
    {
        if (Shader(m.Shader) is not { } sh) return;
        var high = Quality > 0;
        var finish = m.Shader == FrameFinish.ShaderName;
        if (finish && high && FinishBloom && m.GetFloat(FrameFinish.BloomProperty) > 0) Bloom(m.GetFloat(FrameFinish.ThresholdProperty));
        SetValues(sh, m);
        Raylib.EndTextureMode();
        Raylib.BeginTextureMode(_spare);
        Raylib.BeginShaderMode(sh);
        // samplers are bound once the shader is in use; each takes the next texture unit after the frame's
        foreach (var (name, id) in m.Pictures)
        {
            var loc = Location(sh, name);
            if (loc >= 0 && TryPicture(id, out var tex)) Raylib.SetShaderValueTexture(sh, loc, tex);
        }
        if (finish)
        {
            var loc = Location(sh, "_BloomTex");
            if (loc >= 0 && _hasBloom) Raylib.SetShaderValueTexture(sh, loc, _bloomA.Texture);
            var on = Location(sh, FrameFinish.BloomProperty);
            if (on >= 0 && !(high && FinishBloom && _hasBloom)) Raylib.SetShaderValue(sh, on, 0f, ShaderUniformDataType.Float);
        }
        Raylib.DrawTextureRec(_frame.Texture, new Rectangle(0, 0, Width, -Height), Vector2.Zero, RColor.White);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
        (_frame, _spare) = (_spare, _frame);
        Raylib.BeginTextureMode(_frame);
    }

    /// <summary>The frame's bright parts into <c>_bloomA</c>, a quarter of the frame's size, blurred.</summary>
    private void Bloom(float threshold)
    {
        if (Shader(BrightShader) is not { } bright || Shader(BlurShader) is not { } blur) return;
        if (!_hasBloom)
        {
            int w = Math.Max(1, Width / BloomDivisor), h = Math.Max(1, Height / BloomDivisor);
            _bloomA = Raylib.LoadRenderTexture(w, h);
            _bloomB = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(_bloomA.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureFilter(_bloomB.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(_bloomA.Texture, TextureWrap.Clamp);
            Raylib.SetTextureWrap(_bloomB.Texture, TextureWrap.Clamp);
            _hasBloom = true;
        }
        Raylib.EndTextureMode();
        var bw = _bloomA.Texture.Width;
        var bh = _bloomA.Texture.Height;
        var loc = Location(bright, "_Threshold");
        if (loc >= 0) Raylib.SetShaderValue(bright, loc, threshold, ShaderUniformDataType.Float);
        Raylib.BeginTextureMode(_bloomA);
        Raylib.BeginShaderMode(bright);
        Raylib.DrawTexturePro(_frame.Texture, new Rectangle(0, 0, Width, -Height), new Rectangle(0, 0, bw, bh), Vector2.Zero, 0, RColor.White);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
        BlurInto(blur, _bloomA, _bloomB, new Vector2(1, 0));
        BlurInto(blur, _bloomB, _bloomA, new Vector2(0, 1));
        Raylib.BeginTextureMode(_frame);
    }

    private void BlurInto(Shader blur, RenderTexture2D from, RenderTexture2D into, Vector2 direction)
    {
        var loc = Location(blur, "_Direction");
        if (loc >= 0) Raylib.SetShaderValue(blur, loc, direction, ShaderUniformDataType.Vec2);
        Raylib.BeginTextureMode(into);
        Raylib.BeginShaderMode(blur);
        // a render texture is upside down; two flips in a row cancel out, so each pass flips
        Raylib.DrawTextureRec(from.Texture, new Rectangle(0, 0, from.Texture.Width, -from.Texture.Height), Vector2.Zero, RColor.White);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
    }

    private void SetValues(Shader sh, Material m)
    {
        foreach (var (name, v) in m.Floats)
        {
            var loc = Location(sh, name);
            if (loc >= 0) Raylib.SetShaderValue(sh, loc, v, ShaderUniformDataType.Float);
        }
        foreach (var (name, v) in m.Vectors)
        {
            var loc = Location(sh, name);
            if (loc >= 0) Raylib.SetShaderValue(sh, loc, v, ShaderUniformDataType.Vec4);
        }
    }

    /// <summary>The compiled shader of a name (once; null, with one warning, when it does not compile).</summary>
    private Shader? Shader(string name)
    {
        if (_shaders.TryGetValue(name, out var shader)) return shader;
        var src = ShaderSource?.Invoke(name);
        Shader? loaded = null;
        if (src != null)
        {
            var s = Raylib.LoadShaderFromMemory(null, src);
            if (s.Id != 0 && s.Id != Rlgl.GetShaderIdDefault()) loaded = s;
            else Warn?.Invoke($"The shader \"{name}\" did not compile; the frame is drawn without it.");
        }
        _shaders[name] = loaded;
        return loaded;
    }

    /// <summary>Compiles a shader and lists the uniforms it declares that the driver cannot find (unused or misspelt).</summary>
    public IReadOnlyList<string> CheckShader(string name, IEnumerable<string> uniforms)
    {
        var missing = new List<string>();
        if (Shader(name) is not { } sh)
        {
            missing.Add("(does not compile)");
            return missing;
        }
        foreach (var u in uniforms)
            if (Location(sh, u) < 0) missing.Add(u);
        return missing;
    }

    private int Location(Shader s, string name)
    {
        if (!_locations.TryGetValue((s.Id, name), out var loc))
            _locations[(s.Id, name)] = loc = Raylib.GetShaderLocation(s, name);
        return loc;
    }

    private void DisposePost()
    {
        if (!_hasBloom) return;
        Raylib.UnloadRenderTexture(_bloomA);
        Raylib.UnloadRenderTexture(_bloomB);
    }
}
