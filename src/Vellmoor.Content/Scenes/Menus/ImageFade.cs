using Vellmoor.Content.Scenes.Kit;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Scenes.Menus;

/// <summary>Fades an image in (or out) over a few seconds each time it is switched on: the lead-in's darkness, a pulsing prompt.</summary>
public sealed class ImageFade : TimedLook
{
    public Image? Target;
    public Text? TextTarget;
    public float From, To = 1f, Seconds = 9f;
    /// <summary>Goes back and forth instead of stopping at the end.</summary>
    public bool PingPong;

    protected override void Apply()
    {
        var k = Seconds <= 0 ? 1f : Elapsed / Seconds;
        k = PingPong ? 1f - MathF.Abs(k % 2f - 1f) : MathF.Min(1f, k);
        Apply(From + (To - From) * k);
    }

    private void Apply(float alpha)
    {
        if (Target != null) Target.Color = Target.Color.WithAlpha(alpha);
        if (TextTarget != null) TextTarget.Color = TextTarget.Color.WithAlpha(alpha);
    }
}
