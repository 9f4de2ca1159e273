using System.Collections;
using System.Globalization;
using System.Numerics;
using Vellmoor.Engine;

namespace Vellmoor.Game;

/// <summary>
/// The hero's knife: a 0.6 s attack that strikes the first living creature in a circle above him, and his
/// reaction to a creature's blow (knockback, a short stun, blood). Owned by the level-1 controller.
/// </summary>
public sealed class HeroCombat
{
    // the routines' waits: one wait serves them all, its seconds read when it is yielded
    private readonly WaitForSeconds _wait = new(0);
    private readonly BloodCopies _blood = new();
    /// <summary>How far above the hero's feet the strike circle is centred.</summary>
    public const float StrikeHeight = 10f;
    public const float StrikeDelay = 0.3f;
    public const float AttackRecovery = 0.3f;

    public float attackRange;
    public GameObject? attackRangeObject;
    public Collider2D? attackCollider;
    public string Attack = "";
    public string Hit = "";
    public AudioClip? AttackSound;
    public AudioClip? hitSound;
    public AudioSource? audioSource;
    public ParticleSystem? bloodParticle;
    public float knockBackForce_x = 6;
    public float knockBackForce_y = 6;
    public float hitStunDuration = 0.5f;
    public bool WhileAttack;
    public bool hasHitInThisAttack;
    public bool isStunned;

    private readonly List<Collider2D> _found = new();
    private Routine? _attack;
    private Behaviour _owner = null!;
    private HeroMovement _move = null!;

    /// <summary>When the scene starts: the attack-range collider is found and switched off until the first attack.</summary>
    public void Attach(Behaviour owner, HeroMovement movement)
    {
        _owner = owner;
        _move = movement;
        if (attackRangeObject == null) return;
        attackCollider = attackRangeObject.GetComponent<Collider2D>();
        if (attackCollider != null) attackCollider.Enabled = false;
    }

    /// <summary>The attack control: one attack at a time, its sound once.</summary>
    public void Attacking()
    {
        if (WhileAttack) return;
        // After Attack_TurnOff an earlier attack may still be running: it is dropped, so its end cannot
        // close this attack's window half-way and hand the buttons back mid-swing.
        _owner.StopRoutine(_attack);
        _attack = _owner.StartRoutine(AttackWithDelay());
        if (AttackSound != null && audioSource != null) audioSource.PlayOneShot(AttackSound);
    }

    public void Attack_TurnOff()
    {
        WhileAttack = false;
        _move.LeftButton?.SetActive(true);
        _move.RightButton?.SetActive(true);
    }

    public IEnumerator AttackWithDelay()
    {
        WhileAttack = true;
        _move.StopingMove();
        _move.LeftButton?.SetActive(false);
        _move.RightButton?.SetActive(false);
        hasHitInThisAttack = false;
        if (attackCollider != null) attackCollider.Enabled = _owner.Enabled;
        _move.AnimationState?.SetAnimation(0, Attack, false);
        yield return _wait.For(StrikeDelay);

        _owner.Log.Info("⚔️ لحظه برخورد ضربه! بررسی دشمنان...");
        DealDamageToEnemy();
        yield return _wait.For(AttackRecovery);

        WhileAttack = false;
        _move.LeftButton?.SetActive(true);
        _move.RightButton?.SetActive(true);
        _owner.Log.Info("✅ حمله به پایان رسید");
    }

    /// <summary>The strike: the first living creature the circle query returns takes one hit.</summary>
    public void DealDamageToEnemy()
    {
        var hero = _owner.Transform.Position;
        var center = new Vector2(hero.X, hero.Y + StrikeHeight);
        var radius = attackRange;
        _owner.Runtime.Physics.OverlapCircle(center, radius, _found);
        _owner.Log.Info($"🔍 بررسی {_found.Count} شی در محدوده ضربه (دایره به شعاع {radius})");
        DebugDrawCircle(center, radius, new Color(1, 0, 0, 1), 0.5f);
        for (var i = 0; i < _found.Count; i++)
        {
            var c = _found[i];
            _owner.Log.Info($"برخورد با: {c.GameObject.Name} - تگ: {c.Tag}");
            var enemy = c.GetComponent<EnemyController>();
            if (enemy == null || enemy.IsDead()) continue;
            enemy.TakeHit(1);
            _owner.Log.Info($"💥 ضربه به دشمن {enemy.Name}! جان باقیمانده: {enemy.GetCurrentHealth()}");
            SpawnBloodOnEnemy(enemy.Transform.Position);
            return;
        }
        _owner.Log.Info("❌ هیچ دشمنی در محدوده ضربه پیدا نشد!");
    }

    /// <summary>Blood where a creature was struck; the template's own settings decide whether the copy plays and goes.</summary>
    public void SpawnBloodOnEnemy(Vector2 position)
    {
        // Without a template the creature simply does not bleed (a missing template must not stop the strike).
        _blood.Spill(_owner, bloodParticle, position, asTemplatePlays: true);
    }

    /// <summary>A creature's blow; hits do not stack while the hero is stunned, and the damage is ignored.</summary>
    public void TakeHit(int damage, Vector2 enemyPosition)
    {
        if (isStunned) return;
        _owner.StartRoutine(HitReactionRoutine(enemyPosition));
    }

    public IEnumerator HitReactionRoutine(Vector2 enemyPosition)
    {
        isStunned = true;
        _move.StopingMove();
        _move.LeftButton?.SetActive(false);
        _move.RightButton?.SetActive(false);
        _move.AnimationState?.SetAnimation(0, Hit, false);
        if (hitSound != null && audioSource != null) audioSource.PlayOneShot(hitSound);
        SpawnBloodOnPlayer();
        var rb = _move.RB;
        if (rb != null)
        {
            // a creature to the right throws him left; at equal x he goes right
            var direction = enemyPosition.X > _owner.Transform.Position.X ? -1f : 1f;
            rb.Velocity = new Vector2(direction * knockBackForce_x, knockBackForce_y);
            // The physics step rewrites the body's sideways speed from HorizontalMove, which the stun would
            // otherwise leave at his walking speed: he would walk on into the creature's reach (or through it)
            // and stand there for its next blow. For the stun he is carried away from it instead.
            _move.HorizontalMove = direction * knockBackForce_x;
            _owner.Log.Info($"ضربه خورد! جهت: {(direction > 0 ? "راست" : "چپ")} | نیروی X: {direction * knockBackForce_x}");
        }
        yield return _wait.For(hitStunDuration);

        isStunned = false;
        // the throw ends with the stun, also while an attack still holds the frame step
        _move.HorizontalMove = 0;
        _move.LeftButton?.SetActive(true);
        _move.RightButton?.SetActive(true);
    }

    /// <summary>Blood on the hero, up and to one side of him; the copy removes itself after its duration.</summary>
    public void SpawnBloodOnPlayer()
    {
        if (bloodParticle == null) return;
        var dx = _owner.Random.Range(1f, 12f);
        var dy = _owner.Random.Range(15f, 25f);
        _blood.Spill(_owner, bloodParticle, _owner.Transform.Position + new Vector2(dx, dy));
    }

    /// <summary>The strike circle's outline for development; this platform has no debug lines, so it draws nothing.</summary>
    private static void DebugDrawCircle(Vector2 center, float radius, Color color, float duration)
    {
    }
}
