using Vellmoor.Content.Audio;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Art.Rigs;

/// <summary>The knife's swing is never the same twice running: as each attack starts, the next one gets another stroke.</summary>
public sealed class KnifeSwings : Behaviour
{
    private readonly SoundDice _dice = new("knife swings");
    public HeroCombat? Combat;
    public AudioClip?[] Swings = Array.Empty<AudioClip?>();
    private bool _was;
    private int _last; // the first stroke, the one the combat starts with

    protected override void LateUpdate()
    {
        if (Combat == null || Swings.Length == 0) return;
        var now = Combat.WhileAttack;
        if (now && !_was)
        {
            Combat.AttackSound = Swings[_dice.Other(Swings.Length, ref _last)];
        }
        _was = now;
    }
}
