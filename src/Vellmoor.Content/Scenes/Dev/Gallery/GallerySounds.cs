using Vellmoor.Content.Audio;
using Vellmoor.Engine;

namespace Vellmoor.Content.Scenes.Dev.Gallery;

/// <summary>The sounds the gallery offers a button for, by name, and how a name becomes a clip.</summary>
public static class GallerySounds
{
    public static readonly string[] Names =
    {
        SoundNames.RainLoop, SoundNames.WindLoop, SoundNames.Thunder1, SoundNames.Thunder2, SoundNames.Thunder3, SoundNames.ThunderBlack,
        SoundNames.HeartbeatLoop, SoundNames.StepsWalkGround, SoundNames.StepsRunGround, SoundNames.StepsWalkWood, SoundNames.StepsRunWood,
        SoundNames.StepsWalkWater, SoundNames.StepsRunWater, SoundNames.KnifeSwing, SoundNames.KnifeHit, SoundNames.CreatureHit,
        SoundNames.CreatureDeath, SoundNames.BloodSplash, SoundNames.PickUp, SoundNames.UiClick, SoundNames.GameOverSting,
        SoundNames.CreepyLeadIn, SoundNames.MenuTheme, SoundNames.AmbienceShore, SoundNames.AmbienceDeep, SoundNames.FireLoop,
        SoundNames.BoatOarsLoop, SoundNames.Explosion, SoundNames.ElectricHumLoop, SoundNames.Sparks,
    };

    /// <summary>Turns a name into a clip; the sound kit's by default (made on first use).</summary>
    public static Func<string, AudioClip?> Lookup = GameSounds.Clip;

    public static AudioClip? Find(string name)
    {
        if (Array.IndexOf(Names, name) < 0) return null;
        try { return Lookup(name); }
        catch (KeyNotFoundException) { return null; }
        catch (ArgumentException) { return null; }
    }
}
