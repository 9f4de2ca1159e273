using Vellmoor.Content.Audio;
using System.Numerics;
using Vellmoor.Engine;

namespace Vellmoor.Content.Scenes.Kit;

/// <summary>
/// One-shots scattered over a place's bed: a bird, a drip, a far machine, now and then at random, each from a
/// random place beside the camera, so no minute of a level sounds like the last. It runs on game time, so the
/// pause holds it; switched off, it falls silent (the forest's birds before the dark).
/// </summary>
public sealed class AmbientScatter : Behaviour
{
    private readonly SoundDice _dice = new("scatter");
    public AudioClip?[] Clips = Array.Empty<AudioClip?>();
    public float MinGap = 4f, MaxGap = 12f;
    public float Volume = 1f;
    /// <summary>How far beside the camera a sound may come from, in world units.</summary>
    public float Spread = 14f;
    /// <summary>Sources taken in turn, so a ringing sound keeps its place while the next one starts elsewhere.</summary>
    public AudioSource?[] Voices = Array.Empty<AudioSource?>();
    private float _wait = -1f;
    private int _next;

    protected override void Update()
    {
        if (Clips.Length == 0 || Voices.Length == 0) return;
        if (_wait < 0f) _wait = _dice.Range(MinGap * 0.3f, MaxGap * 0.6f);
        _wait -= Clock.DeltaTime;
        if (_wait > 0f) return;
        _wait = _dice.Range(MinGap, MaxGap);
        var clip = Clips[_dice.Range(0, Clips.Length)];
        var voice = Voices[_next];
        _next = (_next + 1) % Voices.Length;
        if (clip == null || voice == null || !voice.IsActiveAndEnabled) return;
        var cam = Runtime.Cameras.Main;
        var centre = cam != null ? cam.Transform.Position : Transform.Position;
        voice.Transform.Position = centre + new Vector2(_dice.Range(-Spread, Spread), _dice.Range(-2f, 4f));
        voice.PlayOneShot(clip, Volume * _dice.Range(0.55f, 1f));
    }
}
