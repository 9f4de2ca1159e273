using System.Diagnostics;
using Vellmoor.Content;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Bench;

/// <summary>
/// A level written in the kit (the "kit" developer scene at high quality: five planes with their parallax
/// layers, fog, rain, lightning, the HUD, a click box with its magnifier on the world, the cutscene zone), with
/// the hero walking back and forth through his HUD buttons.
/// </summary>
public static class KitBench
{
    public static string Frame()
    {
        double best = double.MaxValue, bytes = 0;
        for (var round = 0; round < 5; round++)
        {
            best = Math.Min(best, MicrosecondsPerFrame(out var b));
            bytes = Math.Max(bytes, b);
        }
        return $"{best:0.0} µs per frame, {bytes:0.#} bytes allocated per frame";
    }

    private static double MicrosecondsPerFrame(out double bytesPerFrame)
    {
        using var host = new HeadlessHost(GameScenes.Create());
        host.Runtime.Store.SetInt(StoredKeys.QualityLevel, 1);
        host.Load("kit");
        var hero = host.Runtime.ActiveScene.FindComponent<TovrenCharacter2>()!;
        var input = new InputSnapshot();
        void Walk(int frames, bool right)
        {
            if (right) hero.PointerDownRight(); else hero.PointerDownLeft();
            for (var i = 0; i < frames; i++) host.Runtime.Tick(1 / 60f, input);
            if (right) hero.PointerUpRight(); else hero.PointerUpLeft();
        }
        // once through the cutscene and along the level before the count
        Walk(1500, true);
        Walk(900, false);
        var alloc0 = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        const int frames = 1200;
        Walk(frames / 2, true);
        Walk(frames / 2, false);
        sw.Stop();
        bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - alloc0) / (double)frames;
        return sw.Elapsed.TotalMilliseconds * 1000 / frames;
    }
}
