namespace Vellmoor.Content.Audio;

/// <summary>The name of every clip the sound kit builds; scenes pick their sounds by these.</summary>
public static class SoundNames
{
    public const string RainLoop = "rain_loop";
    public const string WindLoop = "wind_loop";
    public const string Thunder1 = "thunder_1";
    public const string Thunder2 = "thunder_2";
    public const string Thunder3 = "thunder_3";
    /// <summary>The crackling, inward-pulling thunder of a black-lightning flash.</summary>
    public const string ThunderBlack = "thunder_black";
    public const string HeartbeatLoop = "heartbeat_loop";

    public const string StepsWalkGround = "steps_walk_ground";
    public const string StepsRunGround = "steps_run_ground";
    public const string StepsWalkWood = "steps_walk_wood";
    public const string StepsRunWood = "steps_run_wood";
    public const string StepsWalkWater = "steps_walk_water";
    public const string StepsRunWater = "steps_run_water";

    public const string KnifeSwing = "knife_swing";
    public const string KnifeHit = "knife_hit";
    public const string CreatureHit = "creature_hit";
    public const string CreatureDeath = "creature_death";
    public const string BloodSplash = "blood_splash";

    public const string PickUp = "pick_up";
    public const string UiClick = "ui_click";
    public const string GameOverSting = "game_over_sting";

    /// <summary>The drone under the continue lead-in of the start-up scene (about 9 s).</summary>
    public const string CreepyLeadIn = "creepy_lead_in";
    /// <summary>The menu music that the start-up scene's `BG_Ost` object plays.</summary>
    public const string MenuTheme = "menu_theme";
    /// <summary>Levels 1 and 2: the stormy shore and the village street.</summary>
    public const string AmbienceShore = "ambience_shore";
    /// <summary>Levels 3 to 5: the forest, the facility and the crossing.</summary>
    public const string AmbienceDeep = "ambience_deep";

    public const string FireLoop = "fire_loop";
    public const string BoatOarsLoop = "boat_oars_loop";
    public const string Explosion = "explosion";
    public const string ElectricHumLoop = "electric_hum_loop";
    public const string Sparks = "sparks";
    /// <summary>A stone of the level-4 lock turning a step in its socket.</summary>
    public const string StoneGrind = "stone_grind";
}
