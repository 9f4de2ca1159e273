using System.Globalization;
using System.Numerics;
using Vellmoor.Engine;

namespace Vellmoor.Game;

/// <summary>
/// Level 1's own story steps: the opening under the menu canvas, the knife in the stone, the lightning and
/// black-lightning overlays, story objects by index, and the two deaths (the sea reloads, the swamp does not).
/// </summary>
public sealed partial class TovrenCharacter
{
    /// <summary>Where the hero stands to pull the knife.</summary>
    public static readonly Vector2 PullPosition = new(39.83232f, -0.1548805f);
    /// <summary>Where the swamp puts him back.</summary>
    public static readonly Vector2 SwampRespawn = new(-200, 0);
    /// <summary>A knife slider counts as pulled from this value on.</summary>
    public const float PullThreshold = 0.8f;

    public GameObject? TimeLine_First, TimeLine_1_2, TimeLine_1_4;
    public GameObject? MainMenu_Canvas, PauseButton, BackPackButton, PausePanel, ViewHelpBook;
    public GameObject? Knife, Rock_Knife;
    public AudioSource? Level1Knife;
    public Slider? SliderTouch, SliderTouch2, SliderTouch3;
    /// <summary>The next pull: 1, 2, 3, and 4 once the knife is out.</summary>
    public int Timline1_1LoopNumber = 1;
    public string PullOutAnimationName = "", PullOutAnimationName2 = "";
    public GameObject? LitghingImageEffect, BlackLithing;
    public AudioSource? GameOverMusic, GameOver_Sound1;

    public void Animation_1_1()
    {
        Invoke(nameof(MainMenu_DeActive), 14f);
        TimeLine_First?.SetActive(true);
    }

    /// <summary>The stone's button: the knife's sound, the first slider, and the hint 2 s later.</summary>
    public void ClickOnKnife()
    {
        Log.Info("ClickOnKnife");
        Level1Knife?.Stop();
        Level1Knife?.Play();
        SliderTouch2?.GameObject.SetActive(true);
        ObjectNumber = 7;
        Invoke(nameof(ObjectsInTheScenEnable), 2f);
    }

    /// <summary>The first pull (slider 2): the knife does not give.</summary>
    public void SliderOnKnife2()
    {
        if (!Pulled(SliderTouch2, 1)) return;
        Level1Knife?.Stop();
        FailedPull(SliderTouch2, 11);
        ObjectAt(7)?.SetActive(false);
        Timline1_1LoopNumber++;
        Invoke(nameof(Cutscene1_Timline1_1Desable), 5f);
    }

    /// <summary>The second pull (slider 3): it still does not give.</summary>
    public void SliderOnKnife3()
    {
        if (!Pulled(SliderTouch3, 2)) return;
        FailedPull(SliderTouch3, 12);
        Timline1_1LoopNumber++;
        Invoke(nameof(Cutscene1_Timline1_1Desable), 5f);
    }

    /// <summary>The third pull (the first slider): the knife comes out and goes into the backpack 17 s later.</summary>
    public void SliderOnKnife()
    {
        if (!Pulled(SliderTouch, 3)) return;
        StandAtThePull();
        Timline1_1LoopNumber++;
        MoveButtonsOff();
        TimeLine_1_2?.SetActive(true);
        Move.AnimationState?.SetAnimation(0, PullOutAnimationName2, true);
        Invoke(nameof(LitghingImageEffectEnable), 8.5f);
        Invoke(nameof(MoveButtonsEnable), 17f);
        Knife1 = 1;
        Invoke(nameof(ObtainedItem), 17f);
        Knife?.SetActive(false);
        PauseButton?.SetActive(false);
        SliderTouch?.GameObject.SetActive(false);
        ObjectAt(7)?.SetActive(false);
    }

    /// <summary>Logs the slider, then tells whether this pull counts: its turn, inside click box 1, far enough.</summary>
    private bool Pulled(Slider? slider, int attempt)
    {
        var value = slider?.Value ?? 0f;
        Log.Info($"Slider {attempt} = {value} | ClickBox = {ClickBox}");
        return Timline1_1LoopNumber == attempt && ClickBox == 1 && value >= PullThreshold;
    }

    private void FailedPull(Slider? slider, int hintObject)
    {
        StandAtThePull();
        MoveButtonsOff();
        TimeLine_1_1?.SetActive(true);
        Move.AnimationState?.SetAnimation(0, PullOutAnimationName, true);
        Invoke(nameof(MoveButtonsEnable), 5f);
        PauseButton?.SetActive(false);
        slider?.GameObject.SetActive(false);
        ObjectNumber = hintObject;
        Invoke(nameof(ObjectsInTheScenEnable), 4f);
    }

    private void StandAtThePull()
    {
        if (Character == null) return;
        Character.Transform.Position = PullPosition;
        Character.Transform.LocalScale = Vector2.One;
    }

    public void LitghingImageEffectEnable()
    {
        LitghingImageEffect?.SetActive(true);
        Invoke(nameof(LitghingImageEffectDesable), 1f);
    }

    public void LitghingImageEffectDesable()
    {
        PauseButton?.SetActive(true);
        Rock_Knife?.SetActive(false);
        LitghingImageEffect?.SetActive(false);
    }

    public void BlackLithingHide()
    {
        BlackLithing?.SetActive(false);
        BlackLithing1_2?.SetActive(false);
        BlackLithing1_5?.SetActive(false);
        LeftButton?.SetActive(true);
        RightButton?.SetActive(true);
    }

    public void TimeLine_1_4_show() => TimeLine_1_4?.SetActive(true);

    public void Cutscene1_Timline1_1Desable() => TimeLine_1_1?.SetActive(false);

    /// <summary>Shows the story object at <see cref="ObjectNumber"/> as it stands when the call runs.</summary>
    public void ObjectsInTheScenEnable() => ObjectAt(ObjectNumber)?.SetActive(true);

    public void ObjectsInTheScenDisable() => ObjectAt(ObjectNumber)?.SetActive(false);

    /// <summary>Drowned in the sea: the level is loaded again 9 s later, with an empty backpack.</summary>
    public void GameOver()
    {
        DeathStart();
        Invoke(nameof(Loading_RetryLevel), 9f);
        GameOverText?.GameObject.SetActive(true);
    }

    /// <summary>Sunk in the swamp: the hero is put back at x = -200 with everything he carries.</summary>
    public void GameOver2()
    {
        DeathStart();
        ObjectNumber = 8;
        Invoke(nameof(MoveButtonsEnable), 8f);
        Invoke(nameof(ObjectsInTheScenDisable), 9f);
        Invoke(nameof(GameOver2_1), 9.1f);
        GameOverText?.GameObject.SetActive(true);
    }

    public void GameOver2_1()
    {
        GameOverText?.GameObject.SetActive(false);
        if (Character != null) Character.Transform.Position = SwampRespawn;
        ObjectAt(9)?.SetActive(true);
    }

    private void DeathStart()
    {
        MoveRight = false;
        MoveLeft = false;
        MoveButtonsOff();
        Loading?.SetActive(true);
        GameOverMusic?.Play();
        GameOver_Sound1?.Play();
    }
}
