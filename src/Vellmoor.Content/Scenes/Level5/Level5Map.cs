namespace Vellmoor.Content.Scenes.Level5;

/// <summary>
/// Where level 5's things stand: the shore the hero walks, the jetty and the boat moored at its end, the still
/// water, the stakes along the way over and the far shore where the boat lands.
/// </summary>
public static class Level5Map
{
    public const float Left = -200, Right = 1320, StartX = -150;
    public const float ShoreEnd = 40, JettyEnd = 118, WaterY = -5, PostFoot = WaterY - 9;
    /// <summary>Where the boat lies moored, where the current leaves it after the first push, and where it lands.</summary>
    public const float BoatHome = 134, BoatStalled = 296, BoatLanding = 1118;
    /// <summary>Seconds of the two crossings.</summary>
    public const float FirstCrossing = 44, SecondCrossing = 108;

    public static readonly (float X, float Y)[] Shore = { (Left, 1), (-120, 0.5f), (-40, 1.2f), (10, 0.4f), (ShoreEnd, 0) };
    public static readonly (float X, float Y)[] FarShore = { (1150, WaterY + 1), (1190, 0), (1240, 2), (Right, 3) };
    /// <summary>The two pushes stand high in the sky, clear of the hero and the boat (canvas units from the bottom centre).</summary>
    public static readonly System.Numerics.Vector2 PushPlace = new(0, -800);
}
