using System.Diagnostics;
using Vellmoor.Content.Scenes;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Bench;

/// <summary>
/// A level written in the kit (the "kit" developer scene at high quality: five planes with their parallax
/// layers, fog, rain, lightning, the HUD, a click box with its magnifier on the world, the cutscene zone), with
/// the hero walking back and forth through his HUD buttons; and level 3, whose five places each add their
/// planes, trees and fog to one scene.
/// </summary>
public static class KitBench
{
    public static string Frame() => Best("kit", 1500, 900, 0);

    /// <summary>Level 3's pine edge after its 27 s opening, the hero walking between the sign and the book (clear of the turbine).</summary>
    public static string Level3() => Best("5", 600, 600, 1900);

    private static string Best(string scene, int warmRight, int warmLeft, int settle)
    {
        double best = double.MaxValue, bytes = 0;
        for (var round = 0; round < 5; round++)
        {
            best = Math.Min(best, MicrosecondsPerFrame(scene, warmRight, warmLeft, settle, out var b));
            bytes = Math.Max(bytes, b);
        }
        return $"{best:0.0} µs per frame, {bytes:0.#} bytes allocated per frame";
    }

    private static double MicrosecondsPerFrame(string scene, int warmRight, int warmLeft, int settle, out double bytesPerFrame)
    {
        using var host = new HeadlessHost(GameScenes.Create());
        host.Runtime.Store.SetInt(StoredKeys.QualityLevel, 1);
        host.Load(scene);
        var hero = host.Runtime.ActiveScene.FindComponent<TovrenCharacter2>()!;
        var input = new InputSnapshot();
        void Walk(int frames, bool right)
        {
            if (right) hero.PointerDownRight(); else hero.PointerDownLeft();
            for (var i = 0; i < frames; i++) host.Runtime.Tick(1 / 60f, input);
            if (right) hero.PointerUpRight(); else hero.PointerUpLeft();
        }
        for (var i = 0; i < settle; i++) host.Runtime.Tick(1 / 60f, input);
        // once through the cutscene and along the level before the count
        Walk(warmRight, true);
        Walk(warmLeft, false);
        var alloc0 = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        var frames = Math.Min(1200, 2 * warmLeft);
        Walk(frames / 2, true);
        Walk(frames / 2, false);
        sw.Stop();
        bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - alloc0) / (double)frames;
        return sw.Elapsed.TotalMilliseconds * 1000 / frames;
    }
}
