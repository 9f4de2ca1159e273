using System.Numerics;
using Raylib_cs;
using Vellmoor.Engine;
using EColor = Vellmoor.Engine.Color;
using RColor = Raylib_cs.Color;
using Material = Vellmoor.Engine.Material;
using Image = Raylib_cs.Image;

namespace Vellmoor.Desktop;

/// <summary>Draws the engine's draw list into a fixed-size frame texture with raylib (lights and rims in
/// RaylibRenderer.Light, the post-processing in RaylibRenderer.Post).</summary>
public sealed unsafe partial class RaylibRenderer : IRenderBackend, IDisposable
{
    private RenderTexture2D _frame, _spare;
    private readonly Dictionary<int, Texture2D> _pictures = new();
    /// <summary>Each uploaded picture's brightest colour channel over its visible pixels, 0 to 1.</summary>
    private readonly Dictionary<int, float> _pictureBright = new();
    private readonly Dictionary<string, Shader?> _shaders = new(StringComparer.Ordinal);
    private readonly Dictionary<(uint, string), int> _locations = new();
    private readonly Stack<Rectangle> _clips = new();
    private RaylibText? _text;
    private CameraView _view;
    private float _ppu, _canvasScale;

    public RaylibRenderer(int width, int height)
    {
        Width = width;
        Height = height;
        // These are GPU resources, so the raylib window must be open before the constructor runs.
        _frame = Raylib.LoadRenderTexture(width, height);
        _spare = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(_frame.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureFilter(_spare.Texture, TextureFilter.Bilinear);
    }

    public int Width { get; }
    public int Height { get; }
    public Texture2D FrameTexture => _frame.Texture;
    /// <summary>0 low, 1 high; at low quality only the post-processes that keep to every quality are drawn.</summary>
    public int Quality { get; set; } = 1;
    /// <summary>Turns a picture id into pixels (RGBA, row by row from the top), once per id.</summary>
    public Func<int, (int W, int H, byte[] Rgba)?>? PictureSource { get; set; }
    /// <summary>The fragment shader source of a material's shader name.</summary>
    public Func<string, string?>? ShaderSource { get; set; }
    public int LastDrawCalls { get; private set; }
    /// <summary>Draws no post-processing at all (the bench's frame to compare against).</summary>
    public bool SkipPost { get; set; }
    /// <summary>The fonts loaded and their characters, for the log.</summary>
    public string FontSummary => _text?.Summary() ?? "raylib's built-in font";
    /// <summary>Where the renderer reports a problem (a shader that does not compile).</summary>
    public Action<string>? Warn { get; set; }

    /// <summary>Loads the plan's fonts from memory; false (and raylib's built-in font, without Farsi) when none loads.</summary>
    public bool LoadFonts(FontPlan plan)
    {
        _text?.Dispose();
        _text = new RaylibText(plan) { Warn = m => Warn?.Invoke(m) };
        if (_text.HasFont) return true;
        _text = null;
        return false;
    }

    public float MeasureText(string text, float fontSize) => MeasureText(text, fontSize, null);

    public float MeasureText(string text, float fontSize, string? fontName) =>
        _text != null ? _text.Measure(text, fontSize, GameFonts.FaceOf(fontName)) : Raylib.MeasureText(text, (int)fontSize);

    public void Render(DrawList list)
    {
        _view = list.Camera;
        if (_view.OrthographicSize <= 0) _view.OrthographicSize = 5;
        _ppu = Height / (2f * _view.OrthographicSize);
        _canvasScale = Width / 1920f;
        Raylib.BeginTextureMode(_frame);
        var clear = _view.Background.A <= 0 ? EColor.Black : _view.Background;
        Raylib.ClearBackground(C(clear));
        _clips.Clear();
        // The first frame draws only what shows: under the splash or a loading page the world's pictures, shaders
        // and passes wait for the next frame, which the player does not see either.
        var from = FramesDrawn == 0 ? list.CoveredUpTo() : 0;
        FramesDrawn++;
        (_brightest, _lightAdded, Bloomed, _softness) = (Brightest(clear), 0f, false, 0f);
        var lastPost = LastPost(list);
        for (var i = from; i < list.Count; i++)
        {
            ref var c = ref list[i];
            switch (c.Kind)
            {
                case DrawKind.RimPush: DrawRim(list, i); break;
                case DrawKind.PostProcess: if (Draws(ref c)) PostProcess(c.Material!, i == lastPost); break;
                case DrawKind.Soften: _softness = c.Radius; break;
                default: DrawOne(ref c); break;
            }
        }
        if (_clips.Count > 0) Raylib.EndScissorMode();
        EndFrame();
        LastDrawCalls = list.Count;
    }

    private void DrawOne(ref DrawCommand c)
    {
        Seen(ref c);
        switch (c.Kind)
        {
            case DrawKind.Rect: DrawRect(ref c); break;
            case DrawKind.Picture: DrawPicture(ref c); break;
            case DrawKind.Polygon: DrawPolygon(ref c); break;
            case DrawKind.Line: DrawLine(ref c); break;
            case DrawKind.Circle:
                Raylib.DrawCircleV(P(c.Space, c.Position), c.Radius * S(c.Space), Ink(c.Color));
                break;
            case DrawKind.Text: DrawText(ref c); break;
            case DrawKind.Light: DrawLight(ref c); break;
            case DrawKind.Glow: DrawGlow(ref c); break;
            case DrawKind.Gradient: DrawGradient(ref c); break;
            case DrawKind.ClipPush:
                {
                    var p = P(c.Space, c.Position);
                    var s = S(c.Space);
                    var r = new Rectangle(p.X, p.Y, c.Size.X * s, c.Size.Y * s);
                    _clips.Push(r);
                    Scissor(r);
                    break;
                }
            case DrawKind.ClipPop:
                // back to the clip around this one, if any
                if (_clips.Count > 0) _clips.Pop();
                if (_clips.TryPeek(out var outer)) Scissor(outer);
                else Raylib.EndScissorMode();
                break;
        }
    }

    private float S(DrawSpace space) => space == DrawSpace.World ? _ppu : _canvasScale;

    private Vector2 P(DrawSpace space, Vector2 p) => space == DrawSpace.World
        ? new Vector2(Width / 2f + (p.X - _view.Center.X) * _ppu, Height / 2f - (p.Y - _view.Center.Y) * _ppu) + _rimShift
        : p * _canvasScale;

    /// <summary>World rotation turns anticlockwise with y up; on screen y points down.</summary>
    private static float R(DrawSpace space, float degrees) => space == DrawSpace.World ? -degrees : degrees;

    /// <summary>
    /// Clamping keeps the cast within a byte, and adding 0.5 rounds to nearest: 0.5 becomes 128.
    /// </summary>
    private static RColor C(EColor c) => new(
        (byte)(Math.Clamp(c.R, 0, 1) * 255 + 0.5f), (byte)(Math.Clamp(c.G, 0, 1) * 255 + 0.5f),
        (byte)(Math.Clamp(c.B, 0, 1) * 255 + 0.5f), (byte)(Math.Clamp(c.A, 0, 1) * 255 + 0.5f));

    private void DrawRect(ref DrawCommand c)
    {
        var s = S(c.Space);
        var size = c.Size * s;
        var centre = P(c.Space, c.Position);
        Raylib.DrawRectanglePro(new Rectangle(centre.X, centre.Y, MathF.Abs(size.X), MathF.Abs(size.Y)), Vector2.Abs(size) / 2, R(c.Space, c.Rotation), Ink(c.Color));
    }

    private void DrawPicture(ref DrawCommand c)
    {
        if (_rimOn) return; // a picture's own colours make no rim
        if (!TryPicture(c.PictureId, out var tex)) { DrawRect(ref c); return; }
        var s = S(c.Space);
        var size = Vector2.Abs(c.Size * s);
        var centre = P(c.Space, c.Position);
        if (c.Corner > 0)
        {
            DrawSliced(tex, centre - size / 2, size, c.Corner * s, C(c.Color));
            return;
        }
        if (c.Space == DrawSpace.World && Softening) tex = Softened(c.PictureId, tex, size.X);
        var src = new Rectangle(0, 0, c.FlipX ? -tex.Width : tex.Width, c.FlipY ? -tex.Height : tex.Height);
        Raylib.DrawTexturePro(tex, src, new Rectangle(centre.X, centre.Y, size.X, size.Y), size / 2, R(c.Space, c.Rotation), C(c.Color));
    }

    /// <summary>Unloads the textures of pictures the game let go of (made again from the picture if drawn later).</summary>
    public void ForgetPictures(List<int> ids)
    {
        foreach (var id in ids)
        {
            _pictureBright.Remove(id);
            ForgetSoftened(id);
            if (_pictures.Remove(id, out var t) && t.Id != 0) Raylib.UnloadTexture(t);
        }
        ids.Clear();
    }

    /// <summary>A picture in nine pieces: its quarter-sized corners drawn <paramref name="corner"/> wide, the rest stretched.</summary>
    private static void DrawSliced(Texture2D tex, Vector2 at, Vector2 size, float corner, RColor color)
    {
        corner = MathF.Min(corner, MathF.Min(size.X, size.Y) / 2);
        float cw = tex.Width / 4f, ch = tex.Height / 4f;
        Span<float> sx = stackalloc float[] { 0, cw, tex.Width - cw, tex.Width };
        Span<float> sy = stackalloc float[] { 0, ch, tex.Height - ch, tex.Height };
        Span<float> dx = stackalloc float[] { at.X, at.X + corner, at.X + size.X - corner, at.X + size.X };
        Span<float> dy = stackalloc float[] { at.Y, at.Y + corner, at.Y + size.Y - corner, at.Y + size.Y };
        for (var j = 0; j < 3; j++)
            for (var i = 0; i < 3; i++)
            {
                if (dx[i + 1] - dx[i] <= 0 || dy[j + 1] - dy[j] <= 0) continue;
                Raylib.DrawTexturePro(tex, new Rectangle(sx[i], sy[j], sx[i + 1] - sx[i], sy[j + 1] - sy[j]),
                    new Rectangle(dx[i], dy[j], dx[i + 1] - dx[i], dy[j + 1] - dy[j]), Vector2.Zero, 0, color);
            }
    }

    private bool TryPicture(int id, out Texture2D tex)
    {
        if (_pictures.TryGetValue(id, out tex)) return tex.Id != 0;
        tex = default;
        var px = id != 0 ? PictureSource?.Invoke(id) : null;
        if (px is { } p && p.W > 0 && p.H > 0 && p.Rgba.Length >= p.W * p.H * 4)
        {
            // a clear pixel takes the colour of the visible ones beside it, so filtering never blends in a dark fringe
            var rgba = PictureEdges.Bleed(p.Rgba, p.W, p.H, out var brightest);
            _pictureBright[id] = brightest;
            fixed (byte* data = rgba)
            {
                var img = new Image { Data = data, Width = p.W, Height = p.H, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                tex = Raylib.LoadTextureFromImage(img);
            }
            Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(tex, TextureWrap.Clamp); // a picture's top row must not blend in its bottom row
        }
        _pictures[id] = tex;
        return tex.Id != 0;
    }

    private void DrawPolygon(ref DrawCommand c)
    {
        if (c.Points == null || c.PointCount < 3) return;
        var col = Ink(c.Color);
        var p0 = P(c.Space, c.Points[0]);
        for (var i = 1; i + 1 < c.PointCount; i++)
        {
            var a = P(c.Space, c.Points[i]);
            var b = P(c.Space, c.Points[i + 1]);
            // raylib fills only anticlockwise triangles (as seen on screen)
            var cross = (a.X - p0.X) * (b.Y - p0.Y) - (a.Y - p0.Y) * (b.X - p0.X);
            if (cross < 0) Raylib.DrawTriangle(p0, a, b, col);
            else Raylib.DrawTriangle(p0, b, a, col);
        }
    }

    private void DrawLine(ref DrawCommand c)
    {
        if (c.Points == null || c.PointCount < 2) return;
        var col = Ink(c.Color);
        var thick = MathF.Max(1f, c.Thickness * S(c.Space));
        var prev = P(c.Space, c.Points[0]);
        for (var i = 1; i < c.PointCount; i++)
        {
            var p = P(c.Space, c.Points[i]);
            Raylib.DrawLineEx(prev, p, thick, col);
            prev = p;
        }
    }

    private void DrawText(ref DrawCommand c)
    {
        if (string.IsNullOrEmpty(c.Text) || _rimOn) return;
        var size = c.FontSize * S(c.Space);
        var pos = P(c.Space, c.Position);
        if (_text != null) _text.Draw(c.Text, pos, size, GameFonts.FaceOf(c.FontName), C(c.Color));
        else Raylib.DrawText(c.Text, (int)pos.X, (int)pos.Y, (int)size, C(c.Color));
    }

    /// <summary>Saves the last frame as a PNG; returns whether every pixel had the same colour.</summary>
    public bool SaveFrame(string path)
    {
        var img = Raylib.LoadImageFromTexture(_frame.Texture);
        // The texture is read back bottom row first, while a PNG starts at the top.
        Raylib.ImageFlipVertical(ref img);
        // the window shows the frame opaque (it is copied, not blended), so the picture drops the alpha too
        Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8);
        var colors = Raylib.LoadImageColors(img);
        var blank = true;
        var first = colors[0];
        var n = img.Width * img.Height;
        for (var i = 1; i < n && blank; i++)
        {
            var c = colors[i];
            if (c.R != first.R || c.G != first.G || c.B != first.B) blank = false;
        }
        Raylib.UnloadImageColors(colors);
        // The full path gives a bare file name a folder too.
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null) Directory.CreateDirectory(dir);
        Raylib.ExportImage(img, path);
        Raylib.UnloadImage(img);
        return blank;
    }

    public void Dispose()
    {
        foreach (var t in _pictures.Values) if (t.Id != 0) Raylib.UnloadTexture(t);
        foreach (var s in _shaders.Values) if (s is { } sh) Raylib.UnloadShader(sh);
        _text?.Dispose();
        Raylib.UnloadRenderTexture(_frame);
        Raylib.UnloadRenderTexture(_spare);
        DisposePost();
    }
}
