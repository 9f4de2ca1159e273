using Vellmoor.Engine;

namespace Vellmoor.Content.Scenes.Kit;

/// <summary>
/// A place on the path that plays a cutscene (or shows any object) the first time the hero walks into it: a
/// monologue when he arrives somewhere, a remark at a puzzle. Only the hero's body counts.
/// </summary>
public sealed class StoryZone : Behaviour
{
    public const string ZoneTag = "Story";
    public GameObject? Target;
    /// <summary>Set once the zone has played; a zone plays once per scene.</summary>
    public bool Played;
    /// <summary>When set, the zone waits until this holds (a remark that belongs after a puzzle step).</summary>
    public Func<bool>? When;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (Played || other.IsTrigger || other.Tag != ClickBoxZone.PlayerTag) return;
        if (When != null && !When()) return;
        Played = true;
        Target?.SetActive(true);
    }
}

public sealed partial class LevelKit
{
    /// <summary>A zone on the ground at x that switches <paramref name="target"/> on the first time the hero enters it.</summary>
    public Kit.StoryZone StoryZone(string name, float x, float width, GameObject target, Func<bool>? when = null)
    {
        var zone = Trigger(Kit.StoryZone.ZoneTag, x, width, 40f, name: name).AddComponent<Kit.StoryZone>();
        zone.Target = target;
        zone.When = when;
        return zone;
    }
}
