using Vellmoor.Engine;
using Vellmoor.Engine.Scenarios;

namespace Vellmoor.Content.Tests;

/// <summary>Scenario lines played on a test's own host, failing the test with the lines that did not hold.</summary>
internal static class Steps
{
    public static void Play(HeadlessHost host, string lines, string name = "steps")
    {
        var result = new ScenarioRunner(host, name).Run(ScenarioParser.Parse(lines));
        Assert.True(result.Ok, string.Join("\n", result.Failures));
    }

    /// <summary>A returning player past the rating starts, in a language (1 English, 0 Farsi), whose continue opens level 1.</summary>
    public static string ReturningPlayer(int english) => $"""
        prefs clear
        prefs set-int EnglishLanguage {english}
        prefs set-int NumberOfTimes 6
        prefs set-int NumberOfTimesPlayed 6
        prefs set-int LevelSave 1
        """;
}
