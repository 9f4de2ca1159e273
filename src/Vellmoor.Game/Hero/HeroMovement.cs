using Vellmoor.Engine;

namespace Vellmoor.Game;

/// <summary>
/// The hero's walking, running and movement animation on two held buttons, shared by the three hero
/// controllers. Each controller keeps one and shows its values under their scene names; the
/// <see cref="MovementOptions"/> say where a controller differs.
/// </summary>
public sealed class HeroMovement
{
    public HeroMovement(MovementOptions options) => Options = options;

    public MovementOptions Options { get; }

    public float Speed;
    public float SpeedRunning;
    /// <summary>The horizontal velocity the physics step applies: 0 or exactly ±Speed or ±SpeedRunning.</summary>
    public float HorizontalMove;
    public bool MoveLeft, MoveRight;
    public Rigidbody2D? RB;
    public GameObject? Character;
    public float Character_X_Scale = 1, Character_Y_Scale = 1;
    public string idleAnimationName = "", walkAnimationName = "", Running = "";
    public SkeletonAnimation? skeletonAnimation;
    public Skeleton? skeleton;
    public AudioSource? FootStepes, FootStepesRunning;
    public GameObject? LeftButton, RightButton;
    public int RunningEnableNumber = 1;
    public float doubleTapTime = 0.3f;
    public float lastTapTimeLeft, lastTapTimeRight;
    public bool isRunning;
    /// <summary>Press timer: reset by presses and releases, advanced by the frame step; nothing decides on it.</summary>
    public float t;
    /// <summary>Run mode of the older press handlers: 2 runs, smaller values walk.</summary>
    public int RunningNumber;
    public bool isPlayingBlockingAnim;
    public float blockAnimTimer;

    private Behaviour? _owner;

    public AnimationState? AnimationState => skeletonAnimation?.AnimationState;

    /// <summary>When the scene starts: takes the body and the rig from the controller's own object.</summary>
    public void Attach(Behaviour owner)
    {
        _owner = owner;
        RB = owner.GetComponent<Rigidbody2D>();
        skeletonAnimation = owner.GetComponent<SkeletonAnimation>();
        skeleton = skeletonAnimation?.Skeleton;
    }

    public void ClearRequests()
    {
        MoveLeft = false;
        MoveRight = false;
    }

    private float Now => _owner == null ? 0f : (float)_owner.Clock.Time;

    public void PointerDownLeft() => Press(ref MoveLeft, ref lastTapTimeLeft);

    public void PointerDownRight() => Press(ref MoveRight, ref lastTapTimeRight);

    public void PointerUpLeft() => Release(ref MoveLeft);

    public void PointerUpRight() => Release(ref MoveRight);

    private void Press(ref bool request, ref float lastTap)
    {
        if (!Options.DoubleTapRunning)
        {
            request = true;
            SetLoop(walkAnimationName);
            return;
        }
        t = 0;
        var now = Now;
        // measured press to press; a press starts a run but never ends one
        if (RunningEnableNumber != 0 && now - lastTap < doubleTapTime) isRunning = true;
        lastTap = now;
        request = true;
        UpdateAnimation();
    }

    private void Release(ref bool request)
    {
        if (!Options.PressAndReleaseUpdateAnimation)
        {
            request = false;
            return;
        }
        t = 0;
        request = false;
        isRunning = false;
        UpdateAnimation();
    }

    /// <summary>Sets the loop for the current requests anew, on every call: run, walk or idle.</summary>
    public void UpdateAnimation()
    {
        string name;
        if (MoveLeft || MoveRight) name = isRunning ? Running : walkAnimationName;
        else name = idleAnimationName;
        SetLoop(name);
    }

    /// <summary>The frame step: requests become speed, facing and footsteps; standing queues the idle loop.</summary>
    public void Movement(float frameTime)
    {
        var running = Options.DoubleTapRunning && isRunning;
        if (MoveLeft || MoveRight)
        {
            var sign = MoveLeft ? -1f : 1f;
            HorizontalMove = sign * (running ? SpeedRunning : Speed);
            if (Character != null)
                Character.Transform.LocalScale = new(sign * Character_X_Scale, Character_Y_Scale);
            if (running) t += frameTime;
            if (Options.DoubleTapRunning && FootStepesRunning != null) FootStepesRunning.Enabled = running;
            if (FootStepes != null) FootStepes.Enabled = !running;
            return;
        }
        HorizontalMove = 0;
        AnimationState?.AddAnimation(0, idleAnimationName, true, 0);
        if (Options.DoubleTapRunning && !isRunning) t += frameTime;
        if (FootStepes != null) FootStepes.Enabled = false;
        if (Options.DoubleTapRunning && FootStepesRunning != null) FootStepesRunning.Enabled = false;
    }

    /// <summary>The physics step: the body's horizontal velocity is rewritten; its vertical one is left to gravity.</summary>
    public void PhysicsStep()
    {
        if (RB != null) RB.Velocity = new(HorizontalMove, RB.Velocity.Y);
    }

    public void PointerDownLeft_Old()
    {
        MoveLeft = true;
        SetLoop(RunningNumber < 2 ? walkAnimationName : Running);
    }

    public void PointerDownRight_Old()
    {
        MoveRight = true;
        SetLoop(RunningNumber < 2 ? walkAnimationName : Running);
    }

    public void PointerUpLeft_Old() => MoveLeft = false;

    public void PointerUpRight_Old() => MoveRight = false;

    /// <summary>Steps the older handlers' run mode 1, 2, 1, 2, … (only in the levels the options name).</summary>
    public void RunningEnable(int levelNumber)
    {
        if (Options.RunningEnableLevels != null && Array.IndexOf(Options.RunningEnableLevels, levelNumber) < 0) return;
        RunningNumber++;
        if (RunningNumber > 2) RunningNumber = 1;
    }

    /// <summary>Drops both requests and re-arms the buttons; the next frame step stops the hero.</summary>
    public void StopingMove()
    {
        LeftButton?.SetActive(false);
        RightButton?.SetActive(false);
        MoveRight = false;
        MoveLeft = false;
        LeftButton?.SetActive(true);
        RightButton?.SetActive(true);
    }

    public void MoveButtonsDisable()
    {
        LeftButton?.SetActive(false);
        RightButton?.SetActive(false);
        if (!Options.ButtonsOffClearRequests) return;
        MoveRight = false;
        MoveLeft = false;
    }

    public void MoveButtonsEnable()
    {
        LeftButton?.SetActive(true);
        RightButton?.SetActive(true);
    }

    /// <summary>
    /// The level-1 gate's first step, each frame: counts a blocking animation down. False while one plays,
    /// also in the frame in which it ends.
    /// </summary>
    public bool BlockingAnimationOver(float frameTime)
    {
        if (!isPlayingBlockingAnim) return true;
        blockAnimTimer -= frameTime;
        if (blockAnimTimer <= 0) isPlayingBlockingAnim = false;
        return false;
    }

    /// <summary>Plays an animation once and holds the frame step for its length.</summary>
    public void PlayAnimation_StopUpdateTime(string name)
    {
        var animation = FindBlocking(name);
        if (animation == null) return;
        AnimationState?.SetAnimation(0, animation, false);
        isPlayingBlockingAnim = true;
        blockAnimTimer = animation.Duration;
    }

    /// <summary>Plays an animation looping and holds the frame step for 20 s, whatever its length.</summary>
    public void PlayAnimation_StopUpdateTime_Loop(string name)
    {
        var animation = FindBlocking(name);
        if (animation == null) return;
        AnimationState?.SetAnimation(0, animation, true);
        isPlayingBlockingAnim = true;
        _owner?.Log.Info($"        isPlayingBlockingAnim = {isPlayingBlockingAnim}");
        blockAnimTimer = 20;
    }

    private RigAnimation? FindBlocking(string name)
    {
        var animation = skeleton?.Data.FindAnimation(name);
        if (animation == null) _owner?.Log.Warning("Animation not found: " + name);
        return animation;
    }

    private void SetLoop(string name) => AnimationState?.SetAnimation(0, name, true);
}
