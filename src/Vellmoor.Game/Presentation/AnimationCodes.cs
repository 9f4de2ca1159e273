using System.Numerics;
using Vellmoor.Engine;

namespace Vellmoor.Game;

/// <summary>
/// Animation-event targets of level 1's story characters and props: the knife stone, Orvek's fear and his
/// leaving, and a black-lightning overlay. The hero touching this object's trigger frightens Orvek a second later.
/// </summary>
public sealed class AnimationCodes : Behaviour
{
    /// <summary>Far outside the play area, where Orvek is moved out of sight.</summary>
    public static readonly Vector2 OffStage = new(600f, 34.3f);

    /// <summary>Orvek's frightened animation on this object's rig.</summary>
    public string FearOrvek = "";
    public GameObject? Rock_Knife;
    public GameObject? Orvek;
    public GameObject? BlackLighting1_6;
    /// <summary>The black lightning's thunder.</summary>
    public AudioSource? BlackLighting;

    private SkeletonAnimation? _skeletonAnimation;

    protected override void Start()
    {
        Rock_Knife?.SetActive(false);
        _skeletonAnimation = GetComponent<SkeletonAnimation>();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.Tag == "Player") Invoke(nameof(Orvek_Fear), 1f);
    }

    public void Rock_Knife_Show() => Rock_Knife?.SetActive(true);

    public void Orvek_Hide()
    {
        if (Orvek != null) Orvek.Transform.Position = OffStage;
    }

    public void Orvek_Fear() => _skeletonAnimation?.AnimationState.SetAnimation(0, FearOrvek, true);

    public void Orvek_Hide2() => Orvek?.SetActive(false);

    public void BlackLithing1_6_Show()
    {
        BlackLighting1_6?.SetActive(true);
        BlackLighting?.Play();
    }

    public void BlackLithing1_6_Hide() => BlackLighting1_6?.SetActive(false);
}
