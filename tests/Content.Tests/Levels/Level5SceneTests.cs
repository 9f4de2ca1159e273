using System.Numerics;
using Vellmoor.Content.Art.Rigs;
using Vellmoor.Content.Art.Ui;
using Vellmoor.Content.Scenes;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Tests;

/// <summary>Level 5's scene gives its hero every slot the crossing reaches, in both languages.</summary>
public class Level5SceneTests
{
    private static TovrenCharacter2 Load(HeadlessHost host, int language) => LevelHost.Load(host, 7, language);

    [Fact]
    public void The_boat_its_sliders_and_the_four_story_slots_are_wired()
    {
        using var host = new HeadlessHost(GameScenes.Create());
        var h = Load(host, 1);
        Assert.Equal(5, h.Level_Number);
        Assert.All(Enumerable.Range(1, 4), i => Assert.NotNull(h.ObjectsInScene[i]));
        // the second push, the first crossing's lines and the closing wait for their timers; the rope is there
        Assert.False(h.ObjectsInScene[1]!.ActiveSelf);
        Assert.False(h.ObjectsInScene[2]!.ActiveSelf);
        Assert.False(h.ObjectsInScene[3]!.ActiveSelf);
        Assert.True(h.ObjectsInScene[4]!.ActiveSelf);
        // Same compares references: the slot must hold the slider's direct parent itself, not the
        // slider or a copy.
        Assert.Same(h.SliderTouch2!.GameObject.Transform.Parent!.GameObject, h.ObjectsInScene[3]);
        Assert.Equal(0f, h.SliderTouch!.Value);
        // Parameters are matched by name, so renaming one in the controller fails here.
        var parameters = h.BoatMove_Animation!.Controller!.Parameters.Select(p => p.Name).ToArray();
        Assert.Contains("Move1", parameters);
        Assert.Contains("Move2", parameters);
        Assert.NotNull(h.Audios[1]!.Clip);
        // The hero names his animations by string; looking them up in the skeleton's data catches
        // a misspelt or missing one.
        Assert.NotNull(h.skeleton!.Data.FindAnimation(h.Animation2));
        Assert.NotNull(h.skeleton.Data.FindAnimation(h.walkAnimationName));
    }

    [Fact]
    public void He_rows_while_the_push_is_drawn_the_stroke_following_the_drag_and_resting_with_it()
    {
        using var host = new HeadlessHost(GameScenes.Create());
        var h = Load(host, 1);
        host.Input.Keys.Add(new KeyEvent(KeyCode.RightArrow, true));
        host.Wait(21);
        host.Input.Keys.Add(new KeyEvent(KeyCode.RightArrow, false));
        host.Wait(9.5f);
        var push = h.SliderTouch!;
        Assert.True(push.GameObject.ActiveInHierarchy, "the push shows once he is aboard");
        var state = h.GetComponent<SkeletonAnimation>()!.AnimationState;
        string Pose() => state.GetCurrent(0)!.Animation.Name;
        float Stroke() => state.GetCurrent(0)!.AnimationTime;
        Assert.NotEqual(HeroAnimations.Row, Pose());

        host.Runtime.Ui.Layout();
        var track = push.GetComponent<UiRect>()!.CanvasRect;
        Vector2 At(float share) => new(track.X + track.Width * share, track.Center.Y);
        void Pointer(PointerPhase phase, float share) { host.Input.Pointers.Add(new PointerEvent(phase, At(share))); host.Frame(); }

        // held at its start he takes up the oar; drawn to half way the stroke moves on with the drag
        Pointer(PointerPhase.Down, 0.01f);
        Assert.Equal(HeroAnimations.Row, Pose());
        for (var share = 0.05f; share <= 0.5f; share += 0.05f) Pointer(PointerPhase.Move, share);
        host.Wait(0.5f);
        Assert.True(push.IsDragged && push.Value is > 0.4f and < 0.6f);
        Assert.Equal(HeroAnimations.Row, Pose());
        var halfway = Stroke();
        Assert.True(halfway > 0.2f, $"the stroke stands at {halfway} s half way through the push");
        // held still mid-way, the stroke rests with it; let go there, he keeps the oar where it is
        host.Wait(1f);
        Assert.Equal(halfway, Stroke(), 3);
        Pointer(PointerPhase.Up, 0.5f);
        host.Wait(1f);
        Assert.Equal(HeroAnimations.Row, Pose());
        Assert.Equal(halfway, Stroke(), 3);
        Assert.True(push.GameObject.ActiveInHierarchy, "a push let go half way does not set the boat off");

        // drawn on to the end: the boat goes off and he rows on at his own pace
        Pointer(PointerPhase.Down, 0.5f);
        for (var share = 0.55f; share <= 0.9f; share += 0.05f) Pointer(PointerPhase.Move, share);
        Pointer(PointerPhase.Up, 0.9f);
        Assert.False(push.GameObject.ActiveSelf);
        host.Wait(1f);
        Assert.Equal(HeroAnimations.Row, Pose());
        var rowing = Stroke();
        host.Wait(0.5f);
        Assert.NotEqual(rowing, Stroke(), 2);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void The_end_card_closes_up_round_the_links_this_build_shows_with_home_right_under_them(int english)
    {
        using var host = new HeadlessHost(GameScenes.Create());
        Load(host, english);
        var scene = host.Runtime.ActiveScene;
        scene.Find("EndPanel")!.SetActive(true);
        scene.Find("Continued")!.SetActive(true);
        host.Runtime.Ui.Layout();
        Rect At(string name) => scene.Find(name)!.GetComponent<UiRect>()!.CanvasRect;
        var card = At("EndCard");
        var shown = new[] { "RateButton", "ShareButton", "Part2Button", "TrailerButton" }.Where(n => scene.Find(n)!.ActiveSelf).Select(At).ToList();
        Assert.Equal(BuildSettings.StoreButtons ? 4 : 2, shown.Count);
        var home = At("HomeButton");
        // rows of two from the top, none left empty, home under the last; the card ends a margin below home
        for (var i = 0; i < shown.Count; i++)
            Assert.Equal(card.Y + 70 + i / 2 * 110, shown[i].Y, 1);
        // a row of two side by side, its first on the reader's side: the left in English, the right in Farsi
        var (first, second) = english == 1 ? (shown[^2], shown[^1]) : (shown[^1], shown[^2]);
        Assert.True(shown.Count % 2 == 1 || second.X > first.Right, "the last row stands side by side in reading order");
        Assert.Equal(shown[^1].Bottom + 140 - 92, home.Y, 1);
        Assert.Equal(home.Bottom + 68, card.Bottom, 1);
        Assert.Equal(card.Center.X, home.Center.X, 1);
        // "to be continued..." over the card, clear of its shadow, inside the frame, centred on it
        var title = At("Label 27");
        Assert.True(title.Bottom <= card.Y - UiKit.CardCorner * CardPictures.Margin, $"the title's box ends at {title.Bottom}, the card's shadow starts at {card.Y - UiKit.CardCorner * CardPictures.Margin}");
        Assert.True(title.Y >= 0, "the title stands inside the frame");
        Assert.Equal(card.Center.X, title.Center.X, 1);
    }

    [Theory]
    [InlineData(1, "to be continued...", TextAlign.MiddleLeft, "????")]
    [InlineData(0, "...ﺩﺭﺍﺩ ﻪﻣﺍﺩﺍ ﻥﺎﺘﺳﺍﺩ ﻦﯾﺍ", TextAlign.MiddleRight, "؟؟؟؟")]
    public void Every_label_and_all_35_lines_are_written_in_the_stored_language(int language, string continued, TextAlign align, string voice)
    {
        using var host = new HeadlessHost(GameScenes.Create());
        var h = Load(host, language);
        // A minimum, unlike the exact count of subtitles below: labels past 35 may exist and are
        // not checked.
        Assert.True(h.TextsInScene.Length >= 36);
        // 18 is the scene's own; 23 to 26 are the other levels' new-game question, which level 5 has no use for
        Assert.All(Enumerable.Range(0, 36).Where(i => i is not 18 and not (>= 23 and <= 26)),
            i => Assert.False(string.IsNullOrEmpty(h.TextsInScene[i]?.Content), $"label {i}"));
        Assert.Equal(continued, h.TextsInScene[27]!.Content);
        Assert.Equal(35, h.SubtiteleTexts.Length);
        Assert.All(Enumerable.Range(0, 35), i =>
        {
            Assert.False(string.IsNullOrEmpty(h.SubtiteleTexts[i]!.Content), $"subtitle {i}");
            Assert.Equal(align, h.SubtiteleTexts[i]!.Alignment);
        });
        // Counts lines, not occurrences: 20 of the 35 must hold the four question marks, in either
        // language.
        Assert.Equal(20, h.SubtiteleTexts.Count(t => t!.Content.Contains(voice, StringComparison.Ordinal)));
        // English flips the background horizontally, to go with its left-aligned lines.
        Assert.Equal(language == 1 ? -1f : 1f, h.SubtiteleBG!.Transform.LocalScale.X);
    }
}
