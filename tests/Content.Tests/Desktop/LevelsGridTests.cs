/*
 * Opens the levels panel of a returning player in either language and compares where the level
 * buttons stand. The script runs through ScenarioRunner, which gathers its failures in a result,
 * and the button rectangles are then read from the scene after one more frame.
 */
using Vellmoor.Content.Scenes;
using Vellmoor.Engine;
using Vellmoor.Engine.Scenarios;

namespace Vellmoor.Content.Tests;

/// <summary>The levels panel's grid reads in the player's direction: part 1 first at the top, left or right.</summary>
public class LevelsGridTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    public void Part_one_starts_the_grid_on_the_readers_side(int english, bool firstOnRight)
    {
        using var host = new HeadlessHost(GameScenes.Create());
        var steps = $"""
            prefs clear
            prefs set-int EnglishLanguage {english}
            prefs set-int NumberOfTimes 6
            prefs set-int NumberOfTimesPlayed 6
            prefs set-int LevelSave 5
            load 0
            wait 4
            click "Levels Button"
            expect active "Levels Panel" true
            """;
        var result = new ScenarioRunner(host, "levels grid").Run(ScenarioParser.Parse(steps));
        // The failed steps are listed in the message; without this check a broken script would
        // show up only as wrong positions.
        Assert.True(result.Ok, string.Join("\n", result.Failures));
        host.Frame();
        var scene = host.Runtime.ActiveScene;
        Rect At(int level) => scene.Find("Level Button " + level)!.GetComponent<UiRect>()!.CanvasRect;
        // Levels 1 and 2 share the first row, and 3 and 4 the second, so each pair shows its row's
        // direction.
        Assert.Equal(firstOnRight, At(1).X > At(2).X);
        Assert.Equal(firstOnRight, At(3).X > At(4).X);
        Assert.True(At(1).Y < At(3).Y); // the first row on top in both languages
    }
}
