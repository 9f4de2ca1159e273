/*
 * Drives level 4's puzzles by calling the hero's button handlers directly and reading back his
 * counters, the pictures on the buttons and the story slots. Each test builds its own world and
 * disposes it, so no state passes between tests. The lamps and the stones share one rhythm: a tap
 * first checks the arrangement that earlier taps left, so the opening comes one tap after the last
 * right move. The fuse box depends on time as well, because the yellow fuse counts only while it
 * is selected.
 */
using Vellmoor.Engine;

namespace Vellmoor.Game.Tests;

/// <summary>Level 4's lamps and outlets, its fuse box and its lock of five stones.</summary>
public class Level4PuzzleTests
{
    private static HeroTwoWorld World() => new(4, Level4Wiring.Wire);

    /// <summary>
    /// The lamp has to be selected before the outlet is tapped: the outlet takes whichever lamp is
    /// selected at that moment, and an empty one ignores a tap when there is none.
    /// </summary>
    private static void Plug(TovrenCharacter2 h, int lamp, int outlet)
    {
        h.LampButtonSelect(lamp);
        h.PoweroutlotSelect(outlet);
    }

    /// <summary>
    /// Solved means an exact pattern over four story slots, 0 and 2 hidden with 1 and 3 shown, so a
    /// half-done switch does not count.
    /// </summary>
    private static bool Solved(HeroTwoWorld w) => !w.Story(0).ActiveSelf && w.Story(1).ActiveSelf && !w.Story(2).ActiveSelf && w.Story(3).ActiveSelf;

    // outlet:lamp pairs; outlets 1 and 10 take lamp 0 or 7, outlets 4 and 9 lamp 2 or 5
    [Theory]
    [InlineData("1:0 4:5 5:4 6:1 7:6 8:3 9:2 10:7", true)]
    [InlineData("1:7 4:2 5:4 6:1 7:6 8:3 9:5 10:0", true)]
    [InlineData("1:0 4:5 5:1 6:4 7:6 8:3 9:2 10:7", false)]
    [InlineData("1:0 4:5 5:4 6:1 7:6 8:3 9:2", false)]
    public void The_outlets_open_on_the_tap_after_the_last_right_lamp_by_the_pictures_they_show(string plugs, bool opens)
    {
        using var w = World();
        var h = w.Hero;
        // Silenced first, so that hearing it later proves the opening tap started it.
        h.Audios[5]!.Stop();
        foreach (var pair in plugs.Split(' '))
        {
            // The pair names the outlet first while Plug takes the lamp first: "4:5" puts lamp 5
            // into outlet 4.
            var parts = pair.Split(':');
            Plug(h, int.Parse(parts[1]), int.Parse(parts[0]));
        }
        // Even a right arrangement is still closed here, because plugging the last lamp does not
        // check the result.
        Assert.False(Solved(w));
        Assert.All(h.PowerOutlot, o => Assert.True(o!.GameObject.ActiveSelf));

        // Outlet 2 is empty in all four rows and no lamp is selected, so this tap moves no lamp
        // and only sets off the check.
        h.PoweroutlotSelect(2);
        Assert.Equal(opens, Solved(w));
        Assert.Equal(opens, h.Audios[5]!.IsPlaying);
        Assert.All(h.PowerOutlot, o => Assert.Equal(!opens, o!.GameObject.ActiveSelf));
        if (opens)
        {
            // the outlets are gone; a further tap opens again and takes nothing
            h.LampButtonSelect(5);
            h.PoweroutlotSelect(3);
            Assert.Equal(0, h.PowerOutlotInt[3]);
        }
    }

    [Fact]
    public void A_plugged_lamp_leaves_the_tray_and_shows_its_picture_and_an_unplugged_one_comes_back()
    {
        using var w = World();
        var h = w.Hero;
        h.PoweroutlotSelect(0); // nothing selected: an empty outlet ignores the tap
        Assert.Equal(0, h.PowerOutlotInt[0]);

        Plug(h, 3, 0);
        Assert.Equal(3, h.PowerOutlotInt[0]);
        // Lamp numbers are not picture numbers. Lamp 3 shows picture 0, and eight lamps share six
        // pictures, which is why two different plug lists can both open the lock.
        Assert.Equal(Level4Wiring.LampPicture + 0, Level4Wiring.Picture(h.PowerOutlot[0]));
        Assert.False(h.LampButton[3]!.GameObject.ActiveSelf);
        // Plugging uses up the selection, so a second outlet tapped now would get nothing.
        Assert.All(h.LampButtonInt, v => Assert.Equal(0, v));

        // a full outlet tapped while another lamp is selected only unplugs, and the selection stays
        h.LampButtonSelect(6);
        h.PoweroutlotSelect(0);
        Assert.Equal(0, h.PowerOutlotInt[0]);
        Assert.Equal(Level4Wiring.LampPicture + 6, Level4Wiring.Picture(h.PowerOutlot[0]));
        Assert.True(h.LampButton[3]!.GameObject.ActiveSelf);
        Assert.Equal(new[] { 0, 0, 0, 0, 0, 0, 1, 0 }, h.LampButtonInt);
    }

    [Theory]
    [InlineData(0, 10, 1)]
    [InlineData(7, 7, 0)]
    [InlineData(5, 5, 0)]
    public void Unplugging_lamp_0_leaves_it_selected_and_any_other_lamp_unselected(int lamp, int code, int selectedAfter)
    {
        using var w = World();
        var h = w.Hero;
        Plug(h, lamp, 4);
        // An outlet stores the number of its lamp, but lamp 0 is stored as 10, since 0 already
        // means an empty outlet.
        Assert.Equal(code, h.PowerOutlotInt[4]);
        h.PoweroutlotSelect(4);
        Assert.Equal(selectedAfter, h.LampButtonInt[lamp]);
        Assert.True(h.LampButton[lamp]!.GameObject.ActiveSelf);
        // Tapping a second, empty outlet shows what the selection is worth: lamp 0 is still
        // selected and goes in as 10, while after lamp 5 or 7 there is nothing to place and the
        // outlet stays 0.
        h.PoweroutlotSelect(9);
        Assert.Equal(selectedAfter == 1 ? 10 : 0, h.PowerOutlotInt[9]);
    }

    [Theory]
    [InlineData(true, true, true, 1.0f, true)]
    [InlineData(true, true, true, 2.9f, true)]
    [InlineData(true, true, true, 3.2f, false)]
    [InlineData(true, false, true, 1.0f, false)]
    [InlineData(false, true, true, 1.0f, false)]
    [InlineData(true, true, false, 1.0f, false)]
    public void The_fuse_box_closes_only_with_red_and_blue_fitted_and_the_yellow_fuse_selected_within_3_s(bool red, bool blue, bool yellow, float after, bool closes)
    {
        using var w = World();
        var h = w.Hero;
        for (var i = 0; i < 3; i++) h.ObtainedItem();
        // Hidden beforehand, so that finding it active shows the box has closed.
        w.Story(4).SetActive(false);
        if (red) h.FuseBox2(2);
        if (blue) h.FuseBox2(3);
        // Selects the yellow fuse for 3 s only. The wait that follows decides whether it still
        // counts: 2.9 s is in time, 3.2 s is too late.
        if (yellow) h.ObjectDeleyUnselcteing(7);
        w.Wait(after);
        h.FuseBox2(0);
        Assert.Equal(closes, w.Story(4).ActiveSelf);
        Assert.Equal(!closes, h.ObjectExisting[0]!.GameObject.ActiveSelf);
        Assert.Equal(!closes, h.ObjectExisting[1]!.GameObject.ActiveSelf);
        Assert.True(h.ObjectExisting[2]!.GameObject.ActiveSelf);
        // Red and blue stay fitted whether or not the box closed.
        Assert.Equal((red ? 1 : 0, blue ? 1 : 0), (h.RedFuse, h.BlueFuse));
    }

    [Fact]
    public void The_stones_from_their_defaults_to_the_combination_and_the_press_after_it_opens()
    {
        using var w = World();
        var h = w.Hero;
        w.Story(8).SetActive(false);
        h.StoneTurnSFX = h.Scene.CreateObject("Grind").AddComponent<AudioSource>();
        // One second of sound (44100 samples at 44100 Hz), so the source has something to play
        // when a stone turns.
        h.StoneTurnSFX.Clip = new AudioClip("grind", new float[44100], 1, 44100);
        // stone 4 starts at 4: its first press wraps it to 0
        h.StoneButtonSelect(4);
        Assert.True(h.StoneTurnSFX.IsPlaying);
        Assert.Equal(0, h.Stone4);
        Assert.Equal(Level4Wiring.StonePicture + 0, Level4Wiring.Picture(h.StoneButton[4]));
        Assert.True(h.StonePuzzle!.IsTriggerSet("Stone4"));
        // Each press adds one and wraps from 4 to 0. Stone 0 goes 3, 4, 0, 1, 2; stone 1 goes 2,
        // 3, 4, 0, 1; stone 3 goes 1, 2, 3, 4; stone 4 goes 0, 1, 2, 3.
        foreach (var (stone, presses) in new[] { (0, 4), (1, 4), (3, 3), (4, 3) })
            for (var p = 0; p < presses; p++) h.StoneButtonSelect(stone);
        Assert.Equal((2, 1, 0, 4, 3), (h.Stone0, h.Stone1, h.Stone2, h.Stone3, h.Stone4));
        // Stone 2 was never pressed, so its picture id is still the 0 of a fresh image and not
        // 200; a press writes only the pressed stone's picture.
        Assert.Equal(new[] { 202, 201, 0, 204, 203 }, h.StoneButton.Select(Level4Wiring.Picture));
        Assert.False(w.Story(8).ActiveSelf);

        h.StoneTurnSFX.Stop();
        h.StoneButtonSelect(2);
        Assert.True(w.Story(8).ActiveSelf);
        Assert.False(h.StoneTurnSFX.IsPlaying); // the opening press turns nothing
        Assert.Equal(0, h.Stone2);
        Assert.Equal(0, Level4Wiring.Picture(h.StoneButton[2]));
        // There were 16 presses (1 + 4 + 4 + 3 + 3 + 1) and stone 2 stood at 0 through all of
        // them. Stone 4 reached 3 on the fifteenth, yet "stone4:3" appears once, because a press
        // logs the values before it turns anything.
        Assert.Equal(16, w.Logged("stone2:0"));
        Assert.Equal(1, w.Logged("stone4:3"));
    }

    [Fact]
    public void A_stone_number_outside_0_to_4_only_writes_the_five_log_lines()
    {
        using var w = World();
        var h = w.Hero;
        h.StoneButtonSelect(5);
        Assert.Equal((3, 2, 0, 1, 4), (h.Stone0, h.Stone1, h.Stone2, h.Stone3, h.Stone4));
        Assert.Equal(5, w.Logged("stone0:3") + w.Logged("stone1:2") + w.Logged("stone2:0") + w.Logged("stone3:1") + w.Logged("stone4:4"));
        Assert.All(new[] { 0, 1, 2, 3, 4 }, i => Assert.False(h.StonePuzzle!.IsTriggerSet("Stone" + i)));
    }
}
