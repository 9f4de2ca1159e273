using Vellmoor.Engine;

namespace Vellmoor.Content.Scenes.Kit;

/// <summary>Switches its own object off a while after it was switched on (a help card, a speech bubble, a short notice, a flash).</summary>
public sealed class HideAfter : Behaviour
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
