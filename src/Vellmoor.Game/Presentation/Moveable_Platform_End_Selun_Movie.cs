using Vellmoor.Engine;

namespace Vellmoor.Game;

/// <summary>
/// A moving platform of the ending that carries the hero: while he touches its trigger he rides as its child;
/// the moment he stops touching it he is let go, in that same physics step.
/// </summary>
public sealed class Moveable_Platform_End_Selun_Movie : Behaviour
{
    /// <summary>The hero.</summary>
    public GameObject? Character;
    /// <summary>True while the hero stands on the platform.</summary>
    public bool Character_On_Platform;

    protected override void Update()
    {
        if (Character == null) return;
        Character.Transform.SetParent(Character_On_Platform ? Transform : null);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.Tag == "Player") Character_On_Platform = true;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.Tag != "Player") return;
        Character_On_Platform = false;
        Character?.Transform.SetParent(null);
    }
}
