/*
 * Checks which screenshot paths in a scenario are accepted and which are refused. The first test
 * builds a real folder holding the obstacles its rows name, calls ScreenshotPath.Resolve, and
 * expects either a full path or a refusal text, with the other one null. The second gives whole
 * lines to ScenarioParser.Parse and expects the refusal to come while parsing.
 */
using Vellmoor.Engine.Scenarios;

namespace Vellmoor.Engine.Tests;

/// <summary>A scenario can come from anyone: its screenshots are new .png files inside one folder, nothing else.</summary>
public class ScreenshotPathTests
{
    [Theory]
    // the path in the screenshot line, what must come of it (null: written there)
    [InlineData("shot.png", null)]
    [InlineData("SHOT.PNG", null)]
    [InlineData("beats/level1/shot.png", null)]
    [InlineData("{root}/inside.png", null)]
    [InlineData("notes.txt", "a .png file")]
    [InlineData("shot", "a .png file")]
    [InlineData("../shot.png", "\"..\"")]
    [InlineData("beats/../../shot.png", "\"..\"")]
    [InlineData("/etc/shot.png", "only inside")]
    [InlineData("{root}-other/shot.png", "only inside")]
    [InlineData("existing.png", "exists already")]
    [InlineData("a-folder.png", "exists already")]
    [InlineData("link.png", "exists already")]
    [InlineData("linked/shot.png", "a link or a file")]
    [InlineData("plain.txt.d/shot.png", "a link or a file")]
    public void A_screenshot_is_written_only_as_a_new_png_inside_its_folder(string line, string? refusal)
    {
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempFolder();
        var root = dir.File("shots");
        Directory.CreateDirectory(root);
        File.WriteAllText(Path.Combine(root, "existing.png"), "the player's own picture");
        Directory.CreateDirectory(Path.Combine(root, "a-folder.png"));
        // The link's target is never created, so even a link that leads nowhere has to count as an
        // existing file.
        File.CreateSymbolicLink(Path.Combine(root, "link.png"), dir.File("elsewhere.png"));
        // This target does exist, so linked/shot.png has to be refused for passing through a link,
        // not for a missing folder.
        Directory.CreateSymbolicLink(Path.Combine(root, "linked"), Path.GetTempPath());
        File.WriteAllText(Path.Combine(root, "plain.txt.d"), "a file where a folder would be");

        // The row {root}-other/shot.png becomes .../shots-other/shot.png, which begins with the
        // root's text yet lies beside it, so comparing bare prefixes would let it in.
        var full = ScreenshotPath.Resolve(root, line.Replace("{root}", root), out var refused);
        if (refusal == null)
        {
            Assert.Null(refused);
            Assert.StartsWith(root + "/", full);
        }
        else
        {
            Assert.Null(full);
            Assert.Contains(refusal, refused);
        }
        Assert.Equal("the player's own picture", File.ReadAllText(Path.Combine(root, "existing.png")));
    }

    [Theory]
    [InlineData("screenshot /home/someone/notes.txt", "a .png file")]
    [InlineData("screenshot ../../up.png", "\"..\"")]
    public void A_screenshot_line_that_could_never_be_written_is_refused_before_anything_runs(string line, string reason)
    {
        // Parse gets only the text and no folder, so these rows break rules that can be judged
        // without looking at the disk.
        var e = Assert.Throws<ScenarioSyntaxException>(() => ScenarioParser.Parse(line));
        Assert.Contains(reason, e.Message);
    }
}
