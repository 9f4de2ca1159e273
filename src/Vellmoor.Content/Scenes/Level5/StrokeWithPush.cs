using Vellmoor.Content.Art.Rigs;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Scenes.Level5;

/// <summary>
/// The hero rows as the player pushes the boat off: while a push is held or drawn part-way, his oar stroke follows
/// the drag (one whole stroke over the push's travel, so the crossing's own rowing goes on from the same pose), and
/// rests where the drag rests. A push drawn back to its start gives him back the pose he had; once the push has set
/// the boat off, the crossing's rowing takes over.
/// </summary>
internal sealed class StrokeWithPush : Behaviour
{
    public Slider? Slider;
    public TovrenCharacter2? Hero;
    public SkeletonAnimation? Rig;
    /// <summary>How much faster than his own pace a stroke may catch up with a quick drag or a key's step.</summary>
    public float CatchUp = 3f;

    private TrackEntry? _stroke;
    private float _was, _owed;
    private string? _idleBefore, _walkBefore;

    protected override void Update()
    {
        if (Slider == null || Hero == null || Rig?.AnimationState is not { } state) return;
        var at = Slider.NormalizedValue;
        var working = Slider.GameObject.ActiveInHierarchy && (Slider.IsDragged || at > 0f);
        if (!working)
        {
            if (_stroke != null) LetGo(state, pushed: !Slider.GameObject.ActiveInHierarchy);
            _was = at;
            return;
        }
        if (_stroke == null || state.GetCurrent(0) != _stroke || _stroke.Animation.Name != HeroAnimations.Row) TakeUp(state);
        var stroke = _stroke!;
        // the whole push (to the value that sets the boat off) is one stroke of the oar
        var seconds = stroke.Animation.Duration / TovrenCharacter2.BoatPushValue;
        _owed += MathF.Abs(at - _was) * seconds;
        _was = at;
        var dt = Clock.DeltaTime;
        var step = dt > 0 ? MathF.Min(_owed, dt * CatchUp) : 0f;
        _owed -= step;
        stroke.TimeScale = dt > 0 ? step / dt : 0f;
    }

    private void TakeUp(AnimationState state)
    {
        var current = state.GetCurrent(0);
        if (_stroke == null) (_idleBefore, _walkBefore) = (Hero!.idleAnimationName, Hero.walkAnimationName);
        // already rowing (the second push): the stroke goes on from where it is, at the drag's pace
        _stroke = current?.Animation.Name == HeroAnimations.Row ? current : state.SetAnimation(0, HeroAnimations.Row, true);
        // the push that sets the boat off plays the walk name: aboard, that is the stroke
        (Hero!.idleAnimationName, Hero.walkAnimationName) = (HeroAnimations.Row, HeroAnimations.Row);
        _owed = 0;
    }

    private void LetGo(AnimationState state, bool pushed)
    {
        var stroke = _stroke!;
        _stroke = null;
        if (state.GetCurrent(0) == stroke) stroke.TimeScale = 1f;
        if (pushed) return;
        (Hero!.idleAnimationName, Hero.walkAnimationName) = (_idleBefore!, _walkBefore!);
        if (_idleBefore != HeroAnimations.Row) state.SetAnimation(0, _idleBefore!, true);
    }
}
