using Vellmoor.Content.Audio;
using Vellmoor.Engine;

namespace Vellmoor.Content.Art.Rigs;

/// <summary>
/// The hero's steps, on his feet: each foot contact of the walk and the run plays one step from the pool of the
/// ground he is on, never the same one twice in a row, a little higher or lower and louder or softer each time,
/// and harder when he runs. The steps ring on their own source, so stopping never cuts one off.
/// </summary>
public sealed class Footfalls : Behaviour
{
    private readonly SoundDice _dice = new("footfalls");
    public SkeletonAnimation? Rig;
    public AudioSource? Source;
    /// <summary>The steps of the ground underfoot (the earth's unless a stretch of planks or water says otherwise).</summary>
    public AudioClip?[] Pool = Array.Empty<AudioClip?>();
    public float Volume = 0.85f, RunLouder = 1.25f;
    private AnimationState? _hooked;
    private int _last = -1;

    /// <summary>Steps played since the scene started.</summary>
    public int Steps { get; private set; }

    protected override void Start() => Hook();

    protected override void Update()
    {
        if (_hooked == null) Hook();
    }

    private void Hook()
    {
        if (Rig?.SkeletonData == null || _hooked != null) return;
        _hooked = Rig.AnimationState;
        _hooked.Event += Contact;
    }

    protected override void OnDestroy()
    {
        if (_hooked != null) _hooked.Event -= Contact;
        _hooked = null;
    }

    private void Contact(TrackEntry entry, RigEvent e)
    {
        if (e.Name != HeroAnimations.FootContact || Source == null || Pool.Length == 0 || !IsActiveAndEnabled) return;
        var pick = _dice.Other(Pool.Length, ref _last);
        var running = entry.Animation.Name == HeroAnimations.Run;
        Source.Pitch = _dice.Range(0.94f, 1.06f) * (running ? 1.03f : 1f);
        Source.PlayOneShot(Pool[pick], Volume * _dice.Range(0.8f, 1f) * (running ? RunLouder : 1f));
        Steps++;
    }
}
