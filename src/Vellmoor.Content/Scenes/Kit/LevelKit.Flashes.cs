using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Scenes.Kit;

/// <summary>The level's full-screen flashes and changes of grade: every white-out goes through one piece that keeps to reduced flashing.</summary>
public sealed partial class LevelKit
{
    /// <summary>
    /// A white-out (a great lightning, a blast): an object, off at first, that whitens the whole world under the
    /// HUD each time it is switched on, holds <paramref name="hold"/> seconds and fades over <paramref name="fade"/>
    /// through <paramref name="through"/> (the look's fog by default) back to the scene. Switching it off again
    /// does not cut the fade short. With reduced flashing it keeps to the softened peak and rate.
    /// </summary>
    public GameObject WhiteOut(string name, float hold = 0.1f, float fade = 0.9f, Color? through = null)
    {
        var flash = Scene.CreateObject(name + " light").AddComponent<ScreenFlash>();
        (flash.Hold, flash.Fade, flash.FlashOnEnable) = (hold, fade, false);
        flash.Through = (through ?? Look.Fog).WithAlpha(1f);
        var trigger = Scene.CreateObject(name);
        trigger.AddComponent<FlashWhenShown>().Flash = flash;
        trigger.SetActive(false);
        return trigger;
    }

    /// <summary>When <paramref name="trigger"/> is switched on, the frame's grade eases to <paramref name="grade"/> over <paramref name="seconds"/>.</summary>
    public GradeEase RegradeWhenShown(GameObject trigger, ColorGrade grade, float seconds)
    {
        var ease = trigger.AddComponent<GradeEase>();
        (ease.Finish, ease.To, ease.Seconds) = (Finish, grade, seconds);
        return ease;
    }
}

/// <summary>Flashes a screen flash each time its object is switched on (a story beat shows it like an overlay).</summary>
public sealed class FlashWhenShown : Behaviour
{
    public ScreenFlash? Flash;

    protected override void OnEnable() => Flash?.Flash();
}

/// <summary>Eases a frame finish's grade to another from the moment its object is switched on, and keeps it there.</summary>
public sealed class GradeEase : Behaviour
{
    public FrameFinish? Finish;
    public ColorGrade To = ColorGrade.None;
    public float Seconds = 2f;
    private ColorGrade _from;
    private float _t = -1;

    protected override void OnEnable()
    {
        if (Finish == null || _t >= 0) return;
        _from = Finish.Grade;
        _t = 0;
    }

    protected override void Update()
    {
        if (Finish == null || _t < 0 || _t > Seconds) return;
        _t += Clock.DeltaTime;
        var u = Math.Clamp(_t / MathF.Max(Seconds, 1e-4f), 0f, 1f);
        Finish.Grade = ColorGrade.Lerp(_from, To, u * u * (3 - 2 * u));
    }
}
