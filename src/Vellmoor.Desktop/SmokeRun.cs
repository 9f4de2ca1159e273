using Vellmoor.Engine;

namespace Vellmoor.Desktop;

/// <summary>
/// Compiles every shader and checks the driver finds each uniform it declares, then opens every scene of the
/// build list in turn for two seconds and keeps a picture of each.
/// </summary>
internal sealed class SmokeRun
{
    private const double SecondsPerScene = 2;
    private readonly string _dir;
    private readonly int _count;
    private int _index;
    private double _startedAt = -1;

    public SmokeRun(string dir, int count)
    {
        _dir = dir;
        _count = count;
        Directory.CreateDirectory(dir);
    }

    public bool Failed { get; private set; }

    /// <summary>After each frame: saves the picture when the scene's time is up and opens the next; false when all are done.</summary>
    public bool AfterFrame(EngineRuntime rt, RaylibRenderer renderer)
    {
        if (_startedAt < 0)
        {
            _startedAt = rt.Clock.RealTime;
            CheckShaders(renderer);
        }
        if (rt.Clock.RealTime - _startedAt < SecondsPerScene) return true;
        var path = Path.Combine(_dir, $"scene-{_index}.png");
        var blank = renderer.SaveFrame(path);
        Console.WriteLine($"smoke: scene {_index} ({rt.ActiveScene.Name}) {(blank ? "BLANK" : "ok")} -> {path}");
        if (blank) Failed = true;
        if (++_index >= _count) return false;
        rt.LoadNow(_index);
        _startedAt = rt.Clock.RealTime;
        return true;
    }

    private void CheckShaders(RaylibRenderer renderer)
    {
        foreach (var name in Content.Shaders.GameShaders.Names())
        {
            var declared = Content.Shaders.GameShaders.Uniforms(Content.Shaders.GameShaders.Source(name)!);
            var missing = renderer.CheckShader(name, declared);
            Console.WriteLine(missing.Count == 0
                ? $"smoke: shader {name} compiles and binds its {declared.Count} uniforms"
                : $"smoke: shader {name} FAILED: {string.Join(", ", missing)}");
            if (missing.Count > 0) Failed = true;
        }
    }
}
