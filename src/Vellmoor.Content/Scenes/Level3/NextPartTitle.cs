using System.Numerics;
using Vellmoor.Content.Language;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Scenes.Level3;

/// <summary>The next part's name over the dark, in the language stored when it shows: the player may have switched at the pause.</summary>
public sealed class NextPartTitle : Behaviour
{
    public Text? Target;

    protected override void OnEnable()
    {
        if (Target != null && LanguageConversion.TryStored(Prefs, out var english))
            Target.Content = Title(english);
    }

    /// <summary>The start-up's title of part four on one line break.</summary>
    public static string Title(bool english) => TextTable.Load("GameLogoMenu").Label(52, english).Replace("\r", "", StringComparison.Ordinal);
}
