using Vellmoor.Engine;

namespace Vellmoor.Game;

/// <summary>
/// The hero controller of level 2, on the hero's object with his body and rig: he only walks (a press sets
/// the walk, a release only drops the request), and his own files hold the four black lightnings and the
/// final pull that end the level.
/// </summary>
public sealed partial class TovrenCharacter_Level2 : Behaviour, IHeroController
{
    /// <summary>The shared movement design, with level 2's options.</summary>
    public readonly HeroMovement Move = new(MovementOptions.Level2);

    /// <summary>The level number of the scene.</summary>
    public int Level_Number;

    public float Speed { get => Move.Speed; set => Move.Speed = value; }
    public float HorizontalMove { get => Move.HorizontalMove; set => Move.HorizontalMove = value; }
    public bool MoveLeft { get => Move.MoveLeft; set => Move.MoveLeft = value; }
    public bool MoveRight { get => Move.MoveRight; set => Move.MoveRight = value; }
    public Rigidbody2D? RB { get => Move.RB; set => Move.RB = value; }
    public GameObject? Character { get => Move.Character; set => Move.Character = value; }
    public string idleAnimationName { get => Move.idleAnimationName; set => Move.idleAnimationName = value; }
    public string walkAnimationName { get => Move.walkAnimationName; set => Move.walkAnimationName = value; }
    public SkeletonAnimation? skeletonAnimation { get => Move.skeletonAnimation; set => Move.skeletonAnimation = value; }
    public Skeleton? skeleton { get => Move.skeleton; set => Move.skeleton = value; }
    public AudioSource? FootStepes { get => Move.FootStepes; set => Move.FootStepes = value; }
    public GameObject? LeftButton { get => Move.LeftButton; set => Move.LeftButton = value; }
    public GameObject? RightButton { get => Move.RightButton; set => Move.RightButton = value; }

    public void PointerDownLeft() => Move.PointerDownLeft();

    public void PointerDownRight() => Move.PointerDownRight();

    public void PointerUpLeft() => Move.PointerUpLeft();

    public void PointerUpRight() => Move.PointerUpRight();

    public void MoveButtonsDisable() => Move.MoveButtonsDisable();

    public void MoveButtonsEnable() => Move.MoveButtonsEnable();

    /// <summary>
    /// The scene start: body and requests, the index, the final cutscene, the overlay and the movement buttons
    /// off (the level waits under its main-menu canvas), the rig, the progress, the texts, and level 2 open in
    /// the selection.
    /// </summary>
    protected override void Start()
    {
        Move.Attach(this);
        Move.ClearRequests();
        BI = Scene.BuildIndex;
        TimeLine_2_1?.SetActive(false);
        Loading?.SetActive(false);
        LeftButton?.SetActive(false);
        RightButton?.SetActive(false);
        SceneExits.StoreProgress(this, Level_Number);
        ConvertTextLanguage();
        Prefs.SetInt(StoredKeys.Level_Passed_For_Sleceting_From_Menu, 4);
    }

    protected override void Update() => Movement();

    protected override void FixedUpdate() => Move.PhysicsStep();

    /// <summary>The frame step; also the target of delayed calls by name.</summary>
    private void Movement() => Move.Movement(Clock.DeltaTime);
}
