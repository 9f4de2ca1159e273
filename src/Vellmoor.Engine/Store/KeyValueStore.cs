namespace Vellmoor.Engine;

/// <summary>
/// The persistent key-value store: integers and floats by case-sensitive key. Keys are never deleted.
/// Reading a key of the other type gives the default, as for an absent key.
/// </summary>
public sealed class KeyValueStore
{
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    /// <summary>Set by every write; the runtime saves the store at the end of a frame that changed it.</summary>
    public bool IsDirty { get; internal set; }
    /// <summary>A store that another running game owns: writes are kept in memory only.</summary>
    public bool IsReadOnly { get; internal set; }

    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out var v) ? v : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => _floats.TryGetValue(key, out var v) ? v : defaultValue;
    public bool HasKey(string key) => _ints.ContainsKey(key) || _floats.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        _floats.Remove(key);
        if (_ints.TryGetValue(key, out var old) && old == value) return;
        _ints[key] = value;
        IsDirty = true;
    }

    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value)) value = 0f;
        _ints.Remove(key);
        if (_floats.TryGetValue(key, out var old) && old.Equals(value)) return;
        _floats[key] = value;
        IsDirty = true;
    }

    /// <summary>Empties the store (a fresh installation; used by tests and scenarios).</summary>
    public void Clear()
    {
        if (_ints.Count == 0 && _floats.Count == 0) return;
        _ints.Clear();
        _floats.Clear();
        IsDirty = true;
    }

    /// <summary>A copy in memory, with the same values and nothing to save.</summary>
    public KeyValueStore Copy()
    {
        var copy = new KeyValueStore();
        copy.Replace(_ints, _floats);
        return copy;
    }

    /// <summary>Every integer and every float, to copy or to write out (a recording's starting store).</summary>
    public IReadOnlyDictionary<string, int> AllInts => _ints;
    public IReadOnlyDictionary<string, float> AllFloats => _floats;

    internal IReadOnlyDictionary<string, int> Ints => _ints;
    internal IReadOnlyDictionary<string, float> Floats => _floats;

    internal void Replace(IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, float> floats)
    {
        _ints.Clear();
        _floats.Clear();
        foreach (var p in ints) _ints[p.Key] = p.Value;
        foreach (var p in floats) _floats[p.Key] = p.Value;
        IsDirty = false;
    }
}
