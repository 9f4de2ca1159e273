using Vellmoor.Engine;

namespace Vellmoor.Content.Scenes.Kit;

/// <summary>
/// Eases the follow rig's lens when a story step sets a new size (a reveal that widens the view, a closer
/// shot), so the picture breathes out over a second or two instead of cutting.
/// </summary>
public sealed class LensEase : Behaviour
{
    public FollowCamera? Rig;
    /// <summary>Seconds to cover most of a change.</summary>
    public float Seconds = 2f;
    /// <summary>
    /// The story's lens sizes in this level's view: a level whose story sets sizes drawn for another scale of the
    /// world (a closer shot of 60, a wide one of 70) shows them at this factor, so its closer shot stays at the
    /// hero's scale.
    /// </summary>
    public float StoryScale = 1f;
    private float _shown, _target;
    private bool _started;

    protected override void Update()
    {
        if (Rig == null) return;
        if (!_started)
        {
            _shown = _target = Rig.LensOrthographicSize;
            _started = true;
            return;
        }
        // a value other than the one this step wrote last is a new size set by the story
        if (Rig.LensOrthographicSize != _shown) _target = Rig.LensOrthographicSize * StoryScale;
        if (_shown != _target)
        {
            var step = 1f - MathF.Exp(-4.6f * Clock.DeltaTime / MathF.Max(0.01f, Seconds));
            _shown += (_target - _shown) * step;
            if (MathF.Abs(_target - _shown) < 0.05f) _shown = _target;
        }
        // written back also when the new size comes out at the one shown, or the story's raw size would stay
        Rig.LensOrthographicSize = _shown;
    }
}
