using System.Collections.Concurrent;
using Vellmoor.Content.Audio.Recipes;
using Vellmoor.Engine;

namespace Vellmoor.Content.Audio;

/// <summary>The synthesised sounds as the engine plays them: one clip per name, made on first use and kept.</summary>
public static class GameSounds
{
    private static readonly ConcurrentDictionary<string, AudioClip> Clips = new(StringComparer.Ordinal);

    public static AudioClip Clip(string name) => Clips.GetOrAdd(name, static n =>
    {
        var s = SoundKit.Get(n);
        return new AudioClip(s.Name, s.Samples, s.Channels, s.SampleRate) { Group = SoundKit.IsMusic(n) ? AudioGroup.Music : AudioGroup.Effects };
    });

    /// <summary>Makes every clip on a background thread, so no scene waits for synthesis later.</summary>
    public static Task WarmUp() => Task.Run(static () =>
    {
        foreach (var name in SoundKit.Names) Clip(name);
    });
}
