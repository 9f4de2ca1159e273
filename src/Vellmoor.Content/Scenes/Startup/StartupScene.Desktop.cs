using System.Numerics;
using Vellmoor.Content.Scenes.Menus;
using Vellmoor.Engine;

namespace Vellmoor.Content.Scenes.Startup;

/// <summary>The desktop settings card of the main menu, opened from a "Desktop" button on both settings cards.</summary>
public static partial class StartupScene
{
    private static DesktopSettingsPanel DesktopCard(GameObject main, GameObject settings1, GameObject settings2)
    {
        // the tallest card of the menu: high enough that it and its shadow end above the row of channels
        var card = Menus.DesktopCard.Build(main, new Vector2(300, -80), settings1, settings2);
        // beside the settings card's Back, alike in size, the pair centred; back from the card, the keys' focus returns to it
        Menus.DesktopCard.Opener(card, settings1, "Desktop Settings Button", "desktop.open", new Vector2(0.5f, 1f), new Vector2(320, 80), new Vector2(190, -50), 0, focusBack: true);
        Menus.DesktopCard.Opener(card, settings2, "Desktop Settings Button 2", "desktop.open", new Vector2(0.5f, 1f), new Vector2(320, 80), new Vector2(190, -50), 1, focusBack: true);
        return card;
    }
}
