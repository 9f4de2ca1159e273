using Vellmoor.Content.Art.Rigs;
using Vellmoor.Engine;

namespace Vellmoor.Content.Scenes.Kit;

/// <summary>
/// The hero strains as the player pushes a drag slider on (with the pointer or the keys): once a push has moved it
/// a good part of its way; a push ends when the slider has rested a moment, and he is never heard twice within 1.5 s.
/// </summary>
public sealed class DragEffort : Behaviour
{
    public Slider? Slider;
    public HeroExertion? Body;
    /// <summary>The share of the slider's travel a push moves before he is heard.</summary>
    public float Travel = 0.25f;
    private float _from, _was;
    private double _still, _last = -100;
    private bool _heard;

    protected override void OnEnable() => Rest();

    protected override void Update()
    {
        if (Slider == null || Body == null) return;
        var at = Slider.NormalizedValue;
        if (at != _was) (_was, _still) = (at, Clock.Time);
        else if (Clock.Time - _still > 0.6) Rest();
        if (at < _from) _from = at;
        if (_heard || at - _from < Travel || Clock.Time - _last < 1.5) return;
        (_heard, _last) = (true, Clock.Time);
        Body.Strain();
    }

    private void Rest()
    {
        var at = Slider?.NormalizedValue ?? 0f;
        (_from, _was, _heard, _still) = (at, at, false, Clock.Time);
    }
}
