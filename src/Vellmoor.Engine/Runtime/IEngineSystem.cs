namespace Vellmoor.Engine;

/// <summary>
/// A part of the engine that works at fixed moments of the frame (controls, animators, cameras, rendering).
/// Every hook is optional.
/// </summary>
public interface IEngineSystem
{
    /// <summary>After the fixed steps: pointer and key events become control events.</summary>
    void OnInput(InputSnapshot input) { }
    /// <summary>After the behaviours' frame step: animators, rigs, timelines, particles, audio advance.</summary>
    void OnUpdate() { }
    /// <summary>After the behaviours' late step: the camera follows.</summary>
    void OnLateUpdate() { }
    /// <summary>Draws the frame (with the post-process).</summary>
    void OnRender() { }
    /// <summary>Before and after the behaviours' GUI pass.</summary>
    void OnGuiBegin() { }
    void OnGuiEnd() { }
    /// <summary>A new scene has been built and woken.</summary>
    void OnSceneLoaded(Scene scene) { }
}
