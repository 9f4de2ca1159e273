using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content;

/// <summary>
/// Texts of a scene that no controller converts (a book's page, a notice, the words on a button): each is
/// written from its table row in the stored language when the scene starts; any other stored value leaves
/// the authored text.
/// </summary>
public sealed class LanguageLines : Behaviour
{
    private readonly List<(Text Text, TextRow Row)> _lines = new();

    public Text Add(Text text, TextRow row)
    {
        _lines.Add((text, row));
        return text;
    }

    protected override void Start() => Write();

    public void Write() => LanguageConversion.Convert(Prefs, english =>
    {
        foreach (var (text, row) in _lines) text.Content = row.For(english);
    });
}
