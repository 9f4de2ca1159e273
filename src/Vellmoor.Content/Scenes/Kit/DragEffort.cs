using Vellmoor.Content.Art.Rigs;
using Vellmoor.Engine;

namespace Vellmoor.Content.Scenes.Kit;

/// <summary>
/// The hero strains as the player drags a push or a pull: once a drag has moved the slider a good part of its
/// way, never twice within a second and a half.
/// </summary>
public sealed class DragEffort : Behaviour
{
    public Slider? Slider;
    public HeroExertion? Body;
    /// <summary>The share of the slider's travel a drag moves before he is heard.</summary>
    public float Travel = 0.25f;
    private float _from = -1f;
    private double _last = -100;
    private bool _heard;

    protected override void Update()
    {
        if (Slider == null || Body == null) return;
        if (!Slider.IsDragged)
        {
            _from = -1f;
            return;
        }
        var at = Slider.NormalizedValue;
        if (_from < 0f) (_from, _heard) = (at, false);
        if (_heard || at - _from < Travel || Clock.Time - _last < 1.5) return;
        (_heard, _last) = (true, Clock.Time);
        Body.Strain();
    }
}
