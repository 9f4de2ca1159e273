using Vellmoor.Content.Audio;
using Vellmoor.Engine;

namespace Vellmoor.Content.Art.Rigs;

/// <summary>
/// What the hero's body says as his poses start: he grunts as he pulls and now and then as he swings the knife,
/// catches his breath once a long run or a fight is over, strains when the player drags a push or a pull, and is
/// heard going under the water (the sinking pose or the deep water's trigger, whichever comes first), sinking in
/// the swamp and falling into a drop. The sounds ring on a source of his own, so a cry of pain never cuts them.
/// </summary>
public sealed class HeroExertion : Behaviour
{
    public SkeletonAnimation? Rig;
    public AudioSource? Source;
    public AudioClip? Effort, Breath, GoingUnder, SwampSink, Fall;
    /// <summary>A run this long (s) leaves him out of breath when he stops; a fight is over after this long without a blow.</summary>
    public float LongRun = 2.5f, FightOver = 2.5f;
    /// <summary>The breath is never heard again within this long (s).</summary>
    public float BreathRest = 10f;
    private AnimationState? _hooked;
    private double _runFrom = -1, _lastBlow = -1, _lastBreath = -100, _sankAt = -100;
    private int _swings;

    protected override void Start() => Hook();

    protected override void Update()
    {
        if (_hooked == null) Hook();
        // a fight of two blows or more, then a pause: he catches his breath
        if (_swings >= 2 && Clock.Time - _lastBlow > FightOver)
        {
            _swings = 0;
            Breathe();
        }
    }

    private void Hook()
    {
        if (Rig?.SkeletonData == null || _hooked != null) return;
        _hooked = Rig.AnimationState;
        _hooked.Start += Started;
    }

    protected override void OnDestroy()
    {
        if (_hooked != null) _hooked.Start -= Started;
        _hooked = null;
    }

    private void Started(TrackEntry entry)
    {
        if (entry.TrackIndex != 0 || !IsActiveAndEnabled) return;
        var name = entry.Animation.Name;
        if (name == HeroAnimations.Run)
        {
            if (_runFrom < 0) _runFrom = Clock.Time;
            return;
        }
        var ranFor = _runFrom < 0 ? 0 : Clock.Time - _runFrom;
        _runFrom = -1;
        switch (name)
        {
            case HeroAnimations.SinkSea: Sink(GoingUnder); return;
            case HeroAnimations.SinkSwamp or HeroAnimations.SinkSwampSlow: Sink(SwampSink); return;
            case HeroAnimations.Fall: Sink(Fall); return;
            case HeroAnimations.PullFailed or HeroAnimations.PullSuccess: Play(Effort); return;
            case HeroAnimations.Attack:
                // the first blow of a fight and every third after it: a grunt on every swing would tire the ear
                if (_swings++ % 3 == 0) Play(Effort, 0.8f);
                _lastBlow = Clock.Time;
                return;
        }
        if (ranFor >= LongRun) Breathe();
    }

    /// <summary>Deep water drowns him in every level, with or without a sinking pose of its own.</summary>
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.Tag == "GroundWater") Sink(GoingUnder);
    }

    /// <summary>He strains at a push or a pull the player drags.</summary>
    public void Strain() => Play(Effort);

    // one death, one sound: the pose and the trigger of the same drowning come a frame apart
    private void Sink(AudioClip? clip)
    {
        if (Clock.Time - _sankAt < 5) return;
        _sankAt = Clock.Time;
        Play(clip);
    }

    private void Breathe()
    {
        if (Clock.Time - _lastBreath < BreathRest) return;
        _lastBreath = Clock.Time;
        Play(Breath, 0.9f);
    }

    private void Play(AudioClip? clip, float volume = 1f)
    {
        if (clip != null) Source?.PlayOneShot(clip, volume);
    }
}
