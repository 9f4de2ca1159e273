using Vellmoor.Content.Audio;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Art.Rigs;

/// <summary>The knife landing in a creature: each blow that takes its health plays one of the knife's hits, never the same twice running.</summary>
public sealed class KnifeHits : Behaviour
{
    private readonly SoundDice _dice = new("knife hits");
    public EnemyController? Creature;
    public AudioSource? Source;
    public AudioClip?[] Hits = Array.Empty<AudioClip?>();
    private int _health = int.MinValue, _last = -1;

    protected override void LateUpdate()
    {
        if (Creature == null) return;
        var now = Creature.GetCurrentHealth();
        if (_health != int.MinValue && now < _health && Hits.Length > 0 && Source != null)
        {
            var pick = _dice.Other(Hits.Length, ref _last);
            if (Hits[pick] is { } clip) Source.PlayOneShot(clip, _dice.Range(0.85f, 1f));
        }
        _health = now;
    }
}
