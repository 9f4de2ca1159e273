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

    /// <summary>
    /// Makes every clip in the background, one after another on one low-priority thread, so no scene waits for
    /// synthesis later. Made all at once on every core they held several hundred MB of working buffers by the second
    /// frame and took the main thread's time; a clip a scene asks for meanwhile is still made at once on its own.
    /// </summary>
    public static Task WarmUp()
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            try
            {
                foreach (var name in SoundKit.Names) _ = Clip(name).Samples;
                done.SetResult();
            }
            catch (Exception e) { done.SetException(e); }
        }) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "sound warm-up" };
        thread.Start();
        return done.Task;
    }
}
