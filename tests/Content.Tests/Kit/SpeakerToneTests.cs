/*
 * Checks how a subtitle line is split into a speaker's prefix and the words after it. The theory
 * tries bare strings in both languages; the layout test sets a line on a slot of the kit scene,
 * runs a frame and reads the two drawn pieces back.
 */
using Vellmoor.Content.Language;
using Vellmoor.Content.Scenes;
using Vellmoor.Content.Scenes.Kit;

namespace Vellmoor.Content.Tests;

public class SpeakerToneTests
{
    /// <summary>
    /// Each row pairs a line with its expected prefix, which keeps the leading spaces and the colon
    /// but not the space after it. A colon alone makes no speaker: "The time: midnight" expects an
    /// empty prefix.
    /// </summary>
    public static TheoryData<string, string> Lines()
    {
        var table = TextTable.Load("Subtitels");
        var farsi = table["monologue.0"].FarsiDisplay;
        return new TheoryData<string, string>
        {
            { "     Tovren : Where am I? ", "     Tovren :" },
            { "     Tovren: No! ", "     Tovren:" },
            { "     (Trembling with fear) ", "" },
            { "     The time: midnight, and still raining ", "" },
            // visual order: the name and its colon stand at the string's end, the right of the row
            { farsi, farsi.Substring(farsi.LastIndexOf(':')) },
            { table["cry.0"].FarsiDisplay, "" },
        };
    }

    [Theory]
    [MemberData(nameof(Lines))]
    public void The_speaker_prefix_is_found_in_either_language(string line, string prefix) =>
        Assert.Equal(prefix, SpeakerTone.Prefix(line));
}

public class SpeakerToneLayoutTests
{
    [Fact]
    public void The_slot_draws_as_a_pale_prefix_beside_its_words_and_keeps_its_text()
    {
        using var host = new Vellmoor.Engine.HeadlessHost(GameScenes.Create());
        Assert.True(host.Load("kit"));
        var slot = host.Runtime.ActiveScene.Find("Subtitle 0")!;
        var line = slot.GetComponent<Vellmoor.Engine.Text>()!;
        var tone = slot.GetComponent<SpeakerTone>()!;
        line.Content = "     Tovren : Where am I? ";
        line.Alignment = Vellmoor.Engine.TextAlign.MiddleLeft;
        line.Color = new Vellmoor.Engine.Color(0.6f, 0.7f, 0.9f); // a colder voice
        slot.SetActive(true);
        host.Frame();

        Assert.Equal("     Tovren :", tone.Speaker!.Content);
        Assert.Equal(" Where am I? ", tone.Words!.Content);
        Assert.Equal("     Tovren : Where am I? ", line.Content);
        // The source line goes fully transparent so its text does not show twice, while the words
        // take the colour it was given before the frame.
        Assert.Equal(0f, line.Color.A);
        Assert.Equal(new Vellmoor.Engine.Color(0.6f, 0.7f, 0.9f), tone.Words.Color);
        Assert.Equal(Vellmoor.Engine.TextAlign.MiddleLeft, tone.Words.Alignment);
    }
}
