using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Scenes.Menus;

/// <summary>
/// Places controls as in English and mirrors them across their parent's middle in Farsi, so a right-to-left
/// reader finds the first of a row at the right. Follows a language switch made while the menu is open.
/// </summary>
public sealed class MirrorInFarsi : Behaviour
{
    public readonly List<(UiRect Rect, float EnglishX)> Placed = new();
    /// <summary>Texts that start on the reader's side: middle-left in English, middle-right in Farsi.</summary>
    public readonly List<Text> Aligned = new();

    public void Add(GameObject control)
    {
        var rect = control.GetComponent<UiRect>()!;
        Placed.Add((rect, rect.AnchoredPosition.X));
    }

    // on the frame it shows as well, so a card opened in Farsi never draws a frame in the English order
    protected override void OnEnable() => Apply();
    protected override void LateUpdate() => Apply();

    private void Apply()
    {
        var english = Runtime.Store.GetInt(StoredKeys.EnglishLanguage) == 1;
        foreach (var (rect, x) in Placed) rect.AnchoredPosition = new System.Numerics.Vector2(english ? x : -x, rect.AnchoredPosition.Y);
        foreach (var t in Aligned) t.Alignment = english ? TextAlign.MiddleLeft : TextAlign.MiddleRight;
    }
}
