namespace Vellmoor.Content.Scenes.Level3;

/// <summary>A part of the forest: where its ground lies, how far it reaches and the colour of its fog.</summary>
internal sealed record ForestPlace(string Name, float Y, float From, float To);

/// <summary>
/// Where level 3's things stand. The forest is five places at the heights the signs carry the hero to, one
/// under the other and far enough apart that no view shows two; every sign, item and story thing has its x here.
/// </summary>
internal static class Level3Map
{
    /// <summary>The ground of the dead end: the fire's place and the aftermath stand on it.</summary>
    public const float DeadEndY = -786.6721f;

    public static readonly ForestPlace North = new("North", 0f, 95f, 500f);
    public static readonly ForestPlace East = new("East", -200f, 115f, 485f);
    public static readonly ForestPlace West = new("West", -385f, -5f, 385f);
    public static readonly ForestPlace South = new("South", -600f, 245f, 565f);
    public static readonly ForestPlace DeadEnd = new("DeadEnd", DeadEndY, -10f, 365f);
    public static readonly ForestPlace[] Places = { North, East, West, South, DeadEnd };

    public const float StartX = 150f;
    /// <summary>The low turbine at the pine edge whose blades sweep the path.</summary>
    public const float TurbineX = 468f;

    /// <summary>A sign: its label slot, the controller's sign method, where it stands and which way its arrow points.</summary>
    public readonly record struct Sign(int Slot, string Method, ForestPlace Place, float X, bool Right);

    public static readonly Sign[] Signs =
    {
        new(30, "West1", North, 118, false), new(28, "East1", North, 395, true),
        new(34, "North1", East, 140, false), new(32, "South1", East, 455, true),
        new(38, "West1", West, 165, false), new(35, "North1", West, 265, true), new(37, "End", West, 358, true),
        new(29, "East1", South, 268, false), new(31, "West1", South, 420, false), new(36, "End", South, 545, true),
        new(39, "West1", DeadEnd, 250, false), new(33, "South1", DeadEnd, 345, true),
    };

    /// <summary>The things the book asks for: the counter index and where each lies (3, 4, 6, 4, 1 and 3 of them).</summary>
    public static readonly (int Item, ForestPlace Place, float X)[] Gatherables =
    {
        (1, North, 205), (3, North, 275), (1, North, 330), (3, North, 362),
        (2, East, 195), (2, East, 300), (0, East, 340), (2, East, 385), (3, East, 420),
        (0, West, 105), (2, West, 128), (3, West, 240), (0, West, 300), (2, West, 325),
        (2, South, 295), (4, South, 335), (1, South, 370), (1, South, 455), (5, South, 485), (5, South, 500), (5, South, 515),
    };

    /// <summary>The red tree of the clearing, over the red sapling the book asks for.</summary>
    public const float RedTreeX = 342f;
    public const float BookX = 180f;
    public const float AxeX = 268f;
    public const float QuartzX = 72f;
    public const float DoorX = 212f;
    public const float FireX = 59f;
    public const float WaterTo = 32f;
    public const float ExplosionTriggerX = 122f;
    /// <summary>Where the blast comes from: beyond the dead end's far trees.</summary>
    public const float BlastX = 200f;
}
