namespace Vellmoor.Content.Scenes.Level2;

/// <summary>
/// Where level 2's things stand: the street from its open end to the wall that closes it, the four black
/// lightnings along it, the click boxes at the wall, the rows of houses set back behind the fog, the well, the
/// dead lamps and the lit window, and the framings of its beats.
/// </summary>
internal static class Level2Map
{
    public const float Left = -90, Right = 620, WallX = 540;
    /// <summary>The camera goes no further right than this: the black beyond the wall is seen through it.</summary>
    public const float CameraRight = WallX + 40;
    public const float StartX = -40;

    /// <summary>The four lightning triggers along the street, in the order they fire.</summary>
    public static readonly (string Tag, float X)[] Triggers =
    {
        ("CutScene1_1", 60), ("CutScene1_3", 165), ("CutScene1_4", 290), ("CutScene1_5", 410),
    };
    /// <summary>How deep each lightning darkens the street, and how far down its bolt comes (in half views).</summary>
    public static readonly (float Darken, float Reach)[] Lightnings = { (0.5f, 0.7f), (0.62f, 1.05f), (0.74f, 1.45f), (0.88f, 1.9f) };

    /// <summary>Click box 1 covers the street's last stretch; box 2 is the ring, where the pull's slider shows.</summary>
    public const float BoxOneX = WallX - 45, BoxOneWidth = 90;
    public const float RingBoxX = WallX - 7, RingBoxWidth = 14;

    /// <summary>The rows of houses across the street: how far back (parallax), how high their doorsteps stand over the street, their scale.</summary>
    public const float NearRowFactor = 0.18f, NearRowBase = 2.4f, NearRowScale = 0.8f;
    public const float FarRowFactor = 0.42f, FarRowBase = 8f, FarRowScale = 0.55f;

    public const float WellX = 236;
    public static readonly float[] LampPosts = { 120, 345 };
    /// <summary>The lit window's house, seen from the street's last stretch.</summary>
    public const float LitHouseX = 436, LitHouseSeenFrom = 440;

    /// <summary>The lightning whose light shows him the wall far up the street (its line says so), and that view.</summary>
    public const int DeadEndLightning = 2;
    public const float DeadEndViewX = WallX - 24, DeadEndViewY = 16, DeadEndViewSize = 30;

    /// <summary>The pull: the camera on the wall while it gives way.</summary>
    public const float PullViewX = WallX - 6, PullViewY = 15, PullViewSize = 29;
}
