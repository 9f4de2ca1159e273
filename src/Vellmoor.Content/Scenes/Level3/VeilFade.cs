using System.Numerics;
using Vellmoor.Content.Scenes.Kit;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Scenes.Level3;

/// <summary>The passage veil: it darkens over 1.5 s, holds while the hero is carried, and lifts from 2.6 s.</summary>
public sealed class VeilFade : TimedLook
{
    public Image? Target;

    protected override void Apply()
    {
        if (Target == null) return;
        var a = Elapsed < 1.5f ? Elapsed / 1.5f : Elapsed < 2.6f ? 1f : MathF.Max(0f, 1f - (Elapsed - 2.6f) / 2.2f);
        Target.Color = Target.Color.WithAlpha(a);
    }
}
