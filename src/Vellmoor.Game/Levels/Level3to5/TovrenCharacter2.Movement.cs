/*
 * Gives the controller the walking and running controls that scenes, buttons and delayed calls
 * address, while the state and rules stay in one HeroMovement object, Move. The properties and
 * handlers pass straight through to it, so a value written here is the one the next frame uses.
 * Scene start attaches Move to the controller and then clears its requests; after that Update runs
 * Movement with the frame time and FixedUpdate runs the physics step.
 */
using Vellmoor.Engine;

namespace Vellmoor.Game;

/// <summary>The hero's movement in levels 3 to 5: walking and double-tap running.</summary>
public sealed partial class TovrenCharacter2
{
    /// <summary>The shared movement design, with the options of levels 3 to 5.</summary>
    public readonly HeroMovement Move = new(MovementOptions.Level3to5);

    /// <summary>
    /// Reads and writes reach Move directly, so no second copy has to be kept in step. The slow
    /// bridge trigger compares HorizontalMove with this value at the moment of contact.
    /// </summary>
    public float Speed { get => Move.Speed; set => Move.Speed = value; }
    public float SpeedRunning { get => Move.SpeedRunning; set => Move.SpeedRunning = value; }
    /// <summary>
    /// Signed by direction. The bridge triggers test it for exact equality with plus or minus Speed
    /// and SpeedRunning, so smoothing or scaling this number would keep both falls from starting.
    /// </summary>
    public float HorizontalMove { get => Move.HorizontalMove; set => Move.HorizontalMove = value; }
    public bool MoveLeft { get => Move.MoveLeft; set => Move.MoveLeft = value; }
    public bool MoveRight { get => Move.MoveRight; set => Move.MoveRight = value; }
    public Rigidbody2D? RB { get => Move.RB; set => Move.RB = value; }
    /// <summary>
    /// May be null: placing or scaling the hero is then skipped.
    /// </summary>
    public GameObject? Character { get => Move.Character; set => Move.Character = value; }
    public float Character_X_Scale { get => Move.Character_X_Scale; set => Move.Character_X_Scale = value; }
    public float Character_Y_Scale { get => Move.Character_Y_Scale; set => Move.Character_Y_Scale = value; }
    public string idleAnimationName { get => Move.idleAnimationName; set => Move.idleAnimationName = value; }
    public string walkAnimationName { get => Move.walkAnimationName; set => Move.walkAnimationName = value; }
    public string Running { get => Move.Running; set => Move.Running = value; }
    public SkeletonAnimation? skeletonAnimation { get => Move.skeletonAnimation; set => Move.skeletonAnimation = value; }
    public Skeleton? skeleton { get => Move.skeleton; set => Move.skeleton = value; }
    public AudioSource? FootStepes { get => Move.FootStepes; set => Move.FootStepes = value; }
    public AudioSource? FootStepesRunning { get => Move.FootStepesRunning; set => Move.FootStepesRunning = value; }
    /// <summary>
    /// Scene start hides both arrows, then levels 3 and 4 show the pair and level 5 only the right
    /// one.
    /// </summary>
    public GameObject? LeftButton { get => Move.LeftButton; set => Move.LeftButton = value; }
    public GameObject? RightButton { get => Move.RightButton; set => Move.RightButton = value; }
    public int RunningEnableNumber { get => Move.RunningEnableNumber; set => Move.RunningEnableNumber = value; }
    public float doubleTapTime { get => Move.doubleTapTime; set => Move.doubleTapTime = value; }
    public float lastTapTimeLeft { get => Move.lastTapTimeLeft; set => Move.lastTapTimeLeft = value; }
    public float lastTapTimeRight { get => Move.lastTapTimeRight; set => Move.lastTapTimeRight = value; }
    public bool isRunning { get => Move.isRunning; set => Move.isRunning = value; }
    public float t { get => Move.t; set => Move.t = value; }
    public int RunningNumber { get => Move.RunningNumber; set => Move.RunningNumber = value; }

    public void PointerDownLeft() => Move.PointerDownLeft();

    public void PointerDownRight() => Move.PointerDownRight();

    public void PointerUpLeft() => Move.PointerUpLeft();

    public void PointerUpRight() => Move.PointerUpRight();

    public void PointerDownLeft_Old() => Move.PointerDownLeft_Old();

    public void PointerDownRight_Old() => Move.PointerDownRight_Old();

    public void PointerUpLeft_Old() => Move.PointerUpLeft_Old();

    public void PointerUpRight_Old() => Move.PointerUpRight_Old();

    /// <summary>Steps the run mode of the older handlers.</summary>
    public void RunningEnable() => Move.RunningEnable(Level_Number);

    /// <summary>
    /// Set any pose after this call, because releasing a held arrow starts the idle loop over it.
    /// </summary>
    public void MoveButtonsDisable() => Move.MoveButtonsDisable();

    /// <summary>
    /// Also run by name from delayed calls, 27 s into the intro and 2 s after the bridge, so it has
    /// to stay callable without arguments.
    /// </summary>
    public void MoveButtonsEnable() => Move.MoveButtonsEnable();

    /// <summary>The frame step; also the target of delayed calls by name.</summary>
    private void Movement() => Move.Movement(Clock.DeltaTime);

    /// <summary>Chooses the loop for the current requests.</summary>
    private void UpdateAnimation() => Move.UpdateAnimation();
}
