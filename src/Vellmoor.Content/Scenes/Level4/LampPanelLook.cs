using System.Numerics;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Scenes.Level4;

/// <summary>The close-up's feedback: a ring round the lamp the next empty outlet takes, a warm glow behind each right lamp.</summary>
public sealed class LampPanelLook : Behaviour
{
    public TovrenCharacter2? Hero;
    public GameObject[] Rings = Array.Empty<GameObject>();
    public GameObject[] Glows = Array.Empty<GameObject>();
    /// <summary>The board's warm wash, brighter for every lamp in its right outlet.</summary>
    public Image? Wash;

    protected override void Update()
    {
        if (Hero == null) return;
        var selected = Array.IndexOf(Hero.LampButtonInt, 1);
        for (var k = 0; k < Rings.Length; k++) Rings[k].SetActive(k == selected && Hero.LampButton[k] is { } b && b.GameObject.ActiveSelf);
        var lit = 0;
        for (var i = 0; i < Glows.Length && i < Hero.PowerOutlotInt.Length; i++)
        {
            var code = Hero.PowerOutlotInt[i];
            var lamp = code == 10 ? 0 : code;
            var right = code != 0 && Level4LampPanel.Wanted[i] is { } want && TovrenCharacter2.LampPictures[lamp] == want;
            if (Glows[i].ActiveSelf != right) Glows[i].SetActive(right);
            if (right) lit++;
        }
        if (Wash != null) Wash.Color = Wash.Color.WithAlpha(lit * 0.035f);
    }
}
