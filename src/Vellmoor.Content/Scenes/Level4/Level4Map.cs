namespace Vellmoor.Content.Scenes.Level4;

/// <summary>
/// Where level 4's things stand, left to right: the hall of outlets and its shutter, the locker, the raised room of
/// the fuse box, the lever and the vent, the torn door and the stone lock, the bridge over the drop, and the long
/// hall beyond with its two creatures and the way out. The story's own places (the dark hand's, the retry before
/// the bridge, the way out) are the controller's.
/// </summary>
public static class Level4Map
{
    public const float Left = -40, Right = 2000, WestWall = -35, EastWall = 1995;
    /// <summary>The floors: the hall, the raised fuse room, the stone lock's step up to the bridge, the hall beyond.</summary>
    public const float Floor2 = 15.12131f, Floor3 = 28.59377f, Floor4 = 14.05649f;
    public const float BridgeFrom = 740f, BridgeTo = 1000f;

    public const float StartX = 20, ShutterX = 215, LockerX = 330, FuseBoxX = 560, LeverX = 612, VentX = 640, TornDoorX = 664;
    // the way out starts where the story puts him for it, so he does not jump ahead when it begins
    public const float StonesRemarkX = 669, StonesX = 680, StoneDoorX = 716, AfterBridgeX = 1012, Creature1X = 1072, DarkCreature2X = 1480, Creature2X = 1540, EndX = 1874, ExitX = 1952;

    /// <summary>The ground lines: up to the bridge, beyond it, and the bottom of the drop under it.</summary>
    public static readonly (float X, float Y)[][] Grounds =
    {
        new[] { (-40f, 0f), (470f, 0f), (530f, Floor2), (692f, Floor2), (712f, Floor3), (BridgeFrom, Floor3) },
        new[] { (BridgeTo, Floor3), (1030f, Floor3), (1070f, Floor4), (2000f, Floor4) },
        new[] { (BridgeFrom - 5, -250f), (BridgeTo + 5, -250f) },
    };

    /// <summary>The hall's ceiling lamps that light with the power.</summary>
    public static readonly float[] HallLamps = { 40, 95, 150, 200, 260, 340, 420, 505, 575 };
    public static readonly float[] Pillars = { -10f, 70, 185, 300, 400, 490, 620, 1060, 1200, 1330, 1460, 1600, 1740, 1900 };

    /// <summary>The click boxes: the outlets, the locker, the fuse box and the stones (centre and width).</summary>
    public const float OutletsX = 142, OutletsWidth = 64, LockerWidth = 30, FuseBoxBoxX = 584, FuseBoxWidth = 60, StonesWidth = 40;
    /// <summary>Where the camera's closer shot holds in the long hall beyond the bridge.</summary>
    public const float CloserShotX = 1300, CloserShotWidth = 300;
}
