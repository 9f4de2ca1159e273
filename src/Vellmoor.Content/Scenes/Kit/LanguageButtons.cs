using System.Numerics;
using Vellmoor.Content.Art.Look;
using Vellmoor.Content.Art.Ui;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Scenes.Kit;

/// <summary>The two language buttons at a pause panel's top corner, each named in its own language.</summary>
public static class LanguageButtons
{
    /// <summary>Binds the controller's language operations (named with <c>nameof</c> by the level), with the button sound.</summary>
    public static (Button English, Button Farsi) OnPause<THero>(GameObject panel, THero hero, string englishMethod, string farsiMethod, string farsiName)
        where THero : Behaviour, IHeroController
    {
        // under the pause menu's cards, so the keys stay on the card showing, and reached from it by the keys
        panel = panel.Transform.Find(PauseMenu.Corner)?.GameObject ?? panel;
        var english = UiKit.Button(panel, "English", "English", new Vector2(1, 0), new Vector2(200, 70), new Vector2(-360, 60), FontSizes.Caption);
        english.OnClick.Bind(hero, englishMethod);
        english.OnClick.Bind(hero, nameof(IHeroController.TouchSound));
        var farsi = UiKit.Button(panel, "Farsi", farsiName, new Vector2(1, 0), new Vector2(200, 70), new Vector2(-140, 60), FontSizes.Caption);
        farsi.OnClick.Bind(hero, farsiMethod);
        farsi.OnClick.Bind(hero, nameof(IHeroController.TouchSound));
        return (english, farsi);
    }
}
