using Vellmoor.Engine;

namespace Vellmoor.Game;

/// <summary>
/// The hero controller of levels 3, 4 and 5 (its <see cref="Level_Number"/> picks the level's branches),
/// on the hero's object with his body and rig.
/// </summary>
public sealed partial class TovrenCharacter2 : Behaviour
{
    /// <summary>The level number of the scene: 3, 4 or 5.</summary>
    public int Level_Number;

    protected override void Start()
    {
        StartSceneFlow();
        Move.Attach(this);
        Move.ClearRequests();
    }

    protected override void Update() => Movement();

    protected override void FixedUpdate() => Move.PhysicsStep();
}
