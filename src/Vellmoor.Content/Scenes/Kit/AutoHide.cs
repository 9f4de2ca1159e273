using Vellmoor.Engine;

namespace Vellmoor.Content;

/// <summary>Switches its object off a while after it was switched on: a dialogue bubble, a short notice.</summary>
public sealed class AutoHide : Behaviour
{
    public float Seconds = 4f;
    private float _left;

    protected override void OnEnable() => _left = Seconds;

    protected override void Update()
    {
        _left -= Clock.DeltaTime;
        if (_left <= 0) GameObject.SetActive(false);
    }
}
