using Vellmoor.Engine;

namespace Vellmoor.Game;

/// <summary>A dark hand of level 4 whose second animation starts a moment after its click.</summary>
public sealed class Level4_DarkHand1 : Behaviour
{
    /// <summary>The hand's second animation on this object's rig (it loops).</summary>
    public string Animation2 = "";

    private SkeletonAnimation? _skeletonAnimation;

    protected override void Start() => _skeletonAnimation = GetComponent<SkeletonAnimation>();

    /// <summary>The first hand starts its second animation 3 s later.</summary>
    public void DarkHand1_AnimationNumber2_Click() => Invoke(nameof(DarkHand1_AnimationNumber2), 3f);

    /// <summary>The second hand starts it almost at once, 0.1 s later.</summary>
    public void DarkHand2_AnimationNumber2_Click() => Invoke(nameof(DarkHand1_AnimationNumber2), 0.1f);

    public void DarkHand1_AnimationNumber2() => _skeletonAnimation?.AnimationState.SetAnimation(0, Animation2, true);
}
