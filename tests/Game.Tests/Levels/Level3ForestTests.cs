/*
 * Exercises the level-3 hero through his public methods and checks the numbered story objects,
 * counters, animations and texts that change. A test builds a HeroTwoWorld for level 3, first sets
 * some story objects to the opposite of the expected result, then calls the hero and advances
 * time. Items are selected by number through ObjectDeleyUnselcteing before an action that depends
 * on them. Several delayed effects read the shared ObjectNumber, so the order and spacing of calls
 * matter.
 */
using System.Numerics;
using Vellmoor.Engine;

namespace Vellmoor.Game.Tests;

/// <summary>Level 3: the signs, the six counters against the book, the quartz, the fire, the explosion's end and the texts.</summary>
public class Level3ForestTests
{
    /// <summary>
    /// The position in counts is the item number and the value is how often it is picked, so 1, 2
    /// means item 0 once and item 1 twice. Picks add to earlier ones, and a zero skips its item.
    /// </summary>
    private static void Pick(TovrenCharacter2 h, params int[] counts)
    {
        for (var item = 0; item < counts.Length; item++)
            for (var n = 0; n < counts[item]; n++) h.ToolsSelcting_Level3(item);
    }

    [Theory]
    [InlineData("East1", 247f, -200f)]
    [InlineData("West1", 39f, -385f)]
    [InlineData("South1", 400f, -600f)]
    [InlineData("North1", 240f, 0f)]
    [InlineData("End", 314f, -785f)]
    public void A_sign_carries_the_hero_to_its_part_of_the_forest_after_2_s_and_lifts_the_veil_3_s_later(string sign, float x, float y)
    {
        using var w = new HeroTwoWorld(3);
        var h = w.Hero;
        // The sign is found by method name, so the strings in the rows above must match the hero's
        // methods exactly.
        typeof(TovrenCharacter2).GetMethod(sign)!.Invoke(h, null);
        w.Wait(1.9f);
        Assert.Equal(0, h.Transform.Position.X);
        w.Step(7);
        Assert.Equal(x, h.Transform.Position.X);
        // The hero may already have dropped a little since he was moved, so up to 1 unit below the
        // landing height is accepted, while X must match exactly.
        Assert.InRange(h.Transform.Position.Y, y - 1, y + 0.01f);
        Assert.True(w.Story(0).ActiveSelf);
        w.Wait(3);
        Assert.False(w.Story(0).ActiveSelf);
    }

    [Fact]
    public void Picks_grow_their_own_counter_and_an_index_outside_the_six_only_rewrites_the_texts()
    {
        using var w = new HeroTwoWorld(3);
        var h = w.Hero;
        Pick(h, 1, 2, 0, 0, 0, 3);
        // Spoiling a text by hand makes the rewrite visible: the pick with index 6 or -1 changes
        // no count, yet slot 2 reads 0/6 again.
        h.GameTexts[2]!.Content = "scribbled";
        h.ToolsSelcting_Level3(6);
        h.ToolsSelcting_Level3(-1);
        // Farsi counts in Persian digits; the language switch writes them again in Latin ones
        Assert.Equal("۱/۳ ۲/۴ ۰/۶ ۰/۴ ۰/۱ ۳/۳", string.Join(" ", h.GameTexts.Select(t => t!.Content)));
        // Here the switch takes effect at once, with no wait, and keeps the counts.
        h.EnglishLanguageSet();
        Assert.Equal("1/3 2/4 0/6 0/4 0/1 3/3", string.Join(" ", h.GameTexts.Select(t => t!.Content)));
    }

    [Fact]
    public void The_book_is_satisfied_only_by_the_exact_totals_and_one_pick_too_many_fails_for_good()
    {
        using var w = new HeroTwoWorld(3);
        var h = w.Hero;
        w.Story(24).SetActive(false);
        // Five items are complete and the last is at 2 of 3, so one missing pick is enough to fail
        // the check.
        Pick(h, 3, 4, 6, 4, 1, 2);
        h.EvrythingObtained();
        Assert.True(w.Story(7).ActiveSelf);
        // The message is showing 0.6 s after the check and hidden again by 5.1 s.
        w.Wait(0.6f);
        Assert.True(w.Story(24).ActiveSelf); // the not-yet message
        Assert.True(h.Audios[2]!.IsPlaying);
        w.Wait(4.5f);
        Assert.False(w.Story(24).ActiveSelf);

        Pick(h, 0, 0, 0, 0, 0, 2);
        h.EvrythingObtained();
        Assert.True(w.Story(7).ActiveSelf);
        Assert.Equal(2, w.Logged("Audio2")); // carrots 4/3: the check fails again

        // The first world is already past one total, so the exact case needs counters that start
        // from zero.
        using var exact = new HeroTwoWorld(3);
        exact.Story(8).SetActive(false);
        Pick(exact.Hero, 3, 4, 6, 4, 1, 3);
        exact.Hero.EvrythingObtained();
        Assert.False(exact.Story(7).ActiveSelf);
        Assert.True(exact.Story(8).ActiveSelf);
        Assert.Equal(HeroTwoWorld.Anim3, exact.Track0);
        Assert.True(exact.Hero.TouchSFX!.IsPlaying);
    }

    [Fact]
    public void The_quartz_breaks_only_while_the_axe_is_held()
    {
        using var w = new HeroTwoWorld(3, h =>
        {
            h.Dialogue_Number = new GameObject?[] { h.Scene.CreateObject("Dialogue0") };
            h.Dialogue_Number[0]!.SetActive(false);
        });
        var h = w.Hero;
        // With no axe in hand only the dialogue opens; the quartz objects 1 and 3 stay as they
        // were.
        h.QuartzObtaining();
        Assert.True(h.Dialogue_Number[0]!.ActiveSelf);
        Assert.True(w.Story(1).ActiveSelf && w.Story(3).ActiveSelf);

        h.ObjectDeleyUnselcteing(1);
        // Hidden by hand so that its return can be seen. Breaking the quartz must then leave 2 and
        // 4 on and 1, 3 and 5 off.
        w.Story(2).SetActive(false);
        h.QuartzObtaining();
        Assert.Equal(new[] { false, true, false, true, false }, new[] { 1, 2, 3, 4, 5 }.Select(i => w.Story(i).ActiveSelf));
        Assert.True(w.Story(26).ActiveSelf);
        Assert.Equal(HeroTwoWorld.Anim3, w.Track0);
    }

    [Fact]
    public void The_fire_lights_only_in_click_box_1_with_the_quartz_held_and_gives_the_controls_back_after_16_s()
    {
        using var w = new HeroTwoWorld(3);
        var h = w.Hero;
        w.Story(12).SetActive(false);
        // Holding the quartz first leaves the click box as the only missing condition, so the
        // refused call below tests just that.
        h.ObjectDeleyUnselcteing(6);
        h.EvrythingFire(); // outside the box
        Assert.False(w.Story(12).ActiveSelf);

        var box = w.Touch("ClickBox1");
        h.EvrythingFire();
        Assert.True(w.Story(12).ActiveSelf && w.Story(15).ActiveSelf);
        Assert.False(w.Story(2).ActiveSelf || w.Story(6).ActiveSelf || w.Story(13).ActiveSelf || w.Story(14).ActiveSelf);
        Assert.Equal(new Vector2(68.1f, -786.6721f), h.Character!.Transform.Position);
        Assert.Equal(new Vector2(-1, 1), h.Character.Transform.LocalScale);
        Assert.False(h.PauseButton!.ActiveSelf || h.RightButton!.ActiveSelf);
        Assert.Equal(HeroTwoWorld.Anim5, w.Track0);
        // The hero leaves the box before the fire is over, so the controls must return by the
        // timer, checked at 15.8 s and 16.2 s, and not by his position.
        w.Leave(box);
        w.Wait(15.8f);
        Assert.False(w.Story(13).ActiveSelf);
        w.Wait(0.4f);
        Assert.True(w.Story(13).ActiveSelf);
        Assert.True(h.PauseButton.ActiveSelf && h.RightButton.ActiveSelf);
    }

    [Fact]
    public void The_fire_without_the_quartz_points_the_pending_hide_at_the_message_slot_without_showing_it()
    {
        using var w = new HeroTwoWorld(3);
        var h = w.Hero;
        w.Touch("ClickBox1");
        // Selecting the axe instead of the quartz makes the fire refuse even though he stands in
        // the box.
        h.ObjectDeleyUnselcteing(1);
        // Shown by hand, because the refusal itself does not show it. The pending hide uses
        // whatever index ObjectNumber holds when it fires, so this object disappears and the axe
        // at 1 stays.
        w.Story(24).SetActive(true);
        h.EvrythingFire();
        Assert.Equal(24, h.ObjectNumber);
        Assert.True(h.Audios[2]!.IsPlaying);
        Assert.True(w.Story(13).ActiveSelf);
        w.Wait(3.1f);
        Assert.False(w.Story(24).ActiveSelf);
        Assert.True(w.Story(1).ActiveSelf);
        Assert.Equal(1, h.Axe);
    }

    [Fact]
    public void Two_messages_started_within_half_a_second_show_only_the_later_one()
    {
        using var w = new HeroTwoWorld(3);
        var h = w.Hero;
        w.Story(23).SetActive(false);
        w.Story(24).SetActive(false);
        h.ClickOnHomeDoor();
        // The first message has not appeared yet after 0.2 s. The second call replaces the index
        // it was going to show, so only object 24 comes up.
        w.Wait(0.2f);
        h.EvrythingObtained();
        w.Wait(1);
        Assert.False(w.Story(23).ActiveSelf);
        Assert.True(w.Story(24).ActiveSelf);
    }

    [Fact]
    public void The_aftermath_stands_the_hero_in_the_ash_and_loads_level_4_39_s_later()
    {
        using var w = new HeroTwoWorld(3);
        var h = w.Hero;
        w.Story(21).SetActive(false);
        // The hero is set walking first, so the check on MoveLeft shows that the aftermath stops
        // him.
        h.PointerDownLeft();
        h.AfterMath();
        Assert.True(w.Story(21).ActiveSelf);
        Assert.False(h.MoveLeft || h.LeftButton!.ActiveSelf || h.PauseButton!.ActiveSelf);
        Assert.Equal(new Vector2(53.5f, -786.6721f), h.Character!.Transform.Position);
        Assert.Equal(HeroTwoWorld.Anim7, w.Track0);
        // The scene changes between 38.9 s and 39.1 s; level 4 has build index 6.
        w.Wait(38.9f);
        Assert.Equal(5, w.Runtime.ActiveScene.BuildIndex);
        w.Wait(0.2f);
        Assert.Equal(6, w.Runtime.ActiveScene.BuildIndex);
    }

    [Fact]
    public void English_then_Farsi_then_English_leaves_labels_lines_book_and_fonts_as_a_fresh_English_start()
    {
        // Only label 28 and subtitles 0 and 22 have entries, so subtitle 1 can show what happens
        // to a line without one.
        var texts = new LanguageTexts().Label(28, "East", "EAST-FA").Subtitle(0, "line", "LINE-FA").Subtitle(22, "last", "LAST-FA");
        void Wire(TovrenCharacter2 h)
        {
            h.Texts = texts;
            h.Books_Level3 = new[] { 71, 72 };
            // The book numbers and the counters are the same text array here, so a font change on
            // one is a change on the other.
            h.BookNumbers_Level3 = h.GameTexts;
            h.Bangers = "bangers";
            h.Koodak = "koodak";
            h.SubtiteleBG = h.Scene.CreateObject("SubBG");
        }
        // The reference world starts in English and is never switched, while the other goes
        // through both buttons.
        using var fresh = new HeroTwoWorld(3, Wire, s => s.SetInt(StoredKeys.EnglishLanguage, 1));
        using var w = new HeroTwoWorld(3, Wire, s => s.SetInt(StoredKeys.EnglishLanguage, 1));
        var h = w.Hero;
        h.FarsiLanguageSet();
        Assert.Equal("EAST-FA", h.TextsInScene[28]!.Content);
        Assert.Equal(TextAlign.MiddleRight, h.SubtiteleTexts[22]!.Alignment);
        Assert.Equal(71, w.Story(25).GetComponent<Image>()!.PictureId);
        Assert.Equal("koodak", h.BookNumbers_Level3[5]!.FontName);
        Assert.Equal(1, h.SubtiteleBG!.Transform.LocalScale.X);
        Assert.Equal(0, w.Runtime.Store.GetInt(StoredKeys.EnglishLanguage));
        h.EnglishLanguageSet();
        // Joins seven observed values into one string, so a single comparison covers them and a
        // failure shows which one differs.
        string Look(HeroTwoWorld x) => string.Join("|", x.Hero.TextsInScene[28]!.Content, x.Hero.SubtiteleTexts[0]!.Content, x.Hero.SubtiteleTexts[0]!.Alignment,
            x.Hero.SubtiteleTexts[1]!.Alignment, x.Story(25).GetComponent<Image>()!.PictureId, x.Hero.BookNumbers_Level3[0]!.FontName, x.Hero.SubtiteleBG!.Transform.LocalScale.X);
        Assert.Equal(Look(fresh), Look(w));
        // Comparing the worlds alone would pass if both were wrong in the same way, so the values
        // are also written out. Subtitle 1 has no entry and stays UpperLeft, while subtitle 0 is
        // aligned MiddleLeft.
        Assert.Equal("East|line|MiddleLeft|UpperLeft|72|bangers|-1", Look(w));
    }
}
