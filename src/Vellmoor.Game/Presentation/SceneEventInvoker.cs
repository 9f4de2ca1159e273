using Vellmoor.Engine;

namespace Vellmoor.Game;

/// <summary>Fires a list of scene-wired actions once, when its object starts.</summary>
public sealed class SceneEventInvoker : Behaviour
{
    /// <summary>The actions, run in their list order; may be left unset.</summary>
    public SceneEvent? DoFunction;

    protected override void Start() => DoFunction?.Invoke();
}
