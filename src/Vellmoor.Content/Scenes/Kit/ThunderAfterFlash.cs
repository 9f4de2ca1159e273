using Vellmoor.Engine;

namespace Vellmoor.Content;

/// <summary>
/// The thunder of a lightning, heard 0.5 to 2 s after the flash as sound travels, one of a few clips at a
/// time. Bind <see cref="Flashed"/> to the lightning's flash event.
/// </summary>
public sealed class ThunderAfterFlash : Behaviour
{
    public AudioSource? Source;
    public AudioClip?[] Clips = Array.Empty<AudioClip?>();
    public float MinDelay = 0.5f, MaxDelay = 2f;

    public void Flashed() => Invoke(nameof(Rumble), Random.Range(MinDelay, MaxDelay));

    public void Rumble()
    {
        if (Source == null || Clips.Length == 0) return;
        Source.PlayOneShot(Clips[Random.Range(0, Clips.Length)]);
    }
}
