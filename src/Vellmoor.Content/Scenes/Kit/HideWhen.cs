using Vellmoor.Engine;

namespace Vellmoor.Content.Scenes.Kit;

/// <summary>
/// Puts things away when their moment has passed: as a condition of the story comes true (the raft bound, a
/// step reached) the targets that still show (a bubble, a help card) are switched off, once each time.
/// </summary>
public sealed class HideWhen : Behaviour
{
    public GameObject?[] Targets = Array.Empty<GameObject?>();
    public Func<bool> Condition = static () => false;
    private bool _was;

    protected override void Update()
    {
        var now = Condition();
        if (now && !_was)
            foreach (var t in Targets)
                t?.SetActive(false);
        _was = now;
    }

    public static HideWhen On(GameObject host, Func<bool> condition, params GameObject?[] targets)
    {
        var h = host.AddComponent<HideWhen>();
        (h.Condition, h.Targets) = (condition, targets);
        return h;
    }
}
