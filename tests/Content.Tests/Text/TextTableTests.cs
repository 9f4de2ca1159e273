/*
 * Guards the text tables: which tables exist, which keys they hold, what certain strings say, and
 * how TextTable.Parse and Load treat bad input. Most tests load a table by name and compare its
 * rows with expectations written here, so a deliberate change to a table's keys or pinned wording
 * needs the matching change in this class. Slots and KeysWith turn range strings and row keys into
 * comparable number lists, and AssertSpeaker checks a subtitle's speaker prefix in English, Farsi
 * and display form.
 */
using Vellmoor.Content.Language;
using Vellmoor.FarsiForm;

namespace Vellmoor.Content.Tests;

public class TextTableTests
{
    public static TheoryData<string> Tables()
    {
        var data = new TheoryData<string>();
        foreach (var name in TextTable.Names) data.Add(name);
        return data;
    }

    [Fact]
    public void Every_controller_and_group_has_a_table()
    {
        // The comparison covers order as well as content. The order is ordinal, where '2' sorts
        // before '_', so TovrenCharacter2 and its levels come ahead of TovrenCharacter_Level2.
        string[] expected =
        [
            "AfterLevel1", "Common", "Desktop", "GameLogoMenu", "Interface", "Notices", "Share", "Subtitels", "TovrenCharacter", "TovrenCharacter2",
            "TovrenCharacter2_Level3", "TovrenCharacter2_Level4", "TovrenCharacter2_Level5", "TovrenCharacter_Level2",
        ];
        Assert.Equal(expected, TextTable.Names);
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void Stored_display_form_is_the_tools_output_and_stays_in_the_font(string name)
    {
        foreach (var row in TextTable.Load(name).Rows)
        {
            // The display form is stored beside the Farsi rather than computed on load, so editing
            // the Farsi alone leaves it stale. Converting again here catches that.
            Assert.True(FarsiDisplay.Convert(row.Farsi) == row.FarsiDisplay, $"{name} {row.Key}: fa_display is out of date; run FarsiForm --table");
            // FirstDisallowed gives a negative result when nothing is disallowed. The plain Farsi
            // is not put through this check, since it is the display form that For returns for
            // Farsi.
            Assert.True(DisplayGlyphs.FirstDisallowed(row.FarsiDisplay) < 0, $"{name} {row.Key}: fa_display leaves the font");
            Assert.True(DisplayGlyphs.FirstDisallowed(row.English) < 0, $"{name} {row.Key}: the English leaves the font");
            Assert.False(string.IsNullOrWhiteSpace(row.Farsi), $"{name} {row.Key}: no Farsi");
        }
    }

    // Slots the language switch writes, as ranges "from-to"; a slot it skips is not in the table.
    public static TheoryData<string, string, int, string, int> SlotLists => new()
    {
        { "GameLogoMenu", "0-52", 53, "", 0 },
        { "TovrenCharacter", "0-35 37-45", 46, "", 0 },
        { "TovrenCharacter_Level2", "0-17 19-22", 23, "0-8", 9 },
        { "TovrenCharacter2_Level3", "0-17 20-41", 42, "0-22", 23 },
        { "TovrenCharacter2_Level4", "0-17 19-27", 28, "1-18", 19 },
        { "TovrenCharacter2_Level5", "0-17 19-35", 36, "0-34", 35 },
    };

    [Theory]
    [MemberData(nameof(SlotLists))]
    public void Each_table_holds_exactly_the_slots_its_conversion_writes(string name, string labels, int labelSize, string subtitles, int subtitleSize)
    {
        var table = TextTable.Load(name);
        // Rows must stand in ascending slot order too, because KeysWith keeps table order. For
        // TovrenCharacter, "0-35 37-45" demands 45 labels and fails if label.36 appears.
        Assert.Equal(Slots(labels), KeysWith(table, "label."));
        Assert.Equal(Slots(subtitles), KeysWith(table, "sub."));
        // The scene arrays must reach the highest slot written.
        Assert.Equal(labelSize, Slots(labels).Max() + 1);
        // An empty range means the table has no "sub." rows; Max would throw on the empty list, so
        // zero is chosen first. Otherwise "1-18" needs an array of 19, as slot 0 counts although
        // it is not written.
        Assert.Equal(subtitleSize, subtitles.Length == 0 ? 0 : Slots(subtitles).Max() + 1);
    }

    /// <summary>
    /// Odd spacing, capitals and the mix of "\n" and "\r\n" are part of what is pinned, so tidying
    /// a string in a table breaks the test.
    /// </summary>
    public static TheoryData<string, string, string> FixedEnglish => new()
    {
        { "GameLogoMenu", "label.5", "Attention \nThe game contains some frightening scenes, which may not be suitable for children, people with heart disease, people with special diseases related to fear, etc." },
        { "GameLogoMenu", "label.13", "Cinematic \n 30FPS " },
        { "GameLogoMenu", "label.29", "Smooth execution \n 60FPS" },
        { "GameLogoMenu", "label.45", "Continue" },
        { "GameLogoMenu", "label.49", "First part:\r\nA nightmare of an event" },
        { "GameLogoMenu", "label.52", "Fourth part:\r\nSecret Facts" },
        { "TovrenCharacter", "label.9", "High Quality" },
        { "TovrenCharacter", "death.swamp", " Cause of death: drowning in the swamp" },
        { "TovrenCharacter", "death.sea", " Cause of death: drowning in sea water" },
        { "TovrenCharacter2_Level3", "label.27", "DavazizEreza \n Area 13 \n Forest Land" },
        { "TovrenCharacter2_Level5", "label.24", "Are you Sure?" },
        { "TovrenCharacter2_Level5", "label.35", "Vellmoor2 Trailer" },
        { "TovrenCharacter2", "death.bridge", " Cause of death: Fall off the bridge" },
        { "TovrenCharacter2", "death.sea", " Cause of death: drowning in sea water" },
        { "Notices", "notice.graphics", " The graphics of the game have changed" },
        { "Notices", "notice.framerate", " The framerate of the game has changed" },
    };

    [Theory]
    [MemberData(nameof(FixedEnglish))]
    public void English_is_kept_letter_for_letter(string name, string key, string english)
    {
        Assert.Equal(english, TextTable.Load(name)[key].English);
    }

    [Fact]
    public void Designer_credit_and_other_game_title_are_the_same_everywhere()
    {
        var common = TextTable.Load("Common");
        (string Table, int Credit, int Other)[] slots =
        [
            ("GameLogoMenu", 32, 34), ("TovrenCharacter", 14, 16), ("TovrenCharacter", 23, 25),
            ("TovrenCharacter_Level2", 14, 16), ("TovrenCharacter2_Level3", 14, 16),
            ("TovrenCharacter2_Level4", 14, 16), ("TovrenCharacter2_Level5", 14, 16),
        ];
        foreach (var (table, credit, other) in slots)
        {
            // The copy takes the shared key, so the comparison covers the remaining values of the
            // row. A change to the credit or the title in Common must therefore be repeated in all
            // seven slots listed above.
            Assert.Equal(common["credit.designer"], TextTable.Load(table)[TextTable.LabelKey(credit)] with { Key = "credit.designer" });
            Assert.Equal(common["title.othergame"], TextTable.Load(table)[TextTable.LabelKey(other)] with { Key = "title.othergame" });
        }
        Assert.StartsWith("Game Designer:\n", common["credit.designer"].English);
    }

    [Fact]
    public void Farsi_labels_say_what_the_story_needs()
    {
        Assert.Equal("شروع داستان", TextTable.Load("TovrenCharacter")["label.1"].Farsi);
        // These are Farsi digits; an ASCII "13" in the label would not match.
        Assert.Contains("۱۳", TextTable.Load("TovrenCharacter2_Level3")["label.27"].Farsi);
        // Slots 27 and 40 hold the same text, so they must be edited together.
        Assert.Equal(TextTable.Load("TovrenCharacter2_Level3")["label.27"], TextTable.Load("TovrenCharacter2_Level3")["label.40"] with { Key = "label.27" });
        var level5 = TextTable.Load("TovrenCharacter2_Level5");
        foreach (var key in new[] { "label.32", "label.35" })
            Assert.Matches("«[^»]+»\\.\\.\\.$", level5[key].Farsi);
        // The level titles keep "\r\n" in both languages.
        for (int slot = 49; slot <= 52; slot++)
            Assert.Contains("\r\n", TextTable.Load("GameLogoMenu").Label(slot, english: false));
    }

    /// <summary>
    /// One letter per expected row, in table order: H marks a line of Tovren, anything else the
    /// unnamed voice. Positions count from zero whatever the slot numbers are, so the V at position
    /// 8 of TovrenCharacter2_Level4, whose slots begin at 1, is sub.9.
    /// </summary>
    public static TheoryData<string, string, string, int> SubtitleGroups => new()
    {
        { "TovrenCharacter", "dialogue1.", "H H H H H", 5 },
        { "TovrenCharacter", "dialogue2.", "H H H H H", 5 },
        { "Subtitels", "monologue.", "H H H H H H", 6 },
        { "Subtitels", "remark.", "H H", 2 },
        { "TovrenCharacter_Level2", "sub.", "H H H H H H H H H", 9 },
        { "TovrenCharacter2_Level3", "sub.", string.Join(' ', Enumerable.Repeat("H", 23)), 23 },
        { "TovrenCharacter2_Level4", "sub.", "H H H H H H H H V H H H H H H H H H", 18 },
    };

    [Theory]
    [MemberData(nameof(SubtitleGroups))]
    public void Subtitle_lines_carry_the_speaker_prefix_in_both_languages(string name, string prefix, string speakers, int count)
    {
        var rows = TextTable.Load(name).Rows.Where(r => r.Key.StartsWith(prefix, StringComparison.Ordinal)).ToList();
        var who = speakers.Split(' ');
        // Checked before the loop so that a surplus row fails here with a clear count instead of
        // running past the end of the speaker list.
        Assert.Equal(count, rows.Count);
        for (int i = 0; i < rows.Count; i++) AssertSpeaker(rows[i], who[i] == "H");
    }

    [Fact]
    public void Level5_crossing_has_fifteen_lines_of_the_hero_and_twenty_of_the_voice()
    {
        var rows = TextTable.Load("TovrenCharacter2_Level5").Rows.Where(r => r.Key.StartsWith("sub.", StringComparison.Ordinal)).ToList();
        int hero = rows.Count(r => r.English.StartsWith("     Tovren : ", StringComparison.Ordinal));
        // The two numbers add up to the 35 subtitle slots, 0 to 34, that SlotLists expects for
        // this table.
        Assert.Equal((15, 20), (hero, rows.Count - hero));
        // Rows without Tovren's name must carry the "????" prefix, so a line with no speaker at
        // all fails here even when the counts agree.
        foreach (var row in rows) AssertSpeaker(row, row.English.StartsWith("     Tovren", StringComparison.Ordinal));
    }

    [Fact]
    public void Repeated_lines_repeat_where_the_scenes_expect_them()
    {
        var level1 = TextTable.Load("TovrenCharacter");
        // Blanking the key on both copies leaves only the texts to compare.
        Assert.Equal(level1["dialogue1.0"] with { Key = "" }, level1["dialogue1.4"] with { Key = "" });
        Assert.Equal(level1["dialogue2.1"] with { Key = "" }, level1["dialogue2.4"] with { Key = "" });
        foreach (var slot in new[] { 0, 2, 3 }) Assert.Contains("Orvek", level1[$"dialogue2.{slot}"].English);
        foreach (var row in level1.Rows.Where(r => r.Key.StartsWith("dialogue", StringComparison.Ordinal)))
            Assert.EndsWith(" ", row.English);

        var subtitles = TextTable.Load("Subtitels");
        Assert.Equal(subtitles["monologue.4"].English, subtitles["monologue.5"].English);
        // The two rows share their English but not their Farsi, so one cannot stand in for the
        // other.
        Assert.True(subtitles["monologue.5"].Farsi.Length < subtitles["monologue.4"].Farsi.Length);
        // The English differs by exactly one trailing space while the Farsi is identical; trimming
        // the table would break this.
        Assert.Equal(subtitles["cry.0"].English, subtitles["cry.2"].English + " ");
        Assert.Equal(subtitles["cry.0"].Farsi, subtitles["cry.2"].Farsi);
        foreach (var key in new[] { "cry.0", "cry.2" })
        {
            // The indent sits at the left in English and at the right end in the display form,
            // where a right-to-left line begins.
            Assert.StartsWith("     (", subtitles[key].English);
            Assert.EndsWith(")     ", subtitles[key].FarsiDisplay);
        }
    }

    /// <summary>
    /// The cases in turn: a header without the expected columns, a row of three cells, the escape
    /// \q, and a key used twice. The second argument is only a fragment of the message, so the rest
    /// of the wording may change.
    /// </summary>
    [Theory]
    [InlineData("en\tfa\n", "header")]
    [InlineData("key\ten\tfa\tfa_display\nlabel.0\tYes\tبله\n", "expected 4 cells")]
    [InlineData("key\ten\tfa\tfa_display\nlabel.0\ta\\q\tb\tc\n", "unknown escape")]
    [InlineData("key\ten\tfa\tfa_display\nlabel.0\ta\tb\tc\nlabel.0\ta\tb\tc\n", "appears twice")]
    public void Malformed_tables_are_refused(string text, string message)
    {
        var error = Assert.Throws<FormatException>(() => TextTable.Parse(text, "broken"));
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void Lookups_fail_loudly()
    {
        Assert.Throws<FileNotFoundException>(() => TextTable.Load("NoSuchTable"));
        // Slot 36 is the gap in this table's "0-35 37-45", so the number is in range but has no
        // row. The message must name the table, which the number alone would not reveal.
        var error = Assert.Throws<KeyNotFoundException>(() => TextTable.Load("TovrenCharacter").Label(36, english: true));
        Assert.Contains("TovrenCharacter", error.Message);
    }

    [Fact]
    public void Escapes_and_notes_are_read()
    {
        // The doubled backslashes reach the parser as written escapes, such as a backslash
        // followed by r, and it must turn them into real characters. The "#" line must yield no
        // row, which Assert.Single confirms.
        var table = TextTable.Parse("key\ten\tfa\tfa_display\n# note\nk\ta\\r\\nb\\\\c\tx\\ty\tz\n", "t");
        var row = Assert.Single(table.Rows);
        Assert.Equal(("a\r\nb\\c", "x\ty", "z"), (row.English, row.Farsi, row.FarsiDisplay));
        Assert.Equal("a\r\nb\\c", row.For(english: true));
        // For returns the display form for Farsi, "z" here, and not the plain Farsi cell.
        Assert.Equal("z", row.For(english: false));
    }

    /// <summary>
    /// In the display form the prefix is mirrored to the end of the string: "     Tovren : text"
    /// has its Farsi counterpart stored as text, " : ", the name, then five spaces. That is why
    /// English and Farsi are checked at the start and the display form at the end.
    /// </summary>
    private static void AssertSpeaker(TextRow row, bool hero)
    {
        string en = hero ? "     Tovren : " : "     ???? : ";
        // The name can be converted alone because spaces surround it, so no neighbouring letter
        // joins it. The four question marks read the same in both directions and need no
        // conversion.
        string fa = hero ? " : " + FarsiDisplay.Convert("تورن") + "     " : " : \u061F\u061F\u061F\u061F     ";
        Assert.StartsWith(en, row.English);
        Assert.StartsWith("     " + (hero ? "تورن" : "؟؟؟؟") + " : ", row.Farsi);
        Assert.EndsWith(fa, row.FarsiDisplay);
    }

    /// <summary>
    /// Expands "0-2 5" to 0, 1, 2, 5. A number without a dash is both the first and the last
    /// element of its split, so it yields one slot, and an empty string yields an empty list.
    /// </summary>
    private static List<int> Slots(string ranges)
    {
        var slots = new List<int>();
        foreach (var range in ranges.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var ends = range.Split('-');
            for (int s = int.Parse(ends[0]); s <= int.Parse(ends[^1]); s++) slots.Add(s);
        }
        return slots;
    }

    /// <summary>
    /// The rest of the key must be a whole number: "label.12" gives 12, while a key such as
    /// "label.title" would throw and fail the test. Table order is kept, not sorted.
    /// </summary>
    private static List<int> KeysWith(TextTable table, string prefix)
    {
        var slots = new List<int>();
        foreach (var row in table.Rows)
            if (row.Key.StartsWith(prefix, StringComparison.Ordinal)) slots.Add(int.Parse(row.Key[prefix.Length..]));
        return slots;
    }
}
