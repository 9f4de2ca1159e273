using Vellmoor.Engine;

namespace Vellmoor.Content.Scenes.Kit;

/// <summary>The backpack bar's panel shows only once a slot is shown: an empty frame at the top of the screen means nothing to a player.</summary>
public sealed class BackpackBarLook : Behaviour
{
    public Button[] Slots = Array.Empty<Button>();
    /// <summary>The panel's fill and rims.</summary>
    public Image[] Looks = Array.Empty<Image>();
    private bool _shown = true;

    protected override void Update()
    {
        var any = false;
        for (var i = 0; i < Slots.Length && !any; i++) any = Slots[i].GameObject.ActiveSelf;
        if (any == _shown) return;
        _shown = any;
        for (var i = 0; i < Looks.Length; i++) Looks[i].Enabled = any;
    }
}
