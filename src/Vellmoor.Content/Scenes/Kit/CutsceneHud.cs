using Vellmoor.Engine;

namespace Vellmoor.Content.Scenes.Kit;

/// <summary>
/// The HUD steps back while the story holds the hero: during a cutscene, a dialogue or a close-up only what the
/// player can use there shows (the pause, the controller's own buttons, a close-up's slider). The controls of
/// play that mean nothing then (the knife, the use button, the backpack) live under one holder, switched off
/// while one of the level's cutscenes plays with the hero stopped (his movement buttons away), or while a hold
/// of the level's (a close-up) is on.
/// </summary>
public sealed class CutsceneHud : Behaviour
{
    /// <summary>The holder of the controls that step back; its children keep their own state meanwhile.</summary>
    public GameObject? Holder;
    /// <summary>The cutscenes that hold the hero (the kit adds each one it makes, unless told otherwise).</summary>
    public List<PlayableDirector> Cutscenes = new();
    /// <summary>Other moments of the story that hold the hero (a close-up on a puzzle).</summary>
    public List<Func<bool>> Holds = new();
    /// <summary>The movement buttons: a cutscene that plays while they show (lines over the walk) holds nobody.</summary>
    public GameObject?[] Movement = Array.Empty<GameObject?>();

    /// <summary>The holder of the movement arrows, and the holds that put them away too (a close-up where he only pulls).</summary>
    public GameObject? MovementHolder;
    public List<Func<bool>> MovementHolds = new();

    /// <summary>Whether a hold that puts the arrows away is on now.</summary>
    public bool MovementHeld
    {
        get
        {
            foreach (var h in MovementHolds)
                if (h()) return true;
            return false;
        }
    }

    /// <summary>Whether a cutscene that stopped the hero, or a hold, is on now.</summary>
    public bool StoryHolds
    {
        get
        {
            foreach (var h in Holds)
                if (h()) return true;
            foreach (var m in Movement)
                if (m is { ActiveInHierarchy: true }) return false;
            foreach (var c in Cutscenes)
                if (c.IsPlaying && c.GameObject.ActiveInHierarchy) return true;
            return false;
        }
    }

    // after the timelines of the frame ran: a cutscene that started or ended in it counts at once
    protected override void LateUpdate()
    {
        if (MovementHolder != null)
        {
            var walk = !MovementHeld;
            if (MovementHolder.ActiveSelf != walk) MovementHolder.SetActive(walk);
        }
        if (Holder == null) return;
        var show = !StoryHolds;
        if (Holder.ActiveSelf != show) Holder.SetActive(show);
    }
}
