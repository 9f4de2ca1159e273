using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Scenes.Kit;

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
    /// <summary>Subtitle lines also take the language's alignment (middle-left in English, middle-right in Farsi).</summary>
    public bool[] Subtitle = Array.Empty<bool>();

    /// <summary>Adds a text to fill with the line of that key; returns the text.</summary>
    public Text Add(Text text, string key, bool subtitle = false)
    {
        Array.Resize(ref Targets, Targets.Length + 1);
        Array.Resize(ref Keys, Targets.Length);
        Array.Resize(ref Subtitle, Targets.Length);
        Targets[^1] = text;
        Keys[^1] = key;
        Subtitle[^1] = subtitle;
        return text;
    }

    protected override void Start() => Convert();

    public void Convert() => LanguageConversion.Convert(Prefs, english =>
    {
        for (var i = 0; i < Targets.Length && i < Keys.Length; i++)
        {
            if (Targets[i] is not { } t) continue;
            t.Content = Texts.LineFor(Keys[i], english);
            if (i < Subtitle.Length && Subtitle[i]) t.Alignment = LanguageConversion.SubtitleAlignment(english);
        }
    });

    public void ConvertLater() => Invoke(nameof(Convert), Delay);
}
