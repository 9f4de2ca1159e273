namespace Vellmoor.Engine;

/// <summary>
/// The game's pictures by id: each is a recipe and a size, made into RGBA bytes the first time someone asks
/// (the desktop host, which uploads them as textures). Id 0 means no picture. Ids live as long as the runtime; the
/// bytes of a picture the running scene has not registered are let go once it has started (see
/// <see cref="ReleaseUnused"/>), so a long evening of play holds the pictures of one scene, not of every scene it visited.
/// </summary>
public sealed class Pictures
{
    private readonly List<Entry> _entries = new();
    private readonly Dictionary<string, int> _byName = new(StringComparer.Ordinal);
    private readonly List<int> _released = new();
    private int _generation;

    private sealed class Entry
    {
        public required string Name;
        public required PictureRecipe Recipe;
        public int Width, Height;
        public byte[]? Pixels;
        /// <summary>The scene (counted from the first) that registered it last.</summary>
        public int LastScene;
    }

    /// <summary>The number of pictures; valid ids run from 1 to Count.</summary>
    public int Count => _entries.Count;

    /// <summary>Adds a picture, or returns the id it already has under that name (scenes register on every load).</summary>
    public int Register(string name, PictureRecipe recipe, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A picture has at least one pixel.");
        lock (_entries)
        {
            if (_byName.TryGetValue(name, out var id))
            {
                _entries[id - 1].LastScene = _generation;
                return id;
            }
            _entries.Add(new Entry { Name = name, Recipe = recipe, Width = width, Height = height, LastScene = _generation });
            id = _entries.Count;
            _byName[name] = id;
            return id;
        }
    }

    /// <summary>Whether the scene now running (or being built) registered the picture.</summary>
    public bool InScene(int id)
    {
        lock (_entries) return Get(id).LastScene == _generation;
    }

    /// <summary>A scene is being built: what it registers from now on is its own.</summary>
    internal void BeginScene()
    {
        lock (_entries) _generation++;
    }

    /// <summary>
    /// Lets go of the bytes of every picture the running scene has not registered (they are made again if asked for)
    /// and lists their ids for <see cref="TakeReleased"/>, so the host can unload their textures too.
    /// </summary>
    public int ReleaseUnused()
    {
        var n = 0;
        lock (_entries)
        {
            for (var i = 0; i < _entries.Count; i++)
            {
                var e = _entries[i];
                if (e.LastScene >= _generation || e.Pixels == null) continue;
                lock (e) e.Pixels = null;
                _released.Add(i + 1);
                n++;
            }
        }
        return n;
    }

    /// <summary>Moves the ids let go of since the last call into <paramref name="into"/> (the host's textures to unload).</summary>
    public void TakeReleased(List<int> into)
    {
        lock (_entries)
        {
            into.AddRange(_released);
            _released.Clear();
        }
    }

    /// <summary>The id of a named picture, 0 when there is none.</summary>
    public int Find(string name) => _byName.TryGetValue(name, out var id) ? id : 0;

    public bool Contains(int id) => id >= 1 && id <= _entries.Count;
    public string Name(int id) => Get(id).Name;
    public PictureRecipe Recipe(int id) => Get(id).Recipe;
    public int Width(int id) => Get(id).Width;
    public int Height(int id) => Get(id).Height;

    /// <summary>The picture's RGBA bytes, row 0 at the top; made once and kept. Safe to call from loading threads.</summary>
    public byte[] Pixels(int id)
    {
        var e = Get(id);
        lock (e)
        {
            return e.Pixels ??= Rasterize(e.Recipe, e.Width, e.Height);
        }
    }

    /// <summary>Hands in a picture's bytes made before (a cache on disk); ignored once the picture is made or when the size is wrong.</summary>
    public bool Supply(int id, byte[] pixels)
    {
        var e = Get(id);
        if (pixels.Length != e.Width * e.Height * 4) return false;
        lock (e)
        {
            if (e.Pixels != null) return false;
            e.Pixels = pixels;
            return true;
        }
    }

    /// <summary>Makes a recipe into width × height RGBA bytes (straight alpha), row 0 at the top.</summary>
    public static byte[] Rasterize(PictureRecipe recipe, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A picture has at least one pixel.");
        var colors = new Color[width * height];
        recipe.Fill(colors, width, height);
        var bytes = new byte[colors.Length * 4];
        for (var i = 0; i < colors.Length; i++)
        {
            var c = colors[i];
            bytes[i * 4] = ToByte(c.R);
            bytes[i * 4 + 1] = ToByte(c.G);
            bytes[i * 4 + 2] = ToByte(c.B);
            bytes[i * 4 + 3] = ToByte(c.A);
        }
        return bytes;
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(float.IsFinite(v) ? v : 0f, 0f, 1f) * 255f);

    private Entry Get(int id)
    {
        if (!Contains(id)) throw new ArgumentOutOfRangeException(nameof(id), $"There is no picture {id}.");
        return _entries[id - 1];
    }
}
