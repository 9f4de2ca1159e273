using Vellmoor.Content.Audio;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Scenes.Kit;

/// <summary>What the hero's feet meet: his footsteps sound of it.</summary>
public enum Footing { Earth, Wood, Water }

/// <summary>
/// A stretch of ground of another kind (planks, shallow water): while the hero walks on it his walking and
/// running footsteps are those of that ground; when he leaves it they are the earth's again.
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

    /// <summary>Gives both footstep sources the clips of a ground; one that is sounding goes on with the new clip.</summary>
    public static void Use(HeroMovement move, Footing kind)
    {
        var (walk, run) = kind switch
        {
            Footing.Wood => (SoundNames.StepsWalkWood, SoundNames.StepsRunWood),
            Footing.Water => (SoundNames.StepsWalkWater, SoundNames.StepsRunWater),
            _ => (SoundNames.StepsWalkGround, SoundNames.StepsRunGround),
        };
        Swap(move.FootStepes, walk);
        Swap(move.FootStepesRunning, run);
    }

    private static void Swap(AudioSource? source, string name)
    {
        if (source == null) return;
        var clip = GameSounds.Clip(name);
        if (ReferenceEquals(source.Clip, clip)) return;
        var sounding = source.IsPlaying;
        source.Clip = clip;
        if (sounding) source.Play();
    }
}
