using System.Numerics;
using Vellmoor.Content.Language;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Scenes.Menus;

/// <summary>
/// The controls card: each role's two keys and pad button on buttons; pressing one waits for the key (or pad
/// button) to put there, Esc or pad B gives up; Defaults puts every key back. In the stored language.
/// </summary>
public sealed class ControlsCard : Behaviour
{
    /// <summary>The binding buttons' labels, by role (as <see cref="ControlBindings.Rebindable"/>) and slot.</summary>
    public Text?[,] Slots = new Text?[ControlBindings.Rebindable.Length, ControlBindings.Slots];
    public readonly List<(Text Text, string Key, bool Row)> Words = new();
    /// <summary>Placed as in English; Farsi mirrors them across the card's middle.</summary>
    public readonly List<(UiRect Rect, float EnglishX)> Mirrored = new();
    public GameObject? Panel, ReturnTo;

    private KeyControlSystem? Keys => Runtime.GetSystem<KeyControlSystem>();

    protected override void LateUpdate()
    {
        if (Panel is not { ActiveInHierarchy: true }) return;
        var table = TextTable.Load("Desktop");
        var english = Runtime.Store.GetInt(StoredKeys.EnglishLanguage) == 1;
        foreach (var (text, key, row) in Words)
        {
            text.Content = table[key].For(english);
            if (row) text.Alignment = english ? TextAlign.MiddleLeft : TextAlign.MiddleRight;
        }
        foreach (var (rect, x) in Mirrored) rect.AnchoredPosition = new Vector2(english ? x : -x, rect.AnchoredPosition.Y);
        var listening = Keys?.Listening;
        for (var i = 0; i < ControlBindings.Rebindable.Length; i++)
            for (var s = 0; s < ControlBindings.Slots; s++)
            {
                if (Slots[i, s] is not { } label) continue;
                var role = ControlBindings.Rebindable[i];
                var key = ControlBindings.Get(Runtime.Settings, role, s);
                label.Content = listening is { } l && l.Role == role && l.Slot == s ? table["controls.press"].For(english)
                    : key == KeyCode.None ? "-" : KeyNames.Of(key);
            }
    }

    /// <summary>A binding button: which role and slot, as role index × 3 + slot.</summary>
    public void Rebind(int code)
    {
        var i = code / ControlBindings.Slots;
        if (i < 0 || i >= ControlBindings.Rebindable.Length) return;
        Keys?.Listen(ControlBindings.Rebindable[i], code % ControlBindings.Slots);
    }

    public void Defaults() => ControlBindings.Reset(Runtime.Settings);

    public void Open()
    {
        ReturnTo?.SetActive(false);
        Panel?.SetActive(true);
    }

    public void Back()
    {
        Panel?.SetActive(false);
        ReturnTo?.SetActive(true);
    }
}
