using Vellmoor.Content.Audio;
using System.Numerics;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Art.Rigs;

/// <summary>
/// A creature's own voice beside what the fight plays: a low breath now and then where it stands, a snarl the first
/// time the hero comes near (again once he has gone far off), and a roar as each attack starts. Silent once dead.
/// </summary>
public sealed class CreatureVoice : Behaviour
{
    private SoundDice? _dice;
    // each creature its own dice, so two of them never breathe together
    private SoundDice Dice => _dice ??= new SoundDice($"creature {Name} {Transform.Position.X:0}");
    public EnemyController? Creature;
    public AudioSource? Source;
    public AudioClip? IdleCall, AlertCall, AttackCall;
    public float AlertRange = 26f, ForgetRange = 45f;
    public float MinIdleGap = 5f, MaxIdleGap = 12f;
    private bool _alerted, _attacking;
    private float _idleIn = -1f;

    protected override void Update()
    {
        if (Creature == null || Source == null || Creature.IsDead() || !Source.IsActiveAndEnabled) return;
        var attacking = Creature.animator?.GetCurrentAnimatorStateInfo(0).IsName(CreatureClips.Attack) ?? false;
        if (attacking && !_attacking) Source.PlayOneShot(AttackCall);
        _attacking = attacking;

        var hero = Creature.player;
        var far = hero == null ? float.PositiveInfinity : Vector2.Distance(hero.Position, Transform.Position);
        if (!_alerted && far <= AlertRange)
        {
            _alerted = true;
            Source.PlayOneShot(AlertCall);
        }
        else if (_alerted && far > ForgetRange) _alerted = false;

        if (_idleIn < 0f) _idleIn = Dice.Range(MinIdleGap * 0.3f, MaxIdleGap);
        _idleIn -= Clock.DeltaTime;
        if (_idleIn > 0f) return;
        _idleIn = Dice.Range(MinIdleGap, MaxIdleGap);
        if (!attacking) Source.PlayOneShot(IdleCall, 0.8f);
    }
}
