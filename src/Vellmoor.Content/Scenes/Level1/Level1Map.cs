using System.Numerics;

namespace Vellmoor.Content.Scenes.Level1;

/// <summary>A box the hero touches: its tag, where it stands, how wide and tall, and its own floor when it has one.</summary>
internal readonly record struct Zone(string Tag, float X, float Width, float Height = 30f, float? Y = null, string? Name = null);

/// <summary>A camera framing: the centre of the view and its half height.</summary>
internal readonly record struct Framing(float X, float Y, float Size)
{
    public Vector2 Center => new(X, Y);
}

/// <summary>
/// Where level 1's things stand, from the swamp at the left edge to the sea at the right. The shore runs along
/// the sea, which is in view behind the beach from the swamp's edge on; every trigger, click box, prop and
/// cutscene framing has its numbers here.
/// </summary>
internal static class Level1Map
{
    /// <summary>The level's ends: the camera stays between them.</summary>
    public const float Left = -350, Right = 930;
    public const float StartX = -180;
    /// <summary>Where the swamp gives the hero back.</summary>
    public const float RespawnX = -200;
    public const float SwampFrom = -345, SwampTo = -262;
    public const float StoneX = 40, KnifeWallX = 70;
    public const float WreckX = 520, PostX = 640, FlowerX = 705, EdgeX = 760, RaftX = 790, SeaX = 835;

    /// <summary>The ground from left to right: the swamp's hollow, the beach, the slope into the sea.</summary>
    public static readonly (float X, float Y)[] GroundLine =
    {
        (Left, 0), (SwampFrom + 8, -1), (SwampTo - 6, -1), (SwampTo + 10, 0), (EdgeX + 30, 0), (SeaX + 5, -3), (Right, -10),
    };

    /// <summary>The story's marked places along the path, in the order he meets them.</summary>
    public static readonly Zone[] Triggers =
    {
        new("LeftVcam", SwampTo + 20, 70),
        new("CutScene1_1", -100, 10),
        new("Help3_Show", KnifeWallX + 22, 10),
        new("Music1", 250, 10),
        new("CutScene1_3", 280, 10),
        new("CutScene1_4", 400, 10),
        new("CutScene1_5", 585, 10),
        new("Lirae_Flower_Cutscene", FlowerX - 20, 10),
        new("StopMove", EdgeX, 4),
    };

    public static readonly Zone Swamp = new("Swamp", (SwampFrom + SwampTo) * 0.5f + 6, SwampTo - SwampFrom - 16, 40);
    public static readonly Zone StoneBox = new("ClickBox1", StoneX + 3, 30, Name: "ClickBox1 Stone");
    public static readonly Zone WreckBox = new("ClickBox1", WreckX, 40, Name: "ClickBox1 Wreck");
    public static readonly Zone PostBox = new("ClickBox2", PostX, 40);
    public static readonly Zone EdgeBox = new("ClickBox3", EdgeX, 36);
    /// <summary>The raft's box: from just past the water's edge box to where a few steps from the edge bring him.</summary>
    public static readonly Zone RaftBox = new("ClickBox1", RaftX + 3, 24, Name: "ClickBox1 Raft");
    /// <summary>The raft's push-off, on the raft afloat (it moves with it).</summary>
    public static readonly Zone PushOff = new("End_Cutscene", SeaX - 2, 6);
    /// <summary>The sea the hero drowns in: from the water's edge to the level's end, deep under the surface.</summary>
    public static readonly Zone Sea = new("GroundWater", (SeaX + Right) * 0.5f + 8, Right - SeaX - 6, 60, -20);

    /// <summary>The two creatures on the flat ground past the stone.</summary>
    public static readonly float[] Creatures = { 150, 205 };

    /// <summary>The knife's stone, and where the knife stands in it: the handle where his hands close in the pull.</summary>
    public const float RockX = 47f;
    /// <summary>How much taller than its drawing the stone stands, and where the blade goes into its top.</summary>
    public const float StoneRise = 1.35f;
    public static readonly Vector2 KnifeGrip = new(46.6f, 5.4f * StoneRise);

    /// <summary>Orvek's places: his glimpse far ahead, the two dialogues, and where he runs to after the first.</summary>
    public const float OrvekGlimpseX = -58, OrvekGlimpseRunsTo = 40;
    public const float OrvekFirstX = 330, OrvekFirstRunsTo = 470;
    public const float OrvekSecondX = 450;
    /// <summary>The dead trees of the path: one over Orvek at each of his three places, and two more.</summary>
    public static readonly float[] DeadTrees = { OrvekGlimpseX + 4, OrvekFirstX + 5, OrvekSecondX + 6, 372, 490 };

    /// <summary>The sea behind the beach: where it comes into view, the horizon's height and how far back it lies.</summary>
    public const float SeaInViewFrom = SwampTo + 10;
    public const float SeaHorizon = 11.5f;
    public const float SeaFactor = 0.12f;

    /// <summary>Camera framings of the story's beats.</summary>
    public static readonly Framing Waking = new(StartX + 14, 14, 20);
    public static readonly Framing Rising = new(StartX + 30, 18, 26);
    public static readonly Framing Glimpse = new(-84, 16, 25);
    /// <summary>The knife close-up: the stone, his hands and the knife fill the frame.</summary>
    public static readonly Framing KnifeCloseUp = new(43.8f, 7.2f, 7f);
    /// <summary>After the flash: wider, so the knife he holds up over the stone is in the frame with him.</summary>
    public static readonly Framing KnifeRaised = new(StoneX - 1f, 12.5f, 13f);
    public static readonly Framing KnifeOutWide = new(StoneX + 20, 16, 26);
    public static readonly Framing FirstDialogue = new(304, 16, 26);
    public static readonly Framing SecondDialogue = new(423, 16, 26);
    public static readonly Framing KnifeTorn = new(600, 15, 22);
    public static readonly Framing Flower = new(FlowerX, 12, 15);
    public static readonly Framing Sinking = new(SwampTo + 10, 0, 0);
    public static readonly Framing PushOffView = new(SeaX + 40, 6, 32);

    /// <summary>The five places of the path, each with a look of its own, by where they begin.</summary>
    public const float BeachFrom = SwampTo, ClearingFrom = 0, DeadTreesFrom = 250, WreckPathFrom = 480;
}
