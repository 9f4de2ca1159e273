using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content;

/// <summary>
/// The texts of a scene beyond its controller's label slots (help panels, a manual, hints, bubbles), each
/// filled from a named line of a text table in the stored language when the scene starts and whenever the
/// scene's language buttons call <see cref="ConvertLater"/>.
/// </summary>
public sealed class LanguageLines : Behaviour
{
    /// <summary>How long after a language button the texts change (as level 1's own labels do).</summary>
    public float Delay = 0.5f;
    public LanguageTexts Texts = new();
    public Text?[] Targets = Array.Empty<Text?>();
    public string[] Keys = Array.Empty<string>();

    /// <summary>Adds a text to fill with the line of that key; returns the text.</summary>
    public Text Add(Text text, string key)
    {
        Array.Resize(ref Targets, Targets.Length + 1);
        Array.Resize(ref Keys, Keys.Length + 1);
        Targets[^1] = text;
        Keys[^1] = key;
        return text;
    }

    protected override void Start() => Convert();

    public void Convert() => LanguageConversion.Convert(Prefs, english =>
    {
        for (var i = 0; i < Targets.Length && i < Keys.Length; i++)
            if (Targets[i] is { } t) t.Content = Texts.LineFor(Keys[i], english);
    });

    public void ConvertLater() => Invoke(nameof(Convert), Delay);
}
