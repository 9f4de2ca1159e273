namespace Vellmoor.Engine;

/// <summary>A shake a cutscene or a scene event starts: the view trembles, fading out over the duration.</summary>
public sealed class CameraShake : Component
{
    /// <summary>Largest offset in world units, at the start.</summary>
    public float Amplitude = 0.3f;
    public float Duration = 0.5f;
    /// <summary>Shake each time the object is switched on (a timeline's shake track).</summary>
    public bool ShakeOnEnable;

    /// <summary>Starts the shake (scene events and timeline signals call this).</summary>
    public void Shake() => Runtime.Cameras.Shake(Amplitude, Duration);

    protected internal override void OnEnable()
    {
        if (ShakeOnEnable) Shake();
    }
}
