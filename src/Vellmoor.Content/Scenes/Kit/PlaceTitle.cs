using Vellmoor.Content.Art.Land;
using Vellmoor.Content.Art.Ui;
using Vellmoor.Content.Language;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Scenes.Kit;

/// <summary>What a card over a level says of its place: the strip of its skyline, its name and where it is.</summary>
public sealed record PlaceTitle(int Strip, TextRow Name, TextRow Where)
{
    public static PlaceTitle For(Pictures pictures, BackdropKind kind)
    {
        var table = TextTable.Load("Interface");
        return new PlaceTitle(PlaceStrips.For(pictures, kind), table[$"place.{kind}.name"], table[$"place.{kind}.where"]);
    }

    /// <summary>The place a level's hero controller plays in (levels 3 to 5 by their number).</summary>
    public static BackdropKind Of(Component hero) => hero switch
    {
        TovrenCharacter_Level2 => BackdropKind.Village,
        TovrenCharacter2 { Level_Number: 3 } => BackdropKind.Forest,
        TovrenCharacter2 { Level_Number: 4 } => BackdropKind.Facility,
        TovrenCharacter2 { Level_Number: 5 } => BackdropKind.Dawn,
        _ => BackdropKind.Shore,
    };
}
