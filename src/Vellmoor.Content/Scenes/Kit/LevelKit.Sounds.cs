using Vellmoor.Content.Audio;
using Vellmoor.Engine;

namespace Vellmoor.Content.Scenes.Kit;

public sealed partial class LevelKit
{
    /// <summary>
    /// A scene's sound: a child of <paramref name="owner"/> called <paramref name="name"/> holding the kit's clip, silent until
    /// played unless <paramref name="play"/>; <paramref name="inWorld"/> pans it and fades it with its distance from the camera.
    /// </summary>
    public static AudioSource Sound(GameObject owner, string name, string clip, bool loop = false, float volume = 1f, bool play = false, bool inWorld = false)
    {
        var s = owner.CreateChild(name).AddComponent<AudioSource>();
        (s.Clip, s.Loop, s.Volume, s.PlayOnAwake, s.InWorld) = (GameSounds.Clip(clip), loop, volume, play, inWorld);
        return s;
    }
}
