using Vellmoor.Engine;

namespace Vellmoor.Content.Scenes.Kit;

/// <summary>
/// The backpack bar shows what the hero carries and nothing else: its panel only once a slot is shown (an empty
/// frame at the top of the screen means nothing to a player), the shown slots side by side from its start with
/// no gap where an item was lost, and the panel as wide as they are.
/// </summary>
public sealed class BackpackBarLook : Behaviour
{
    public Button[] Slots = Array.Empty<Button>();
    /// <summary>The panel's fill and rims.</summary>
    public Image[] Looks = Array.Empty<Image>();
    /// <summary>The gap between two slots, the room before the first (the strap's head) and after the last, in canvas units.</summary>
    public float Gap = 16, Margin = 20, End = 20;
    private bool _shown = true;
    private int _layout = -1;

    protected override void Update()
    {
        var mask = 0;
        for (var i = 0; i < Slots.Length; i++) if (Slots[i].GameObject.ActiveSelf) mask |= 1 << i;
        var any = mask != 0;
        if (any != _shown)
        {
            _shown = any;
            for (var i = 0; i < Looks.Length; i++) Looks[i].Enabled = any;
        }
        if (mask == _layout || !any) return;
        _layout = mask;
        var x = Margin;
        for (var i = 0; i < Slots.Length; i++)
        {
            if ((mask & (1 << i)) == 0) continue;
            var rect = Slots[i].GetComponent<UiRect>()!;
            rect.AnchoredPosition = new(x, rect.AnchoredPosition.Y);
            x += rect.Size.X + Gap;
        }
        if (GetComponent<UiRect>() is { } bar) bar.Size = new(x - Gap + End, bar.Size.Y);
    }
}
