using Vellmoor.Content.Art.Land;
using Vellmoor.Content.Art.Ui;
using Vellmoor.Content.Language;
using Vellmoor.Engine;

namespace Vellmoor.Content.Scenes.Kit;

/// <summary>What a card over a level says of its place: the strip of its skyline, its name and where it is.</summary>
public sealed record PlaceTitle(int Strip, TextRow Name, TextRow Where)
{
    public static PlaceTitle For(Pictures pictures, BackdropKind kind)
    {
        var table = TextTable.Load("Interface");
        return new PlaceTitle(PlaceStrips.For(pictures, kind), table[$"place.{kind}.name"], table[$"place.{kind}.where"]);
    }
}
