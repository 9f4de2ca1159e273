using System.Numerics;
using Raylib_cs;
using Vellmoor.Engine;
using Material = Vellmoor.Engine.Material;
using RColor = Raylib_cs.Color;

namespace Vellmoor.Desktop;

/// <summary>
/// Post-processing: a material's shader drawn over the frame so far. The frame's finish (<see cref="FrameFinish"/>)
/// is one full-screen pass; at high quality it adds back a bloom: the frame's bright parts taken at an eighth of its
/// size and blurred there (across, then down). The finish shows the bloom made from the frame before, and makes this
/// frame's for the next one just after it (a glow one frame old cannot be told from the frame's own). A bloom with
/// nothing bright in it adds nothing: while the blooms hold no light the finish leaves out reading them, with the same
/// picture, and they are made only every few frames to see when one does (the game's dark frames, most of them).
/// </summary>
public sealed partial class RaylibRenderer
{
    private const int BloomDivisor = 8;
    private const string BrightShader = "BloomBright", BlurShader = "BloomBlur";
    private RenderTexture2D _bloomA, _bloomB;
    // the blurred bright parts, made in turns: one shown by this frame's finish, the other made for the next
    private readonly RenderTexture2D[] _bloomMade = new RenderTexture2D[2];
    private int _bloomShown;
    /// <summary>How often a bloom is read back to see whether it holds any light (a glow starts at most this many frames late).</summary>
    private const int GlowCheckFrames = 8;
    private int _sinceGlowCheck = GlowCheckFrames;
    private bool _glowing;
    private bool _hasBloom, _bloomFresh;
    private long _bloomMadeAt = long.MinValue / 2;

    /// <summary>The frames this renderer has drawn.</summary>
    public long FramesDrawn { get; private set; }

    /// <summary>Whether the finish adds its bloom (the bench and the gallery switch it off to compare).</summary>
    public bool FinishBloom { get; set; } = true;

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

    private static readonly string[] FinishPartNames = { "SMOOTH", "SOFT", "GRAIN", "BLOOM" };
    private readonly Shader?[] _finishVariants = new Shader?[16];
    private readonly bool[] _finishBuilt = new bool[16];

    /// <summary>The finish's variant for the parts in use, built once (the frame loop allocates nothing).</summary>
    private Shader? Finish(Material m, bool bloom)
    {
        var parts = 0;
        if (Quality > 0)
        {
            if (m.GetFloat(FrameFinish.SmoothSwitch) > 0.5f) parts |= 1;
            if (m.GetFloat(FrameFinish.SoftProperty) > 0) parts |= 2;
            if (m.GetFloat(FrameFinish.GrainProperty) > 0) parts |= 4;
            if (bloom && FinishBloom && m.GetFloat(FrameFinish.BloomProperty) > 0) parts |= 8;
        }
        if (_finishBuilt[parts]) return _finishVariants[parts];
        var names = new List<string>();
        for (var b = 0; b < FinishPartNames.Length; b++)
            if ((parts & (1 << b)) != 0) names.Add(FinishPartNames[b]);
        _finishBuilt[parts] = true;
        return _finishVariants[parts] = Shader(m.Shader, string.Join(' ', names));
    }

    private void PostProcess(Material m, bool last)
    {
        if (Compiled(m) is null) return;
        var finish = m.Shader == FrameFinish.ShaderName;
        var bloom = finish && Quality > 0 && FinishBloom && m.GetFloat(FrameFinish.BloomProperty) > 0 && BloomReady();
        var threshold = m.GetFloat(FrameFinish.ThresholdProperty);
        // A bloom with nothing bright in it adds nothing: then the finish leaves out its reads (the same picture) and
        // the small blurs are made only every few frames, to be read back (which waits for them) and looked at: once
        // one holds light, they are made every frame and shown until one holds none again.
        var glows = false;
        var makeNext = false;
        if (bloom)
        {
            _sinceGlowCheck++;
            if (_bloomFresh && _sinceGlowCheck >= GlowCheckFrames)
            {
                _glowing = Glows(_bloomMade[_bloomShown]);
                _sinceGlowCheck = 0;
            }
            glows = _glowing && _bloomFresh;
            makeNext = _glowing || _sinceGlowCheck >= GlowCheckFrames - 1;
        }
        if (Compiled(m, glows) is not { } sh) return;
        SetValues(sh, m);
        // a brightness above 1 brightens the canvases too, which are drawn after the last pass: that takes the frame
        // texture added over itself once everything is drawn, so then the last pass keeps to the texture
        var toWindow = last && DrawsToWindow && Brightness <= 1.001f;
        Raylib.EndTextureMode();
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
        if (glows)
        {
            var loc = Location(sh, "_BloomTex");
            if (loc >= 0) Raylib.SetShaderValueTexture(sh, loc, _bloomMade[_bloomShown].Texture);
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
            // the next frame's bloom from this frame's picture, which the frame texture still holds
            if (makeNext) MakeNextBloom(_frame.Texture, threshold);
            // what follows (the canvases) is drawn straight into the window, through the letterbox
            _direct = true;
            Rlgl.PushMatrix();
            Rlgl.Translatef(_box.OffsetX, _box.OffsetY, 0);
            Rlgl.Scalef(_box.Scale, _box.Scale, 1);
            return;
        }
        Raylib.EndTextureMode();
        (_frame, _spare) = (_spare, _frame);
        if (makeNext) MakeNextBloom(_spare.Texture, threshold); // the picture before the pass is in the spare texture now
        Raylib.BeginTextureMode(_frame);
    }

    /// <summary>Makes the bloom the next frame's finish shows, from the picture before this frame's finish.</summary>
    private void MakeNextBloom(Texture2D picture, float threshold)
    {
        var next = 1 - _bloomShown;
        MakeBloom(picture, threshold, next);
        _bloomShown = next;
        _bloomMadeAt = FramesDrawn;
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
        _bloomA = SmallTarget(w, h);
        _bloomB = SmallTarget(w, h);
        _bloomMade[0] = SmallTarget(w, h);
        _bloomMade[1] = SmallTarget(w, h);
        _hasBloom = true;
        return true;
    }

    /// <summary>Whether a made bloom holds any light at all (read back from the small texture, made a frame before).</summary>
    private static unsafe bool Glows(RenderTexture2D made)
    {
        var img = Raylib.LoadImageFromTexture(made.Texture);
        try
        {
            if (img.Data == null || img.Format != PixelFormat.UncompressedR8G8B8A8) return true;
            var p = (byte*)img.Data;
            var n = img.Width * img.Height * 4;
            for (var i = 0; i < n; i += 4)
                if ((p[i] | p[i + 1] | p[i + 2]) != 0) return true;
            return false;
        }
        finally { Raylib.UnloadImage(img); }
    }

    private static RenderTexture2D SmallTarget(int w, int h)
    {
        var t = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(t.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(t.Texture, TextureWrap.Clamp);
        return t;
    }

    /// <summary>The bright parts of a picture, blurred, into one of the two made blooms; ends outside any texture.</summary>
    private void MakeBloom(Texture2D picture, float threshold, int into)
    {
        var bright = Shader(BrightShader)!.Value;
        var blur = Shader(BlurShader)!.Value;
        var bw = _bloomA.Texture.Width;
        var bh = _bloomA.Texture.Height;
        var loc = Location(bright, "_Threshold");
        if (loc >= 0) Raylib.SetShaderValue(bright, loc, threshold, ShaderUniformDataType.Float);
        Raylib.BeginTextureMode(_bloomA);
        Raylib.BeginShaderMode(bright);
        Raylib.DrawTexturePro(picture, new Rectangle(0, 0, Width, -Height), new Rectangle(0, 0, bw, bh), Vector2.Zero, 0, RColor.White);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
        BlurInto(blur, _bloomA, _bloomB, new Vector2(1, 0));
        BlurInto(blur, _bloomB, _bloomMade[into], new Vector2(0, 1));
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
        if (!_hasBloom) return;
        Raylib.UnloadRenderTexture(_bloomA);
        Raylib.UnloadRenderTexture(_bloomB);
        Raylib.UnloadRenderTexture(_bloomMade[0]);
        Raylib.UnloadRenderTexture(_bloomMade[1]);
    }

    /// <summary>At a frame's start: whether one of the two frames before made the bloom this one shows (else it is
    /// made afresh: the first frame, or the quality just raised).</summary>
    private void BeginBloomFrame()
    {
        FramesDrawn++;
        _bloomFresh = _bloomMadeAt >= FramesDrawn - 2;
    }
}
