/*
 * Pins down which scenario lines are refused and where. Most checks only call
 * ScenarioParser.Parse, which must throw with the line number and a reason, or accept a value
 * lying exactly on a limit. The final test takes the longer path: a non-finite value for a
 * component's field gets through the parser and is caught by ScenarioRunner while the script runs
 * on a headless host, which records a failure and carries on.
 */
using Vellmoor.Engine.Scenarios;

namespace Vellmoor.Engine.Tests;

/// <summary>
/// Every verb with bad, huge, negative and non-finite arguments: each row is refused before anything runs, with its
/// reason, so no line runs for hours or is taken and does nothing. The last rows are the largest lines that still read.
/// </summary>
public class ScenarioLimitsTests
{
    /// <summary>
    /// The second text is looked for inside the message, so changing a limit or its wording means
    /// changing rows here. The numbers pick different checks: 2147483647 is the largest int, so it
    /// reads and then meets the frame limit, while 99999999999 does not fit an int and is no whole
    /// number at all. 1e39 is beyond a float's range of about 3.4e38, so it counts as non-finite.
    /// </summary>
    public static TheoryData<string, string> Refused() => new()
    {
        // the line, what the refusal says
        { "wait 1e30", "at most 3,600 seconds" },
        { "wait Infinity", "seconds" },
        { "wait 100000", "at most 3,600 seconds" },
        { "wait NaN", "seconds" },
        { "wait -1", "seconds" },
        { "wait 1e39", "seconds" },
        { "frames 2147483647", "at most 216,000 frames" },
        { "frames 99999999999", "whole number" },
        { "frames -5", "whole number" },
        { "frames NaN", "whole number" },
        { "frames 1.5", "whole number" },
        { "idle 2147483647 0.016", "at most 216,000 frames" },
        { "idle 10 NaN", "idle needs" },
        { "idle 10 -0.016", "idle needs" },
        { "idle 10 1e9", "at most 60 seconds a frame" },
        { "idle -1 0.016", "idle needs" },
        { "hold Space NaN", "above 0" },
        { "hold Space Infinity", "above 0" },
        { "hold Space -1", "above 0" },
        { "hold Space 100000", "at most 3,600 seconds" },
        { "frame NaN", "its time" },
        { "frame -1", "its time" },
        { "frame 1e9", "at most 60 seconds" },
        { "frame 0.016 at:NaN,1", "cannot read" },
        { "frame 0.016 down:1,Infinity", "cannot read" },
        { "frame 0.016 key+Warp", "unknown key" },
        { "slide Slider NaN", "slide needs" },
        { "slide Slider -Infinity", "slide needs" },
        { "move Hero NaN 0", "move needs" },
        { "move Hero 0 1e39", "move needs" },
        { "prefs set-float musicVolume NaN", "prefs set-float" },
        { "prefs set-float musicVolume 1e39", "prefs set-float" },
        { "prefs set-int LevelSave 99999999999", "prefs set-int" },
        { "settings set-float brightness Infinity", "settings set-float" },
        { "expect x Hero NaN", "malformed" },
        { "expect value Slider Infinity", "malformed" },
        { "expect timescale NaN", "malformed" },
        { "expect animation Rig -1 idle", "malformed" },
        { "screen 0 720", "width and a height" },
        { "screen 99999999 720", "width and a height" },
        { "seed NaN", "whole number" },
        { "seed 99999999999", "whole number" },
        { "key Space sideways", "down or up" },
        { "tap None", "unknown key" },
        { "call NoDot", "TYPE.MEMBER" },
        { "set NoDot 1", "TYPE.MEMBER" },
        { "load", "takes 1" },
        { "screenshot", "takes 1" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_line_with_a_bad_huge_negative_or_non_finite_argument_is_refused_with_its_reason(string line, string reason)
    {
        // A valid first line puts the tested one second, which shows that the error names the
        // offending line and counts from 1.
        var e = Assert.Throws<ScenarioSyntaxException>(() => ScenarioParser.Parse("load 0\n" + line));
        Assert.Equal(2, e.Line);
        Assert.Contains(reason, e.Message);
    }

    /// <summary>
    /// The limits themselves are allowed: 3600 seconds, 216000 frames and 60 seconds a frame all
    /// read. Pointer positions have no such limit and need only be finite, and -3.4e38 is just
    /// inside a float's range. The lines are parsed, never run.
    /// </summary>
    [Theory]
    [InlineData("wait 3600")]
    [InlineData("frames 216000")]
    [InlineData("idle 216000 0.016")]
    [InlineData("hold RightArrow 3600")]
    [InlineData("frame 60 at:1e30,-1e30")]
    [InlineData("prefs set-float musicVolume -3.4e38")]
    public void The_largest_lines_still_read(string line) => Assert.Single(ScenarioParser.Parse(line));

    [Fact]
    public void A_non_finite_value_for_a_field_fails_its_line_and_leaves_the_field()
    {
        var list = new SceneList().Add(new SceneDefinition("a", "a", s => s.CreateObject("Holder").AddComponent<Holder>()));
        using var host = new HeadlessHost(list);
        // Both set lines fail, NaN directly and 1e39 by overflowing a float, and neither stops the
        // script. The expect line then still finds 2, which shows that the field was not written.
        var r = new ScenarioRunner(host, "t.scn").Run(ScenarioParser.Parse("load 0\nset Holder.Speed NaN\nset Holder.Speed 1e39\nexpect field Holder.Speed == 2"));
        Assert.Equal(2, r.Failures.Count);
        Assert.All(r.Failures, f => Assert.Contains("is not a finite number", f));
        // Only the expect line counts as passed; the load succeeds without being counted.
        Assert.Equal(1, r.Passed);
    }

    private sealed class Holder : Behaviour
    {
        /// <summary>
        /// The script's last line compares with this starting value, so the two must change
        /// together.
        /// </summary>
        public float Speed = 2;
    }
}
