using System.Numerics;
using Raylib_cs;
using Vellmoor.Engine;
using Material = Vellmoor.Engine.Material;
using RColor = Raylib_cs.Color;

namespace Vellmoor.Desktop;

/// <summary>
/// Post-processing: a material's shader drawn over the frame so far. The frame's finish (<see cref="FrameFinish"/>)
/// is one full-screen pass; at high quality it adds back a bloom made from the frame's own picture just before it: the
/// bright parts taken at a quarter of its size, then blurred into an eighth (two small passes). A frame in which nothing is drawn brighter than the bloom's threshold (the renderer keeps
/// the brightest colour each frame draws, and the light its additive lights can add) would make an empty bloom: then
/// the bloom is not made and the finish leaves out reading it, with the same picture (the game's dark frames, most of them).
/// </summary>
public sealed partial class RaylibRenderer
{
    private const int BloomDivisor = 4;
    private const string BrightShader = "BloomBright", BlurShader = "Blur";
    // the bright parts at a quarter of the frame's size, and their glow at an eighth
    private RenderTexture2D _bright, _glow;
    private bool _hasBloom;

    /// <summary>The frames this renderer has drawn.</summary>
    public long FramesDrawn { get; private set; }

    /// <summary>Whether the finish adds its bloom (the bench and the gallery switch it off to compare).</summary>
    public bool FinishBloom { get; set; } = true;

    /// <summary>Whether the last frame's finish made and added a bloom.</summary>
    public bool Bloomed { get; private set; }

    /// <summary>Whether the last post-process may draw straight into the window (off where a picture of the frame is
    /// saved: the scenarios, the smoke run, a screenshot, which read the frame texture).</summary>
    public bool DrawsToWindow { get; set; } = true;
    /// <summary>True when the last frame's last pass wrote the window itself, so there is no frame texture to present.</summary>
    public bool DrewToWindow { get; private set; }
    /// <summary>The player's brightness: above 1 the last pass draws into the frame texture, which the window brightens whole.</summary>
    public float Brightness { get; set; } = 1f;

    private bool _direct;
    private Letterbox _box;

    /// <summary>The index of the frame's last post-process that will draw, or -1.</summary>
    private int LastPost(DrawList list)
    {
        var last = -1;
        for (var i = 0; i < list.Count; i++)
            if (list[i].Kind == DrawKind.PostProcess && Draws(ref list[i])) last = i;
        return last;
    }

    /// <summary>Whether a post-process draws this frame: at this quality, and with a shader that compiled.</summary>
    private bool Draws(ref DrawCommand c) =>
        c.Material != null && !SkipPost && (Quality > 0 || c.Material.KeepAtLowQuality) && Compiled(c.Material) != null;

    /// <summary>The shader variant a material draws with: the finish is built with only the parts it uses (its bloom
    /// left out where <paramref name="bloom"/> is false).</summary>
    private Shader? Compiled(Material m, bool bloom = true) => m.Shader == FrameFinish.ShaderName ? Finish(m, bloom) : Shader(m.Shader);

    private static readonly string[] FinishPartNames = { "SMOOTH", "GRAIN", "BLOOM" };
    private readonly Shader?[] _finishVariants = new Shader?[8];
    private readonly bool[] _finishBuilt = new bool[8];

    /// <summary>The finish's variant for the parts in use, built once (the frame loop allocates nothing).</summary>
    private Shader? Finish(Material m, bool bloom)
    {
        var parts = 0;
        if (Quality > 0)
        {
            if (m.GetFloat(FrameFinish.SmoothSwitch) > 0.5f) parts |= 1;
            if (m.GetFloat(FrameFinish.GrainProperty) > 0) parts |= 2;
            if (bloom && BloomWanted(m)) parts |= 4;
        }
        if (_finishBuilt[parts]) return _finishVariants[parts];
        var names = new List<string>();
        for (var b = 0; b < FinishPartNames.Length; b++)
            if ((parts & (1 << b)) != 0) names.Add(FinishPartNames[b]);
        _finishBuilt[parts] = true;
        return _finishVariants[parts] = Shader(m.Shader, string.Join(' ', names));
    }

    private bool BloomWanted(Material m) => Quality > 0 && FinishBloom && m.GetFloat(FrameFinish.BloomProperty) > 0;

    private void PostProcess(Material m, bool last)
    {
        if (Compiled(m) is null) return;
        var finish = m.Shader == FrameFinish.ShaderName;
        var threshold = m.GetFloat(FrameFinish.ThresholdProperty);
        // a bloom of a frame with nothing brighter than the threshold is black: then it is neither made nor read
        var bloom = finish && BloomWanted(m) && MayGlow(threshold) && BloomReady();
        if (Compiled(m, bloom) is not { } sh) return;
        if (finish) Bloomed = bloom;
        else _brightest = 1f; // another pass may brighten what it redraws
        SetValues(sh, m);
        // a brightness above 1 brightens the canvases too, which are drawn after the last pass: that takes the frame
        // texture added over itself once everything is drawn, so then the last pass keeps to the texture
        var toWindow = last && DrawsToWindow && Brightness <= 1.001f;
        Raylib.EndTextureMode();
        if (bloom) MakeBloom(_frame.Texture, threshold);
        if (toWindow)
        {
            _box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Width, Height);
            Raylib.ClearBackground(RColor.Black);
        }
        else Raylib.BeginTextureMode(_spare);
        // the pass is copied, not blended: translucent drawing leaves the frame's alpha below 1
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(sh);
        // samplers are bound once the shader is in use; each takes the next texture unit after the frame's
        foreach (var (name, id) in m.Pictures)
        {
            var loc = Location(sh, name);
            if (loc >= 0 && TryPicture(id, out var tex)) Raylib.SetShaderValueTexture(sh, loc, tex);
        }
        if (bloom)
        {
            var loc = Location(sh, "_BloomTex");
            if (loc >= 0) Raylib.SetShaderValueTexture(sh, loc, _glow.Texture);
        }
        if (toWindow)
            Raylib.DrawTexturePro(_frame.Texture, new Rectangle(0, 0, Width, -Height),
                new Rectangle(_box.OffsetX, _box.OffsetY, _box.Width, _box.Height), Vector2.Zero, 0, RColor.White);
        else Raylib.DrawTextureRec(_frame.Texture, new Rectangle(0, 0, Width, -Height), Vector2.Zero, RColor.White);
        Raylib.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        if (toWindow)
        {
            // what follows (the canvases) is drawn straight into the window, through the letterbox
            _direct = true;
            Rlgl.PushMatrix();
            Rlgl.Translatef(_box.OffsetX, _box.OffsetY, 0);
            Rlgl.Scalef(_box.Scale, _box.Scale, 1);
            return;
        }
        Raylib.EndTextureMode();
        (_frame, _spare) = (_spare, _frame);
        Raylib.BeginTextureMode(_frame);
    }

    /// <summary>Clips to a rectangle of the frame, in the window's pixels once the frame is drawn there.</summary>
    private void Scissor(Rectangle r)
    {
        if (_direct) r = new Rectangle(_box.OffsetX + r.X * _box.Scale, _box.OffsetY + r.Y * _box.Scale, r.Width * _box.Scale, r.Height * _box.Scale);
        Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height);
    }

    /// <summary>Ends the frame: the frame texture, or the window's letterbox transform when the last pass drew there.</summary>
    private void EndFrame()
    {
        if (_direct)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.PopMatrix();
        }
        else Raylib.EndTextureMode();
        DrewToWindow = _direct;
        _direct = false;
    }

    /// <summary>Whether the bloom's shaders compiled; its small textures are made on first use.</summary>
    private bool BloomReady()
    {
        if (Shader(BrightShader) is null || Shader(BlurShader) is null) return false;
        if (_hasBloom) return true;
        int w = Math.Max(1, Width / BloomDivisor), h = Math.Max(1, Height / BloomDivisor);
        _bright = SmallTarget(w, h);
        _glow = SmallTarget(Math.Max(1, w / 2), Math.Max(1, h / 2));
        _hasBloom = true;
        return true;
    }

    private static RenderTexture2D SmallTarget(int w, int h)
    {
        var t = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(t.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(t.Texture, TextureWrap.Clamp);
        return t;
    }

    /// <summary>The bright parts of a picture at a quarter of its size, blurred into <see cref="_glow"/>; ends outside any texture.
    /// (Each pass is a wait for the software renderer's threads, so the blur is one pass, not two.)</summary>
    private void MakeBloom(Texture2D picture, float threshold)
    {
        var bright = Shader(BrightShader)!.Value;
        var blur = Shader(BlurShader)!.Value;
        var loc = Location(bright, "_Threshold");
        if (loc >= 0) Raylib.SetShaderValue(bright, loc, threshold, ShaderUniformDataType.Float);
        Copy(picture, Width, Height, _bright, bright);
        loc = Location(blur, "_Spacing");
        if (loc >= 0) Raylib.SetShaderValue(blur, loc, 2.5f, ShaderUniformDataType.Float);
        Copy(_bright.Texture, _bright.Texture.Width, _bright.Texture.Height, _glow, blur);
    }

    /// <summary>A whole picture drawn over a whole target (through a shader, or plainly filtered), replacing what it held.
    /// Render textures are upside down: drawn with a negative height, each keeps the picture the right way up.</summary>
    private static void Copy(Texture2D from, int fromW, int fromH, RenderTexture2D into, Shader? shader)
    {
        Raylib.BeginTextureMode(into);
        Rlgl.DisableColorBlend();
        if (shader is { } sh) Raylib.BeginShaderMode(sh);
        Raylib.DrawTexturePro(from, new Rectangle(0, 0, fromW, -fromH), new Rectangle(0, 0, into.Texture.Width, into.Texture.Height), Vector2.Zero, 0, RColor.White);
        if (shader != null) Raylib.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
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

    /// <summary>The compiled shader of a name, with the parts <paramref name="defines"/> names switched on (once; null, with one warning, when it does not compile).</summary>
    private Shader? Shader(string name, string defines = "")
    {
        var key = defines.Length == 0 ? name : name + "|" + defines;
        if (_shaders.TryGetValue(key, out var shader)) return shader;
        var src = ShaderSource?.Invoke(name);
        if (src != null && defines.Length > 0)
        {
            var eol = src.IndexOf('\n', StringComparison.Ordinal) + 1;
            var lines = "";
            foreach (var d in defines.Split(' ', StringSplitOptions.RemoveEmptyEntries)) lines += "#define " + d + "\n";
            src = src[..eol] + lines + src[eol..];
        }
        Shader? loaded = null;
        if (src != null)
        {
            var s = Raylib.LoadShaderFromMemory(null, src);
            if (s.Id != 0 && s.Id != Rlgl.GetShaderIdDefault()) loaded = s;
            else Warn?.Invoke($"The shader \"{name}\" did not compile; the frame is drawn without it.");
        }
        _shaders[key] = loaded;
        return loaded;
    }

    /// <summary>Compiles a shader with every part it can switch on (its <c>#ifdef</c> names) and lists the uniforms it
    /// declares that the driver cannot find (unused or misspelt).</summary>
    public IReadOnlyList<string> CheckShader(string name, IEnumerable<string> uniforms)
    {
        var missing = new List<string>();
        var all = string.Join(' ', System.Text.RegularExpressions.Regex.Matches(ShaderSource?.Invoke(name) ?? "", @"^#ifdef\s+(\w+)", System.Text.RegularExpressions.RegexOptions.Multiline)
            .Select(x => x.Groups[1].Value).Distinct());
        if (Shader(name, all) is not { } sh)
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
        DisposeSoft();
        if (!_hasBloom) return;
        Raylib.UnloadRenderTexture(_bright);
        Raylib.UnloadRenderTexture(_glow);
    }
}
