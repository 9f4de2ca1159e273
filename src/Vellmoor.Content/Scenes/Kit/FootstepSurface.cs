using Vellmoor.Content.Art.Rigs;
using Vellmoor.Content.Audio;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Scenes.Kit;

/// <summary>What the hero's feet meet: his footsteps sound of it.</summary>
public enum Footing { Earth, Wood, Water }

/// <summary>
/// A stretch of ground of another kind (planks, shallow water): while the hero walks on it his walking and
/// running steps are those of that ground; when he leaves it they are the earth's again.
/// </summary>
public sealed class FootstepSurface : Behaviour
{
    public Footing Kind;
    public HeroMovement? Move;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.IsTrigger || other.Tag != ClickBoxZone.PlayerTag || Move == null) return;
        Use(Move, Kind);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.IsTrigger || other.Tag != ClickBoxZone.PlayerTag || Move == null) return;
        Use(Move, Footing.Earth);
    }

    /// <summary>Gives the hero's feet the steps of a ground; a step already ringing finishes as it was.</summary>
    public static void Use(HeroMovement move, Footing kind)
    {
        var feet = move.Character?.GetComponent<Footfalls>();
        if (feet == null) return;
        feet.Pool = StepPools.Clips(kind switch
        {
            Footing.Wood => StepPools.Wood,
            Footing.Water => StepPools.Water,
            _ => StepPools.Earth,
        });
    }
}
