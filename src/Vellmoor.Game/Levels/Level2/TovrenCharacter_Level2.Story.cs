using System.Globalization;
using Vellmoor.Engine;

namespace Vellmoor.Game;

/// <summary>Level 2's opening, the final pull on the slider, the full-screen lightning and the cutscene steps.</summary>
public sealed partial class TovrenCharacter_Level2
{
    /// <summary>The opening and the final cutscene; switched on to play.</summary>
    public GameObject? TimeLine_First, TimeLine_2_1;
    /// <summary>The final pull.</summary>
    public Slider? SliderTouch;
    /// <summary>The hero's pulling animation.</summary>
    public string PullOutAnimationName = "";
    /// <summary>The full-screen lightning.</summary>
    public GameObject? LitghingImageEffect;
    public GameObject? PauseButton;
    /// <summary>The main-menu canvas the level opens under.</summary>
    public GameObject? MainMenu_Canvas;

    /// <summary>New game on the level's own menu: the opening starts 4 s later.</summary>
    public void NewGame() => Invoke(nameof(Animation_1_1), SceneExits.NewGameDelay);

    /// <summary>The opening cutscene, and the level handed to the player 14 s later.</summary>
    public void Animation_1_1()
    {
        Invoke(nameof(MainMenu_DeActive), 14f);
        TimeLine_First?.SetActive(true);
    }

    public void MainMenu_DeActive()
    {
        LeftButton?.SetActive(true);
        RightButton?.SetActive(true);
        MainMenu_Canvas?.SetActive(false);
        PauseButton?.SetActive(true);
    }

    /// <summary>
    /// The slider's change event. Half way is enough, wherever the hero stands: he pulls, the last cutscene
    /// plays, the lightning comes 1.5 s later and the next level loads 40 s later.
    /// </summary>
    public void SliderOnTovren()
    {
        var value = SliderTouch?.Value ?? 0f;
        Log.Info($"SliderOnKnife : {value}ClickBox : {ClickBox}");
        if (value < 0.5f) return;
        MoveButtonsDisable();
        Move.AnimationState?.SetAnimation(0, PullOutAnimationName, true);
        TimeLine_2_1?.SetActive(true);
        Invoke(nameof(LitghingImageEffectEnable), 1.5f);
        PauseButton?.SetActive(false);
        Invoke(nameof(LoadingNextLevel), 40f);
        SliderTouch?.GameObject.SetActive(false);
    }

    public void LitghingImageEffectEnable()
    {
        LitghingImageEffect?.SetActive(true);
        Invoke(nameof(LitghingImageEffectDesable), 1f);
    }

    public void LitghingImageEffectDesable()
    {
        PauseButton?.SetActive(true);
        LitghingImageEffect?.SetActive(false);
    }

    /// <summary>The end of a black lightning: every overlay off and the movement buttons back.</summary>
    public void BlackLithingHide()
    {
        BlackLithing?.SetActive(false);
        BlackLithing1_2?.SetActive(false);
        BlackLithing1_5?.SetActive(false);
        LeftButton?.SetActive(true);
        RightButton?.SetActive(true);
    }

    public void Cutscene1_Timline1_1Desable() => TimeLine_2_1?.SetActive(false);
}
