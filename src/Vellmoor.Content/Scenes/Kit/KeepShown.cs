using Vellmoor.Engine;

namespace Vellmoor.Content.Scenes.Kit;

/// <summary>
/// Remembers which of some controls were shown and shows them again later: a pause that hides the movement
/// buttons gives back, on continue, exactly the ones the player had (none during a cutscene).
/// </summary>
public sealed class KeepShown : Behaviour
{
    public GameObject?[] Targets = Array.Empty<GameObject?>();
    private bool[] _shown = Array.Empty<bool>();

    public void Remember()
    {
        if (_shown.Length != Targets.Length) _shown = new bool[Targets.Length];
        for (var i = 0; i < Targets.Length; i++) _shown[i] = Targets[i]?.ActiveSelf ?? false;
    }

    public void Restore()
    {
        for (var i = 0; i < Targets.Length && i < _shown.Length; i++)
            if (_shown[i]) Targets[i]?.SetActive(true);
        _shown = Array.Empty<bool>();
    }
}
