using System.Numerics;
using Vellmoor.Engine;

namespace Vellmoor.Content.Scenes.Kit;

/// <summary>
/// The behaviour of a click box: while the hero stands in it the controls it lists show (and so can be
/// pressed); when he leaves they hide. Only the hero's body counts, not his knife's reach.
/// </summary>
public sealed class ClickBoxZone : Behaviour
{
    public const string PlayerTag = "Player";
    public GameObject?[] Controls = Array.Empty<GameObject?>();
    private int _touching;

    public bool HeroInside => _touching > 0;

    public void Add(GameObject control)
    {
        Array.Resize(ref Controls, Controls.Length + 1);
        Controls[^1] = control;
        control.SetActive(false);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!IsHero(other)) return;
        if (_touching++ == 0) Show(true);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!IsHero(other) || _touching == 0) return;
        if (--_touching == 0) Show(false);
    }

    private static bool IsHero(Collider2D other) => !other.IsTrigger && other.Tag == PlayerTag;

    private void Show(bool on)
    {
        foreach (var c in Controls) c?.SetActive(on);
    }
}
