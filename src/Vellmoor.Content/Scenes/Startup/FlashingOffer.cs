using System.Numerics;
using Vellmoor.Content.Language;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Scenes.Startup;

/// <summary>
/// The first start's offer of reduced flashing, on the content warning's card: a line and an On/Off button in
/// the stored language. Seeing the card counts as the offer, so it is made once.
/// </summary>
public sealed class FlashingOffer : Behaviour
{
    public Text? Label, State;

    protected override void OnEnable()
    {
        Runtime.Settings.FlashingOffered = true;
        Refresh();
    }

    protected override void LateUpdate() => Refresh();

    public void Toggle() => Runtime.Settings.ReducedFlashing = !Runtime.Settings.ReducedFlashing;

    private void Refresh()
    {
        var table = TextTable.Load("Desktop");
        var english = Runtime.Store.GetInt(StoredKeys.EnglishLanguage) == 1;
        if (Label != null)
        {
            Label.Content = table["desktop.offer"].For(english);
            Label.Alignment = english ? TextAlign.MiddleRight : TextAlign.MiddleLeft;
        }
        if (State != null) State.Content = table[Runtime.Settings.ReducedFlashing ? "desktop.on" : "desktop.off"].For(english);
        // the line reads towards its button: button on the right in English, on the left in Farsi
        if (Label?.GetComponent<UiRect>() is { } l) l.AnchoredPosition = new Vector2(english ? -130 : 130, l.AnchoredPosition.Y);
        if (State?.Transform.Parent?.GameObject.GetComponent<UiRect>() is { } b) b.AnchoredPosition = new Vector2(english ? 400 : -400, b.AnchoredPosition.Y);
    }
}
