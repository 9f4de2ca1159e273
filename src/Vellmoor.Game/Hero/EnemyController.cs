using System.Collections;
using System.Globalization;
using System.Numerics;
using Vellmoor.Engine;

namespace Vellmoor.Game;

/// <summary>
/// A creature that stands its ground: it strikes the hero when he comes within range and its cooldown has
/// passed, sometimes fends off his knife, bleeds when hit and dies after enough hits.
/// </summary>
/// <remarks>
/// Back to idle: the creature's animator returns from its attack and hit clips to "Idle" by itself at the
/// end of each clip. <see cref="Idle"/> raises "IsMoving" once each time an attack or a hit reaction ends
/// (<see cref="Idle_Play"/>), as a signal for animators that want it; the creature rig's controller has no
/// transition on it, so a leftover trigger can never cut a later attack short.
/// </remarks>
public sealed class EnemyController : Behaviour
{
    // the routines' waits: one wait serves them all, its seconds read when it is yielded
    private readonly WaitForSeconds _wait = new(0);
    private readonly BloodCopies _blood = new();
    public static readonly int AttackTrigger = Animator.StringToHash("Attack");
    public static readonly int HitTrigger = Animator.StringToHash("Hit");
    public static readonly int DeathTrigger = Animator.StringToHash("Death");
    public static readonly int IsMoving = Animator.StringToHash("IsMoving");

    /// <summary>The blow may still land this far beyond the attack range.</summary>
    public const float AttackLeeway = 0.5f;

    // Animation Randomization
    public bool randomizeIdleStart = true;
    public float attackDelayRandomRange = 0.3f;
    public bool randomizeAnimationSpeed = true;
    public float minAnimSpeed = 0.9f;
    public float maxAnimSpeed = 1.1f;

    // References
    public Transform? player;
    public Animator? animator;
    public ParticleSystem? bloodParticle;
    public AudioClip? hitSound;
    public AudioSource? audioSource;
    /// <summary>Played once when the creature fends off a knife blow (optional).</summary>
    public AudioClip? defendSound;

    // Attack Settings
    public float attackRange = 2f;
    public float attackCooldown = 1.5f;
    public float attackAnimationDelay = 0.3f;
    public int attackDamage = 1;

    // Health Settings
    public int maxHealth = 3;
    public float hitInvincibilityTime = 1f;
    public float hitAnimationTime = 0.5f;
    public float randomDefenseChance = 0.3f;
    public int defenseHitsRequired = 2;

    // Death Settings
    public readonly SceneEvent onDeath = new();

    // Debug
    /// <summary>Draws the attack range in an authoring editor; this game has none, so nothing reads it.</summary>
    public bool showGizmos = true;

    public bool No_Attack;

    public int currentHealth;
    public bool isAttacking, isHitting, isDead;
    public float lastAttackTime, lastHitTime;
    public int consecutiveHits;
    public bool Idle_Play = true;
    /// <summary>Seconds of the death clip, read when the creature dies.</summary>
    public float deathClipLength;

    private int _hitReactions;
    private float _speedBeforeHits;

    private float Now => (float)Clock.Time;

    protected override void Start()
    {
        currentHealth = maxHealth;
        if (player == null) player = FindWithTag("Player")?.Transform;
        if (animator == null) animator = GetComponent<Animator>();
        RandomizeAnimationStart();
        lastAttackTime = Now + Random.Range(-0.5f * attackCooldown, 0.5f * attackCooldown);
    }

    private void RandomizeAnimationStart()
    {
        if (animator == null) return;
        if (randomizeIdleStart) animator.Play("Idle", 0, Random.Range(0f, 1f));
        if (randomizeAnimationSpeed) animator.Speed = Random.Range(minAnimSpeed, maxAnimSpeed);
    }

    protected override void Update()
    {
        if (isDead || No_Attack) return;
        if (player != null && !isAttacking && !isHitting && DistanceToPlayer() <= attackRange && Now - lastAttackTime >= attackCooldown)
            StartRoutine(AttackRoutine());
        if (!isAttacking && !isHitting && !isDead) Idle();
    }

    private void Idle()
    {
        if (!Idle_Play) return;
        animator?.SetTrigger(IsMoving);
        Idle_Play = false;
    }

    private float DistanceToPlayer() => player == null ? float.PositiveInfinity : Vector2.Distance(Transform.Position, player.Position);

    private IEnumerator AttackRoutine()
    {
        isAttacking = true;
        lastAttackTime = Now;
        var windUp = Random.Range(0f, attackDelayRandomRange);
        if (windUp > 0) yield return _wait.For(windUp * 0.5f);
        animator?.SetTrigger(AttackTrigger);

        var elapsed = 0f;
        while (elapsed < attackAnimationDelay)
        {
            elapsed += Clock.DeltaTime;
            if (DistanceToPlayer() > attackRange + AttackLeeway)
            {
                Log.Info("❌ حمله لغو شد: بازیکن از محدوده خارج شد");
                isAttacking = false;
                yield break;
            }
            yield return null;
        }

        if (DistanceToPlayer() <= attackRange + AttackLeeway && player!.GameObject.GetComponent<TovrenCharacter>() is { } hero)
            hero.TakeHit(attackDamage, Transform.Position);
        yield return _wait.For(attackCooldown - attackAnimationDelay);

        isAttacking = false;
        Idle_Play = true;
    }

    /// <summary>One draw per call: a hit is fended off by chance, and always after a run of landed hits.</summary>
    private bool CheckDefense()
    {
        var v = Random.Value;
        return v < randomDefenseChance || consecutiveHits >= defenseHitsRequired;
    }

    /// <summary>A knife hit by the hero. The defence roll comes before the invincibility test.</summary>
    public void TakeHit(int damage)
    {
        if (isDead) return;
        if (CheckDefense())
        {
            Log.Info("دشمن ضربه را دفع کرد!");
            consecutiveHits = 0;
            if (defendSound != null && audioSource != null) audioSource.PlayOneShot(defendSound);
            return;
        }
        if (Now - lastHitTime < hitInvincibilityTime) return;
        currentHealth -= damage;
        lastHitTime = Now;
        consecutiveHits++;
        Log.Info($"دشمن ضربه خورد! جان باقیمانده: {currentHealth}");
        StartRoutine(HitRoutine());
        if (currentHealth <= 0) Die();
    }

    public bool IsDead() => isDead;

    public int GetCurrentHealth() => currentHealth;

    public int GetMaxHealth() => maxHealth;

    private IEnumerator HitRoutine()
    {
        isHitting = true;
        // Overlapping reactions (a short invincibility time) all return to the speed before the first,
        // so the random slow-down never sticks.
        if (_hitReactions++ == 0) _speedBeforeHits = animator?.Speed ?? 1f;
        if (animator != null)
        {
            animator.SetTrigger(HitTrigger);
            animator.Speed = _speedBeforeHits * Random.Range(0.9f, 1.2f);
        }
        if (hitSound != null && audioSource != null)
        {
            audioSource.Pitch = Random.Range(0.9f, 1.1f);
            audioSource.PlayOneShot(hitSound);
        }
        SpawnBloodParticle(Transform.Position);
        yield return _wait.For(hitAnimationTime);

        _hitReactions--;
        if (animator != null) animator.Speed = _speedBeforeHits;
        if (audioSource != null) audioSource.Pitch = 1f;
        isHitting = false;
        Idle_Play = true;
    }

    private void Die()
    {
        isDead = true;
        isAttacking = false;
        isHitting = false;
        Log.Info("دشمن مرد!");
        deathClipLength = DeathClipLength();
        animator?.SetTrigger(DeathTrigger);
        onDeath.Invoke();
        var box3D = GetComponent<Collider3D>();
        if (box3D != null) box3D.Enabled = false;
    }

    /// <summary>The first clip whose name contains "Death", or 1 s when there is none.</summary>
    private float DeathClipLength()
    {
        var clips = animator?.RuntimeAnimatorController?.AnimationClips;
        if (clips == null) return 1f;
        foreach (var clip in clips)
            if (clip.Name.Contains("Death", StringComparison.Ordinal)) return clip.Length;
        return 1f;
    }

    private void SpawnBloodParticle(Vector2 position)
    {
        if (bloodParticle == null) return;
        var at = position + new Vector2(Random.Range(-0.5f, 0.5f), Random.Range(0f, 1f));
        _blood.Spill(this, bloodParticle, at);
    }
}
