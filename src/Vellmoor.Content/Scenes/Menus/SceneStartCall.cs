using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Scenes.Menus;

/// <summary>Runs a scene event once, when the scene starts (the transition scene's wait-and-go).</summary>
public sealed class SceneStartCall : Behaviour
{
    public readonly SceneEvent OnStart = new();

    protected override void Start() => OnStart.Invoke();
}
