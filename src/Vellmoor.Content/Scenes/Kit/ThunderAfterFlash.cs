using Vellmoor.Engine;

namespace Vellmoor.Content.Scenes.Kit;

/// <summary>
/// The thunder of a lightning, heard 0.5 to 2 s after the flash as sound travels, one of a few clips at a
/// time, louder when it comes sooner (the strike was closer). Bind <see cref="Flashed"/> to the lightning's
/// flash event; a black lightning's crack (<see cref="Crack"/>) is heard at once.
/// </summary>
public sealed class ThunderAfterFlash : Behaviour
{
    public AudioSource? Source;
    public AudioClip?[] Clips = Array.Empty<AudioClip?>();
    public AudioClip? BlackClip;
    public float MinDelay = 0.5f, MaxDelay = 2f;
    private float _volume = 1f;

    public void Flashed()
    {
        var delay = Random.Range(MinDelay, MaxDelay);
        var span = MaxDelay - MinDelay;
        _volume = span <= 0 ? 1f : 1f - 0.45f * (delay - MinDelay) / span;
        Invoke(nameof(Rumble), delay);
    }

    public void Rumble()
    {
        if (Source == null || Clips.Length == 0) return;
        Source.PlayOneShot(Clips[Random.Range(0, Clips.Length)], _volume);
    }

    public void Crack() => Source?.PlayOneShot(BlackClip);
}
