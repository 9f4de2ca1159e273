namespace Vellmoor.Content.Art.Rigs;

/// <summary>
/// The names of the hero's rig animations, in one place: the scenes hand them to the hero controllers'
/// animation fields and to the cutscene steps that play them.
/// </summary>
public static class HeroAnimations
{
    public const string Idle = "idle";
    public const string Walk = "walk";
    public const string Run = "run";
    /// <summary>The walk's and the run's event where a foot meets the ground: a step sounds there.</summary>
    public const string FootContact = "foot_contact";
    public const string Attack = "attack";
    public const string Hit = "hit";
    /// <summary>A loop of falling through the air: arms thrown up and flailing, legs kicking.</summary>
    public const string Fall = "fall";
    public const string PickUp = "pick_up";
    public const string PullFailed = "pull_failed";
    public const string PullSuccess = "pull_success";
    /// <summary>Hands on a ring, from the first grip (0) to leaning back with his whole weight (end): held at the drag's share.</summary>
    public const string PullBrace = "pull_brace";
    public const string SinkSwamp = "sink_swamp";
    public const string SinkSea = "sink_sea";
    /// <summary>Level 1's swamp: one slow way down, under by the time the game-over screen comes (8 s), and no rising again.</summary>
    public const string SinkSwampSlow = "sink_swamp_slow";
    public const string Frightened = "frightened";
    public const string Sitting = "sitting";
    public const string LookUp = "look_up";
    public const string KneelAtFire = "kneel_fire";
    /// <summary>The same poses held for a whole cutscene: the frame step queues the idle only after a pose's length.</summary>
    public const string KneelAtFireHeld = "kneel_fire_held";
    public const string SittingHeld = "sitting_held";
    /// <summary>Standing in the boat, the oar in both hands: reach forward, dip, pull back along the side, lift.</summary>
    public const string Row = "row";

    public static readonly string[] All =
    {
        Idle, Walk, Run, Attack, Hit, Fall, PickUp, PullFailed, PullSuccess, PullBrace, SinkSwamp, SinkSea, SinkSwampSlow, Frightened, Sitting, LookUp, KneelAtFire,
        KneelAtFireHeld, SittingHeld, Row,
    };
}
