using System.Numerics;
using Raylib_cs;

namespace Vellmoor.Desktop;

/// <summary>
/// Draws and measures text with the game's faces. Each face is a chain of fonts loaded from memory; a character
/// comes from the first font of the chain that has it. Every font is scaled so that its letters stand as large and
/// on the same baseline as the layout's sizes were set for (a font size is the height of a line whose em is
/// 1/1.164 of it, with the baseline at 0.92 of it from the top, so capitals stand in the middle of a line 1.2 sizes tall), whatever the font's own ascent and descent.
/// </summary>
internal sealed unsafe class RaylibText : IDisposable
{
    private const float EmOfSize = 1f / 1.164f, BaselineOfSize = 0.92f;

    private sealed class Loaded
    {
        public string Name = "";
        public Font Font;
        public readonly Dictionary<int, int> Glyphs = new();
        /// <summary>The pixel height to ask of the font per unit of the game's font size.</summary>
        public float Scale = 1;
        /// <summary>Added to the top, as a share of the font size, so the baseline lands where the layout expects it.</summary>
        public float Lift;
    }

    private readonly List<Loaded> _loaded = new();
    private readonly HashSet<int> _missing = new();
    /// <summary>Told once of each character a text asks for that no font of its face has.</summary>
    public Action<string>? Warn { get; set; }
    private readonly Loaded[][] _chains = { Array.Empty<Loaded>(), Array.Empty<Loaded>() };

    public bool HasFont => _loaded.Count > 0;

    /// <summary>Each loaded font and how many characters it drew into its atlas, for the log.</summary>
    public string Summary()
    {
        var parts = new List<string>();
        foreach (var l in _loaded) parts.Add($"{l.Name} ({l.Glyphs.Count} characters)");
        return string.Join(", ", parts);
    }

    public RaylibText(FontPlan plan)
    {
        var made = new Dictionary<FontSource, Loaded>(ReferenceEqualityComparer.Instance);
        _chains[(int)TypeFace.Reading] = Chain(plan.Reading, plan.CodePoints, made);
        _chains[(int)TypeFace.Display] = Chain(plan.Display, plan.CodePoints, made);
    }

    private Loaded[] Chain(List<FontSource> sources, int[] codePoints, Dictionary<FontSource, Loaded> made)
    {
        var chain = new List<Loaded>();
        foreach (var s in sources)
        {
            if (!made.TryGetValue(s, out var l))
            {
                l = Load(s, codePoints);
                made[s] = l!;
                if (l != null) _loaded.Add(l);
            }
            if (l != null) chain.Add(l);
        }
        return chain.ToArray();
    }

    /// <summary>Clear pixels round each glyph in the atlas: enough that its smaller copies (the mipmaps) do not take in a neighbour.</summary>
    private const int Padding = 8;

    /// <summary>
    /// raylib's own font loading packs glyphs in rows one font size tall, but a Farsi face has glyphs taller than its
    /// line (marks above, tails below): those would be copied past the atlas's end. Here the rows are as tall as the
    /// tallest glyph, so every glyph keeps its own place.
    /// </summary>
    private static Font? LoadFromMemory(byte[] bytes, int size, int[] codePoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = bytes)
        fixed (int* points = codePoints)
            glyphs = Raylib.LoadFontData(data, bytes.Length, size, points, codePoints.Length, FontType.Default);
        if (glyphs == null) return null;
        var rowHeight = size;
        for (var i = 0; i < codePoints.Length; i++) rowHeight = Math.Max(rowHeight, glyphs[i].Image.Height);
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codePoints.Length, rowHeight, Padding, 0);
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = codePoints.Length,
            GlyphPadding = Padding,
            Glyphs = glyphs,
            Recs = recs,
            Texture = Raylib.LoadTextureFromImage(atlas),
        };
        Raylib.UnloadImage(atlas);
        if (font.Texture.Id != 0)
        {
            // type is drawn from two to five times smaller than its atlas: smaller copies filtered between them keep
            // its strokes whole and its edges smooth, where the nearest texel would step and drop thin strokes
            Raylib.GenTextureMipmaps(&font.Texture);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        }
        if (font.Texture.Id != 0 && recs != null) return font;
        Raylib.UnloadFont(font);
        return null;
    }

    private static Loaded? Load(FontSource s, int[] codePoints)
    {
        var wanted = new List<int>();
        foreach (var cp in codePoints) if (s.File.Covers(cp) || cp == ' ') wanted.Add(cp);
        if (wanted.Count == 0) return null;
        if (LoadFromMemory(s.Bytes, s.BaseSize, wanted.ToArray()) is not { } font) return null;
        var l = new Loaded { Name = Path.GetFileName(s.Name), Font = font };
        for (var i = 0; i < font.GlyphCount; i++) l.Glyphs[font.Glyphs[i].Value] = i;
        var f = s.File;
        float height = f.Ascent - f.Descent;
        l.Scale = height / f.UnitsPerEm / EmOfSize;
        l.Lift = BaselineOfSize - f.Ascent / height * l.Scale;
        return l;
    }

    public float Measure(string text, float size, TypeFace face) => Run(text, Vector2.Zero, size, face, default, false);

    public void Draw(string text, Vector2 position, float size, TypeFace face, Color color) => Run(text, position, size, face, color, true);

    /// <summary>Lays the characters out left to right as stored (no shaping, no reordering); returns the widest line.</summary>
    private float Run(string text, Vector2 at, float size, TypeFace face, Color color, bool draw)
    {
        var chain = _chains[(int)face];
        if (chain.Length == 0) return 0;
        float x = 0, y = 0, widest = 0;
        for (var i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) cp = char.ConvertToUtf32(text[i], text[++i]);
            if (cp == '\n')
            {
                widest = MathF.Max(widest, x);
                x = 0;
                y += size * 1.2f;
                continue;
            }
            var (l, index) = Find(chain, cp);
            if (l == null) continue;
            if (index < 0)
            {
                index = ~index;
                if (_missing.Add(cp)) Warn?.Invoke($"The character U+{cp:X4} has no glyph in the game's fonts; a question mark stands in for it.");
            }
            var font = l.Font;
            var k = size * l.Scale / font.BaseSize;
            var g = font.Glyphs[index];
            var r = font.Recs[index];
            if (draw && cp != ' ' && cp != '\t')
            {
                float pad = font.GlyphPadding;
                var src = new Rectangle(r.X - pad, r.Y - pad, r.Width + 2 * pad, r.Height + 2 * pad);
                var dst = new Rectangle(at.X + x + (g.OffsetX - pad) * k, at.Y + y + l.Lift * size + (g.OffsetY - pad) * k,
                    src.Width * k, src.Height * k);
                Raylib.DrawTexturePro(font.Texture, src, dst, Vector2.Zero, 0, color);
            }
            x += (g.AdvanceX == 0 ? r.Width : g.AdvanceX) * k;
        }
        return MathF.Max(widest, x);
    }

    /// <summary>The first font of the chain with the character; else the first font's question mark, its index complemented.</summary>
    private static (Loaded? Font, int Index) Find(Loaded[] chain, int cp)
    {
        foreach (var l in chain)
            if (l.Glyphs.TryGetValue(cp, out var i)) return (l, i);
        if (cp is ' ' or '\t') return (null, 0);
        foreach (var l in chain)
            if (l.Glyphs.TryGetValue('?', out var q)) return (l, ~q);
        return (null, 0);
    }

    public void Dispose()
    {
        foreach (var l in _loaded) Raylib.UnloadFont(l.Font);
        _loaded.Clear();
    }
}
