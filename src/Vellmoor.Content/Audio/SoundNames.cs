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

    /// <summary>Level 2's music: the village under low cloud.</summary>
    public const string MusicVillage = "music_village";
    /// <summary>Level 3's music: the forest.</summary>
    public const string MusicForest = "music_forest";
    /// <summary>Level 4's music: the facility, cold and nearly still.</summary>
    public const string MusicFacility = "music_facility";
    /// <summary>Level 5's music: the dawn crossing.</summary>
    public const string MusicDawn = "music_dawn";

    // The places' beds, apart from their music.
    public const string SurfLoop = "surf_loop";
    public const string ForestAirLoop = "forest_air_loop";
    public const string RoomToneLoop = "room_tone_loop";
    public const string DawnWaterLoop = "dawn_water_loop";
    /// <summary>The turbine at the pine edge of level 3, placed in the world.</summary>
    public const string TurbineLoop = "turbine_loop";

    // Scattered over the beds at random.
    public const string BirdCall1 = "bird_call_1";
    public const string BirdCall2 = "bird_call_2";
    public const string BirdCall3 = "bird_call_3";
    public const string Drip1 = "drip_1";
    public const string Drip2 = "drip_2";
    public const string FarClank = "far_clank";

    public const string Parry = "parry";
    public const string PlankCrack = "plank_crack";
    public const string DoorKnock = "door_knock";
    public const string Breath = "breath";
    public const string Effort = "effort";
    public const string CreatureIdle = "creature_idle";
    public const string CreatureAlert = "creature_alert";
    public const string CreatureAttack = "creature_attack";
    public const string KnifeSwing2 = "knife_swing_2";
    public const string KnifeSwing3 = "knife_swing_3";
    public const string KnifeHit2 = "knife_hit_2";
    /// <summary>The hero going under the sea.</summary>
    public const string GoingUnder = "going_under";
    /// <summary>The hero sinking in the swamp's mud.</summary>
    public const string SwampSink = "swamp_sink";
    /// <summary>The hero falling into a dark drop, the planks after him.</summary>
    public const string FallIntoDark = "fall_into_dark";
    /// <summary>The ringing silence in the ears after the forest's blast.</summary>
    public const string EarRinging = "ear_ringing";
    /// <summary>Level 2's wall breaking at the pull, its pieces falling away into the dark.</summary>
    public const string WallGivesWay = "wall_gives_way";
    /// <summary>Level 4's lever thrown: the breaker and the power dying.</summary>
    public const string PowerDown = "power_down";
    /// <summary>The swamp's bubbling mud, placed where the swamp lies.</summary>
    public const string MudBubblesLoop = "mud_bubbles_loop";
    /// <summary>Small waves slapping at the raft's logs on open water.</summary>
    public const string RaftLappingLoop = "raft_lapping_loop";
    /// <summary>Level 4's rope bridge creaking over the drop, placed along it.</summary>
    public const string BridgeRopesLoop = "bridge_ropes_loop";
    /// <summary>A page of the forest book turned.</summary>
    public const string PageTurn = "page_turn";
    /// <summary>The fuse box's small steel door opened.</summary>
    public const string SteelDoor = "steel_door";
    /// <summary>The vent's iron grate worked loose and set down.</summary>
    public const string GrateLift = "grate_lift";
    /// <summary>A lamp set into its socket on the lamp board.</summary>
    public const string LampSeat = "lamp_seat";

    // One step a foot contact, four of each surface.
    public const string StepGround1 = "step_ground_1";
    public const string StepGround2 = "step_ground_2";
    public const string StepGround3 = "step_ground_3";
    public const string StepGround4 = "step_ground_4";
    public const string StepWood1 = "step_wood_1";
    public const string StepWood2 = "step_wood_2";
    public const string StepWood3 = "step_wood_3";
    public const string StepWood4 = "step_wood_4";
    public const string StepWater1 = "step_water_1";
    public const string StepWater2 = "step_water_2";
    public const string StepWater3 = "step_water_3";
    public const string StepWater4 = "step_water_4";
}
