/*
 * Checks pieces of the desktop layer that work without a window: the letterbox, the address
 * filter, the data folder, the font's character list and the browser opener. Most are called
 * directly and compared with known results. Two tests reach outside the process's own objects: one
 * changes an environment variable, the other runs a real shell script in a temporary folder, and
 * both clean up in a finally block. Parts that depend on the system return early where they do not
 * apply.
 */
using System.Numerics;
using Vellmoor.Content.Language;
using Vellmoor.Desktop;

namespace Vellmoor.Content.Tests;

public class DesktopPartsTests
{
    [Theory]
    [InlineData(1280, 720, 0f, 0f, 1f)]        // the frame's own size
    [InlineData(1920, 1080, 0f, 0f, 1.5f)]
    [InlineData(1280, 1024, 0f, 152f, 1f)]     // 5:4: bars above and below
    [InlineData(2560, 1080, 320f, 0f, 1.5f)]   // 21:9: bars left and right
    public void The_frame_is_letterboxed_and_pointer_positions_map_back_through_the_same_transform(int w, int h, float ox, float oy, float scale)
    {
        // The scale is the smaller of the two ratios and the rest is split into equal bars. For
        // 2560x1080 the ratios are 2 and 1.5, so the frame is 1920 wide and the 640 left over
        // gives 320 on each side.
        var box = Letterbox.Fit(w, h, 1280, 720);
        Assert.Equal((ox, oy, scale), (box.OffsetX, box.OffsetY, box.Scale));
        var centre = box.ToFrame(new Vector2(w / 2f, h / 2f));
        Assert.Equal(new Vector2(640, 360), centre);
        // A point one pixel inside a bar has no place in the frame and gives null; it is not moved
        // to the nearest edge.
        if (ox > 0) Assert.Null(box.ToFrame(new Vector2(ox - 1, h / 2f)));
        if (oy > 0) Assert.Null(box.ToFrame(new Vector2(w / 2f, oy - 1)));
    }

    /// <summary>
    /// Besides the scheme, the rows try a space, a quote with shell text, and a leading dash that a
    /// program could read as an option.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/vellmoor", true)]
    [InlineData("http://example.org/vellmoor", false)]
    [InlineData("bazaar://details?id=x", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("https://example.org/a b", false)]
    [InlineData("https://example.org/\"; rm -rf ~", false)]
    [InlineData("--help", false)]
    public void Only_plain_https_addresses_are_handed_to_the_system_opener(string url, bool opened) =>
        Assert.Equal(opened, DesktopPlatform.IsSafeUrl(url));

    [Fact]
    public void The_data_folder_follows_the_command_line_then_the_platform()
    {
        Assert.Equal(Path.GetFullPath("some/dir"), DesktopPlatform.DataFolder("some/dir"));
        if (!OperatingSystem.IsLinux()) return;
        // The variable belongs to the whole process, so its old value is kept for the finally
        // block.
        var old = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/tmp/xdg-test");
            Assert.Equal("/tmp/xdg-test/Vellmoor", DesktopPlatform.DataFolder(null));
            // Setting null removes the variable, which leaves the folder under the user's home as
            // the fallback.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", null);
            Assert.EndsWith(".local/share/Vellmoor", DesktopPlatform.DataFolder(null));
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", old);
        }
    }

    [Fact]
    public void The_font_gets_exactly_the_characters_of_the_game_s_texts()
    {
        var points = FontFinder.CodePoints(GameText.AllStrings());
        Assert.Contains('A', points);
        Assert.Contains(0xFB8F, points);    // ک, final form
        Assert.Contains(0x06F3, points);    // Persian 3
        Assert.DoesNotContain(0x0627, points); // logical-order alef never reaches the screen
        // The texts repeat their letters, but each code point may be listed once only.
        Assert.Equal(points.Distinct().Count(), points.Length);
    }

    [Fact]
    public async Task The_browser_opener_can_write_all_it_wants_and_is_reaped()
    {
        if (OperatingSystem.IsWindows()) return;
        var dir = Path.Combine(Path.GetTempPath(), "vellmoor-opener-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        try
        {
            // an opener as chatty as a browser starting up: far more output than a pipe holds, on both streams
            var opener = Path.Combine(dir, "opener.sh");
            // The argument is written to "opened" after the loop, so that file appears only if
            // somebody kept reading both streams; otherwise the script would block on a full pipe.
            // Code 3 tells its own ending apart from success.
            File.WriteAllText(opener, "#!/bin/sh\nset -e\ni=0\nwhile [ $i -lt 4000 ]; do echo \"opening $1 line $i of the log\"; echo \"warning $i\" >&2; i=$((i+1)); done\necho \"$1\" > \"$(dirname \"$0\")/opened\"\nexit 3\n");
            File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            var log = new Engine.Log();
            var warnings = new List<string>();
            // The handler can run on another thread, so the list is locked here and where it is
            // read.
            log.MessageReceivedThreaded += (m, _, k) => { lock (warnings) warnings.Add(m); };

            var exit = BrowserOpener.Start(opener, "https://example.org/vellmoor", log);
            // An opener that hangs fails the test after a minute instead of holding up the run.
            var finished = await Task.WhenAny(exit, Task.Delay(TimeSpan.FromSeconds(60)));
            Assert.Same(exit, finished);
            Assert.Equal(3, await exit);
            Assert.Equal("https://example.org/vellmoor\n", File.ReadAllText(Path.Combine(dir, "opened")));
            lock (warnings) Assert.Contains(warnings, w => w.Contains("ended with code 3", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
