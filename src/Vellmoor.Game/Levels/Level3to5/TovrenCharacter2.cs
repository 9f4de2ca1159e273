using Vellmoor.Engine;

namespace Vellmoor.Game;

/// <summary>
/// The hero controller of levels 3, 4 and 5 (its <see cref="Level_Number"/> picks the level's branches),
/// on the hero's object with his body and rig. Its concerns live in partial files: set-up, trigger table,
/// death, story objects, backpack, pause, language, and each level's own operations.
/// </summary>
public sealed partial class TovrenCharacter2 : Behaviour, IHeroController
{
    /// <summary>The level number of the scene: 3, 4 or 5.</summary>
    public int Level_Number;

    protected override void Start() => SetUpScene();

    protected override void Update() => Movement();

    protected override void FixedUpdate() => Move.PhysicsStep();

    protected override void OnTriggerEnter2D(Collider2D other) => TriggerEnter(other.Tag);

    protected override void OnTriggerExit2D(Collider2D other) => TriggerExit(other.Tag);
}
