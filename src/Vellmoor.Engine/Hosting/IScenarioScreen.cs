namespace Vellmoor.Engine;

/// <summary>
/// Where a scenario's frames are shown: nowhere on the headless host, the real window when a scenario is
/// played in one. The host calls it around every frame it steps; a scenario's <c>screenshot</c> line saves the last frame.
/// </summary>
public interface IScenarioScreen
{
    void BeforeFrame();
    void AfterFrame();
    /// <summary>Saves the frame last drawn as a PNG; null when it was saved, else what went wrong.</summary>
    string? Screenshot(string path);
}
