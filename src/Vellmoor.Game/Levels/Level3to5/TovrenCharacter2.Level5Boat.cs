using Vellmoor.Engine;

namespace Vellmoor.Game;

/// <summary>
/// Level 5's crossing: two sliders set the boat off, each once, and the story objects of the crossing follow on
/// timers: slot 4 goes at the first push, slot 1 comes 10 s later, slot 3 at 45 s (gone again at the second
/// push), slot 2 10 s after the second push, and the hero's closing animation 113 s after it.
/// </summary>
public sealed partial class TovrenCharacter2
{
    /// <summary>A slider acts from this value on; below it nothing happens and the player may drag again.</summary>
    public const float BoatPushValue = 0.8f;
    public const float Fv1Delay = 10f, SecondSliderDelay = 35f, Fv2Delay = 10f, EndAnimationDelay = 103f;

    /// <summary>The first boat slider (i = 0 of <see cref="BoatMove"/>).</summary>
    public Slider? SliderTouch;
    /// <summary>The second boat slider (i = 1).</summary>
    public Slider? SliderTouch2;
    /// <summary>The boat's animator: "Move1" sets it off the first time, "Move2" the second.</summary>
    public Animator? BoatMove_Animation;

    /// <summary>Bound to both sliders' moves and releases: 0 the first slider, 1 the second; any other number does nothing.</summary>
    public void BoatMove(int i)
    {
        if (i == 0 && Pushed(SliderTouch))
        {
            Loop(walkAnimationName);
            BoatMove_Animation?.SetTrigger("Move1");
            Slot(Audios, 1)?.Play();
            SliderTouch!.GameObject.SetActive(false);
            SetStory(4, false);
            Invoke(nameof(Fv1), Fv1Delay);
        }
        else if (i == 1 && Pushed(SliderTouch2))
        {
            Loop(walkAnimationName);
            BoatMove_Animation?.ResetTrigger("Move1");
            BoatMove_Animation?.SetTrigger("Move2");
            Slot(Audios, 1)?.Play();
            SliderTouch2!.GameObject.SetActive(false);
            Invoke(nameof(Fv2), Fv2Delay);
            SetStory(3, false);
        }
    }

    /// <summary>
    /// A slider pushed far enough, and still shown: the release that ends the drag which pushed it reaches the
    /// switched-off slider too, and must not set the boat off a second time.
    /// </summary>
    private static bool Pushed(Slider? slider) =>
        slider != null && slider.GameObject.ActiveSelf && slider.Value >= BoatPushValue;

    /// <summary>10 s into the first crossing: slot 1 shows, and slot 3 (the second push) 35 s after that.</summary>
    public void Fv1()
    {
        SetStory(1, true);
        ObjectNumber = 3;
        Invoke(nameof(ObjectsInTheScenEnable), SecondSliderDelay);
    }

    /// <summary>10 s into the second crossing: slot 2 shows, and the hero's closing animation comes 103 s later.</summary>
    public void Fv2()
    {
        SetStory(2, true);
        Invoke(nameof(EndAnimation), EndAnimationDelay);
    }

    public void EndAnimation() => Loop(Animation2);
}
