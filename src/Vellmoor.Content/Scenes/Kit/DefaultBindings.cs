using System.Reflection;
using Vellmoor.Engine;

namespace Vellmoor.Content.Scenes.Kit;

/// <summary>
/// The kit's own wiring of its buttons to a controller's methods (pause, resume, home), made when the scene has
/// been built and only where the level did not wire that method to the button itself, so a level that binds
/// its pause button gets one call per press, not two; a method the controller does not have is left unbound.
/// </summary>
public sealed class DefaultBindings : Component
{
    private readonly List<(Button Button, Component Target, string Method)> _defaults = new();

    public void Add(Button button, Component target, string method) => _defaults.Add((button, target, method));

    protected override void Awake()
    {
        foreach (var (button, target, method) in _defaults)
        {
            if (Wired(button.OnPointerDown, method) || Wired(button.OnPointerUp, method) || Wired(button.OnClick, method)) continue;
            var m = target.GetType().GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            if (m != null) button.OnClick.Bind(target, method);
        }
    }

    private static bool Wired(SceneEvent e, string method)
    {
        foreach (var (_, m) in e.Bindings)
            if (m == method) return true;
        return false;
    }
}
