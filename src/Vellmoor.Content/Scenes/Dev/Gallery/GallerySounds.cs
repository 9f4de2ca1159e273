using Vellmoor.Content.Audio;
using Vellmoor.Engine;

namespace Vellmoor.Content.Scenes.Dev.Gallery;

/// <summary>The sounds the gallery offers a button for (every one the kit makes), and how a name becomes a clip.</summary>
public static class GallerySounds
{
    /// <summary>Every sound of the kit, in the kit's order.</summary>
    public static IReadOnlyList<string> Names => SoundKit.Names;

    /// <summary>Turns a name into a clip; the sound kit's by default (made on first use).</summary>
    public static Func<string, AudioClip?> Lookup = GameSounds.Clip;

    public static AudioClip? Find(string name)
    {
        if (!Names.Contains(name)) return null;
        try { return Lookup(name); }
        catch (KeyNotFoundException) { return null; }
        catch (ArgumentException) { return null; }
    }
}
