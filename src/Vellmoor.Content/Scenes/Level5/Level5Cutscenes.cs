using Vellmoor.Content.Art.Rigs;
using Vellmoor.Content.Art.Look;
using Vellmoor.Content.Audio;
using Vellmoor.Content.Scenes.Kit;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Scenes.Level5;

/// <summary>
/// Level 5's timed scenes: the lines on the shore, the boarding and the caught rope, the cast-off, the first
/// crossing with the current pushing the boat back and the fog closing in, and the closing sequence: the voice at
/// length while the boat drifts over, the picture darkening by degrees, the landing, "to be continued..." and the
/// end panel.
/// </summary>
internal sealed class Level5Cutscenes
{
    /// <summary>Seconds between two lines of the closing sequence.</summary>
    public const float ClosingLineGap = 4.1f;
    public const int FirstClosingLine = 11, LastLine = 34;
    public const float ContinuedAt = 106f, EndPanelAt = 113f;

    private readonly LevelKit _level;
    private readonly TovrenCharacter2 _hero;
    private readonly SubtitleBand _subs;
    private readonly Level5Boat _boat;
    private GameObject? _shore;
    private float _mist, _dark;

    public Level5Cutscenes(LevelKit level, TovrenCharacter2 hero, SubtitleBand subs, Level5Boat boat)
    {
        (_level, _hero, _subs, _boat) = (level, hero, subs, boat);
        // the fog closes in behind the boat, and the dark comes down over everything but the boat and the hero
        Mist = Tint("Mist", Palette.FogLight, 0.12f, () => _mist);
        Dusk = Tint("Dusk", new Color(0.01f, 0.012f, 0.02f, 1f), 0.05f, () => _dark);
    }

    /// <summary>The fog closing in over the far planes, and the dark coming down over them.</summary>
    public ViewTint Mist { get; }
    public ViewTint Dusk { get; }

    private ViewTint Tint(string name, Color color, float ease, Func<float> level)
    {
        var tint = _level.Scene.CreateObject(name).AddComponent<ViewTint>();
        (tint.Color, tint.Ease, tint.Level, tint.SortingOrder) = (color, ease, level, 5);
        return tint;
    }

    /// <summary>The boat ahead, and the voice: plays from the scene's start while the hero walks the shore.</summary>
    public GameObject Shore() => _shore = _level.Cutscene("ShoreLines", c => c
        .At(1.5f).Subtitle(_subs, 0)
        .At(5.5f).Subtitle(_subs, 1)
        .At(9.5f).Subtitle(_subs, 2)
        .At(13f).Subtitle(_subs, 3)
        .At(17f).Subtitle(_subs, 4)
        .At(21f).HideSubtitles(_subs));

    /// <summary>Aboard: the shore's lines give way, the movement goes and the pause comes, the rope will not let go; then the push.</summary>
    public void Aboard(GameObject firstPush, GameObject pauseButton)
    {
        var shore = _shore;
        var cut = _level.Cutscene("Aboard", c => c
            .At(0).Hide(shore).Call(_hero, nameof(TovrenCharacter2.MoveButtonsDisable)).HideSubtitles(_subs).Show(pauseButton)
            .At(0.6f).Subtitle(_subs, 5)
            .At(4.4f).Subtitle(_subs, 6)
            .At(8.4f).HideSubtitles(_subs).Show(firstPush));
        var (boat, hero) = (_boat, _hero);
        ShowWhile.On(_boat.Object, cut, () => Level5Canvases.Aboard(boat, hero), once: true);
    }

    /// <summary>The rope comes free as the boat moves off; the push it took goes.</summary>
    public void CastOff(GameObject firstPush)
    {
        var cut = _level.Cutscene("CastOff", c => c
            .At(0).Hide(firstPush).Do(() => Rowing(true))
            .At(0.4f).Subtitle(_subs, 7)
            .At(3.8f).HideSubtitles(_subs));
        var rope = _boat.Rope;
        ShowWhile.On(_boat.Object, cut, () => !rope.ActiveSelf, once: true);
    }

    /// <summary>10 s out: the voice's warning, the stall, the current pushing the boat back, the fog closing in.</summary>
    public GameObject FirstCrossing() => _level.Cutscene("FirstCrossing", c => c
        .At(1f).Subtitle(_subs, 8)
        .At(5f).HideSubtitles(_subs)
        .At(8f).Do(() => _mist = 0.28f)
        .At(18f).Subtitle(_subs, 9)
        .At(22f).HideSubtitles(_subs)
        .At(24f).Subtitle(_subs, 10)
        .At(29f).HideSubtitles(_subs));

    /// <summary>
    /// 10 s into the second crossing: the long talk with the voice, a line every four seconds; the picture darkens
    /// in four steps; the heartbeat when the voice hears it; the boat lands, the hero looks up (the controller's
    /// closing animation at 103 s), the words, and the end panel.
    /// </summary>
    public GameObject Closing(Level5Ending ending, GameObject pauseButton) => _level.Cutscene("ClosingSequence", c =>
    {
        for (var line = FirstClosingLine; line <= LastLine; line++)
            c.At(1f + (line - FirstClosingLine) * ClosingLineGap).Subtitle(_subs, line);
        c.At(1f + (LastLine - FirstClosingLine + 1) * ClosingLineGap).HideSubtitles(_subs);
        var steps = new[] { (18f, 0.18f), (42f, 0.32f), (66f, 0.46f), (90f, 0.6f) };
        foreach (var (at, dark) in steps) c.At(at).Do(() => _dark = dark);
        c.At(1f + (23 - FirstClosingLine) * ClosingLineGap).Sound(SoundNames.HeartbeatLoop, 0.8f);
        c.At(60f).Do(() => _mist = 0.12f);
        // as the dark comes down the music thins away and the water and the voice are left; it comes back for the end
        c.At(62f).MusicRests(10f);
        c.At(ContinuedAt - 2f).MusicReturns(6f);
        var oars = Slot(_hero.Audios, 1);
        // the boat lands: the oars stop and he stands
        c.At(96f).Do(() => oars?.Stop()).Do(() => Rowing(false));
        c.At(ContinuedAt).Show(ending.Continued).Hide(pauseButton);
        c.At(EndPanelAt).Show(ending.Panel).Length(EndPanelAt + 1f);
    });

    /// <summary>From the cast-off to the landing he rows: standing still aboard and the boat's moves both play the stroke.</summary>
    private void Rowing(bool on)
    {
        var stroke = on ? HeroAnimations.Row : HeroAnimations.Idle;
        (_hero.idleAnimationName, _hero.walkAnimationName) = (stroke, on ? HeroAnimations.Row : HeroAnimations.Walk);
        _hero.GetComponent<SkeletonAnimation>()?.AnimationState.SetAnimation(0, stroke, true);
    }

    private static T? Slot<T>(T?[] array, int i) where T : class => i < array.Length ? array[i] : null;
}
