namespace Vellmoor.Game;

/// <summary>
/// One controller's language-dependent texts: label slots and subtitle slots, each with its English text and its
/// Farsi text in the stored (shaped, visual-order) form. Built from the text tables when the scene loads.
/// </summary>
public sealed class LanguageTexts
{
    private readonly SortedDictionary<int, (string En, string Fa)> _labels = new();
    private readonly SortedDictionary<int, (string En, string Fa)> _subtitles = new();
    private readonly Dictionary<string, (string En, string Fa)> _lines = new(StringComparer.Ordinal);

    /// <summary>Label slots in increasing order.</summary>
    public IEnumerable<KeyValuePair<int, (string En, string Fa)>> Labels => _labels;
    /// <summary>Subtitle slots in increasing order.</summary>
    public IEnumerable<KeyValuePair<int, (string En, string Fa)>> Subtitles => _subtitles;
    public int LabelCount => _labels.Count;
    public int SubtitleCount => _subtitles.Count;

    public LanguageTexts Label(int slot, string english, string farsi)
    {
        _labels[slot] = (english, farsi);
        return this;
    }

    public LanguageTexts Subtitle(int slot, string english, string farsi)
    {
        _subtitles[slot] = (english, farsi);
        return this;
    }

    /// <summary>A named line written outside the conversion (a cause of death, a dialogue line).</summary>
    public LanguageTexts Line(string key, string english, string farsi)
    {
        _lines[key] = (english, farsi);
        return this;
    }

    /// <summary>The named line in the chosen language; an unknown key reads as empty.</summary>
    public string LineFor(string key, bool english) =>
        _lines.TryGetValue(key, out var pair) ? (english ? pair.En : pair.Fa) : "";

    public string LabelFor(int slot, bool english) => english ? _labels[slot].En : _labels[slot].Fa;
    public string SubtitleFor(int slot, bool english) => english ? _subtitles[slot].En : _subtitles[slot].Fa;
    public bool HasLabel(int slot) => _labels.ContainsKey(slot);
}
