using Vellmoor.Engine;

namespace Vellmoor.Game;

/// <summary>
/// The hero controller of level 1, on the hero's object with his body and rig: movement, the knife fight
/// and (in the level's own files) the story the hero walks through.
/// </summary>
public sealed partial class TovrenCharacter : Behaviour
{
    /// <summary>The level number of the scene.</summary>
    public int Level_Number;

    protected override void Start()
    {
        StartSceneFlow();
        Move.Attach(this);
        if (Level_Number == 1) Move.ClearRequests();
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
