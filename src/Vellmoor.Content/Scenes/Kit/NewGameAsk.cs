using System.Numerics;
using Vellmoor.Content.Art.Look;
using Vellmoor.Content.Art.Ui;
using Vellmoor.Content.Scenes.Menus;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Scenes.Kit;

/// <summary>The pause menu's new game for the levels-3-to-5 controller, with the question before it.</summary>
public static class NewGameAsk
{
    /// <summary>
    /// A small new-game row under the pause card's rows (label slot 23); it asks first (slot 24) and only its
    /// yes (slot 25) starts the story again from the menu, its no (slot 26) goes back to the pause card.
    /// </summary>
    public static void Build(GameObject panel, TovrenCharacter2 h, Text?[] slots)
    {
        var main = panel.Transform.Find("Pause card")!.GameObject;
        var ask = UiKit.Panel(panel, "New game card", UiKit.Center, new Vector2(760, 340));
        ask.GetComponent<Image>()!.Color = MenuKit.Card;
        var open = UiKit.Button(main, "New Game", "", new Vector2(0.5f, 0.94f), new Vector2(360, 70), fontSize: FontSizes.Caption);
        slots[23] = open.GameObject.GetComponentInChildren<Text>(includeInactive: true);
        MenuKit.Navigate(open, new GameObject?[] { ask }, new GameObject?[] { main });
        slots[24] = UiKit.Label(ask, "Are You Sure", "", FontSizes.Heading, new Vector2(0.5f, 0.3f), new Vector2(680, 90));
        var yes = UiKit.Button(ask, "Yes", "", new Vector2(0.5f, 0.66f), new Vector2(300, 90), new Vector2(-170, 0));
        slots[25] = yes.GameObject.GetComponentInChildren<Text>(includeInactive: true);
        yes.OnClick.Bind(h, nameof(TovrenCharacter2.NewGameStory));
        var no = UiKit.Button(ask, "No", "", new Vector2(0.5f, 0.66f), new Vector2(300, 90), new Vector2(170, 0));
        slots[26] = no.GameObject.GetComponentInChildren<Text>(includeInactive: true);
        MenuKit.Navigate(no, new GameObject?[] { main }, new GameObject?[] { ask });
        ask.SetActive(false);
    }
}
