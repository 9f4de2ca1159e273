using System.Numerics;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Scenes.Level3;

/// <summary>The passage veil: it darkens over 1.5 s, holds while the hero is carried, and lifts from 2.6 s.</summary>
public sealed class VeilFade : Behaviour
{
    public Image? Target;
    private float _t;

    protected override void OnEnable()
    {
        _t = 0;
        Apply();
    }

    protected override void Update()
    {
        _t += Clock.DeltaTime;
        Apply();
    }

    private void Apply()
    {
        if (Target == null) return;
        var a = _t < 1.5f ? _t / 1.5f : _t < 2.6f ? 1f : MathF.Max(0f, 1f - (_t - 2.6f) / 2.2f);
        Target.Color = Target.Color.WithAlpha(a);
    }
}
