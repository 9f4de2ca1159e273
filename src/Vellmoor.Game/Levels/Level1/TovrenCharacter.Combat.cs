using System.Collections;
using System.Numerics;
using Vellmoor.Engine;

namespace Vellmoor.Game;

/// <summary>The hero's knife fight in level 1: the attack control, the strike and his reaction to a creature's blow.</summary>
public sealed partial class TovrenCharacter
{
    /// <summary>The shared combat design.</summary>
    public readonly HeroCombat Combat = new();

    public float attackRange { get => Combat.attackRange; set => Combat.attackRange = value; }
    public GameObject? attackRangeObject { get => Combat.attackRangeObject; set => Combat.attackRangeObject = value; }
    public Collider2D? attackCollider { get => Combat.attackCollider; set => Combat.attackCollider = value; }
    public string Attack { get => Combat.Attack; set => Combat.Attack = value; }
    public string Hit { get => Combat.Hit; set => Combat.Hit = value; }
    public AudioClip? AttackSound { get => Combat.AttackSound; set => Combat.AttackSound = value; }
    public AudioClip? hitSound { get => Combat.hitSound; set => Combat.hitSound = value; }
    public AudioSource? audioSource { get => Combat.audioSource; set => Combat.audioSource = value; }
    public ParticleSystem? bloodParticle { get => Combat.bloodParticle; set => Combat.bloodParticle = value; }
    public float knockBackForce_x { get => Combat.knockBackForce_x; set => Combat.knockBackForce_x = value; }
    public float knockBackForce_y { get => Combat.knockBackForce_y; set => Combat.knockBackForce_y = value; }
    public float hitStunDuration { get => Combat.hitStunDuration; set => Combat.hitStunDuration = value; }
    public bool WhileAttack { get => Combat.WhileAttack; set => Combat.WhileAttack = value; }
    public bool hasHitInThisAttack { get => Combat.hasHitInThisAttack; set => Combat.hasHitInThisAttack = value; }
    public bool isStunned { get => Combat.isStunned; set => Combat.isStunned = value; }

    /// <summary>The attack control: starts an attack unless one is under way.</summary>
    public void Attacking() => Combat.Attacking();

    /// <summary>Closes the attack window at once (a control or an animation event).</summary>
    public void Attack_TurnOff() => Combat.Attack_TurnOff();

    /// <summary>A creature's blow from <paramref name="enemyPosition"/>; the damage is ignored, the hero has no health.</summary>
    public void TakeHit(int damage, Vector2 enemyPosition) => Combat.TakeHit(damage, enemyPosition);

    public bool IsStunned() => isStunned;

    private IEnumerator AttackWithDelay() => Combat.AttackWithDelay();

    private void DealDamageToEnemy() => Combat.DealDamageToEnemy();

    /// <summary>Blood on a struck creature; the knife-hit test of the trigger table uses it too.</summary>
    private void SpawnBloodOnEnemy(Vector2 position) => Combat.SpawnBloodOnEnemy(position);

    private IEnumerator HitReactionRoutine(Vector2 enemyPosition) => Combat.HitReactionRoutine(enemyPosition);

    private void SpawnBloodOnPlayer() => Combat.SpawnBloodOnPlayer();
}
