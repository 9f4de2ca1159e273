using Vellmoor.Engine;

namespace Vellmoor.Content.Scenes.Kit;

/// <summary>
/// Eases a source to a share of its full volume over some seconds: the score resting under a quiet beat while the
/// place's bed carries it, a bed dulled by a blast. At rest at full it leaves the source's volume alone.
/// </summary>
public sealed class VolumeFader : Behaviour
{
    public AudioSource? Source;
    /// <summary>The source's volume at a share of 1.</summary>
    public float Full = 1f;
    private float _share = 1f, _target = 1f, _speed;

    /// <summary>Where the fade stands now, 0 (silent) to 1 (full).</summary>
    public float Share => _share;
    /// <summary>Where it is heading.</summary>
    public float Target => _target;

    /// <summary>Heads for a share of the full volume, arriving after the given seconds (at once for 0).</summary>
    public void To(float share, float over)
    {
        _target = Math.Clamp(share, 0f, 1f);
        if (over <= 0f) { _share = _target; Apply(); return; }
        _speed = MathF.Abs(_target - _share) / over;
    }

    protected override void Update()
    {
        if (_share == _target) return;
        var move = _speed * Clock.DeltaTime;
        _share = _share < _target ? MathF.Min(_target, _share + move) : MathF.Max(_target, _share - move);
        Apply();
    }

    // squared, so the fade falls away evenly to the ear rather than hanging loud and dropping at the end
    private void Apply()
    {
        if (Source != null) Source.Volume = Full * _share * _share;
    }
}
