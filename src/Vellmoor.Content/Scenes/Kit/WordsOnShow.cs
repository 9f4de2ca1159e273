using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Scenes.Kit;

/// <summary>
/// Texts of a card that comes up now and then (the loading card's place and name): each time it shows it reads
/// the stored language, so a language changed at the pause is the one it comes up in.
/// </summary>
public sealed class WordsOnShow : Behaviour
{
    public Text?[] Targets = Array.Empty<Text?>();
    public string[] English = Array.Empty<string>(), Farsi = Array.Empty<string>();

    public void Add(Text text, string english, string farsi)
    {
        Array.Resize(ref Targets, Targets.Length + 1);
        Array.Resize(ref English, Targets.Length);
        Array.Resize(ref Farsi, Targets.Length);
        (Targets[^1], English[^1], Farsi[^1]) = (text, english, farsi);
    }

    protected override void OnEnable() => LanguageConversion.Convert(Prefs, english =>
    {
        for (var i = 0; i < Targets.Length; i++)
            if (Targets[i] is { } t) t.Content = english ? English[i] : Farsi[i];
    });
}
