using Vellmoor.Engine;

namespace Vellmoor.Content.Scenes.Kit;

/// <summary>
/// Keeps an object shown exactly while a condition of the story holds (the hero in a click box, a step
/// reached): the pull's slider at the wall, a cutscene that has no trigger of its own. With <see cref="Once"/>
/// the object is switched on the first time the condition holds and then left to itself.
/// </summary>
public sealed class ShowWhile : Behaviour
{
    public GameObject? Target;
    public Func<bool> Condition = static () => false;
    public bool Once;
    private bool _done;

    protected override void Update()
    {
        if (Target == null || _done) return;
        var show = Condition();
        if (Once)
        {
            if (!show) return;
            _done = true;
            Target.SetActive(true);
            return;
        }
        if (Target.ActiveSelf != show) Target.SetActive(show);
    }

    public static ShowWhile On(GameObject host, GameObject target, Func<bool> condition, bool once = false)
    {
        var s = host.AddComponent<ShowWhile>();
        (s.Target, s.Condition, s.Once) = (target, condition, once);
        return s;
    }
}
