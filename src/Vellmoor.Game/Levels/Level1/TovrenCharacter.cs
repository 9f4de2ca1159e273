using Vellmoor.Engine;

namespace Vellmoor.Game;

/// <summary>
/// The hero controller of level 1, on the hero's object with his body and rig: movement, the knife fight
/// and (in the level's own files) the story the hero walks through.
/// </summary>
public sealed partial class TovrenCharacter : Behaviour, IHeroController
{
    /// <summary>The level number of the scene.</summary>
    public int Level_Number;

    /// <summary>When the level starts: texts, body and rig, the buttons hidden under the menu canvas, an empty backpack.</summary>
    protected override void Start()
    {
        ConvertTextLanguage();
        Move.Attach(this);
        if (Level_Number == 1)
        {
            Move.ClearRequests();
            MoveButtonsOff();
            PauseButton?.SetActive(false);
            Loading?.SetActive(false);
        }
        BI = Scene.BuildIndex;
        TimeLine_1_1?.SetActive(false);
        ViewHelpBook?.SetActive(true);
        if (Level_Number == 3)
        {
            LeftButton?.SetActive(true);
            RightButton?.SetActive(true);
            PauseButton?.SetActive(true);
            TimeLine_First?.SetActive(true);
        }
        Pack.HideAll();
        SceneExits.StoreProgress(this, Level_Number);
        Combat.Attach(this, Move);
    }

    /// <summary>The level-1 gate: a blocking animation, an attack or a stun holds the frame step.</summary>
    protected override void Update()
    {
        if (!Move.BlockingAnimationOver(Clock.DeltaTime)) return;
        if (WhileAttack || isStunned) return;
        Movement();
    }

    protected override void FixedUpdate() => Move.PhysicsStep();
}
