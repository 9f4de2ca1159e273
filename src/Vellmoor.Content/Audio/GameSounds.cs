using System.Collections.Concurrent;
using Vellmoor.Content.Audio.Recipes;
using Vellmoor.Engine;

namespace Vellmoor.Content.Audio;

/// <summary>The synthesised sounds as the engine plays them: one clip per name, made on first use and kept.</summary>
public static class GameSounds
{
    private static readonly ConcurrentDictionary<string, AudioClip> Clips = new(StringComparer.Ordinal);

    /// <summary>The named clip at once; its samples are made on a worker and it sounds as soon as they are there.</summary>
    public static AudioClip Clip(string name) => Clips.GetOrAdd(name, static n =>
        new AudioClip(n, Task.Run(() => SoundKit.Get(n).Samples), SoundKit.ChannelsOf(n), SoundKit.SampleRate) { Group = SoundKit.BusOf(n) });

    /// <summary>Starts making every clip on workers, so no scene waits for synthesis later.</summary>
    public static Task WarmUp() => Task.Run(static () =>
    {
        foreach (var name in SoundKit.Names) Clip(name);
    });
}
