using Vellmoor.Content.Art.Weather;
using Vellmoor.Engine;

namespace Vellmoor.Content.Scenes.Dev.Gallery;

/// <summary>
/// Cycles the gallery's weather over its landscape, a few seconds each: rain with lightning, drifting fog,
/// fireflies, dust, black lightning; the label names what is showing.
/// </summary>
public sealed class WeatherCycle : Behaviour
{
    public Rain? Rain;
    public FogDrift? Fog;
    public ParticleSystem? Fireflies, Dust;
    public Lightning? Lightning;
    public BlackLightning? BlackLightning;
    public Text? Label;
    public float SlotSeconds = 4.5f;

    private static readonly string[] Names = { "Rain and lightning", "Drifting fog", "Fireflies", "Dust", "Black lightning" };
    private int _slot = -1;
    private float _t;
    private int _flashes;

    public int Slot => _slot;

    protected override void OnEnable() => _slot = -1;

    protected override void Update()
    {
        _t += Clock.DeltaTime;
        if (_slot < 0 || _t >= SlotSeconds) Enter((_slot + 1) % Names.Length);
        // the flashes come a moment into their slot, twice for the storm
        if (_slot == 0 && (_flashes == 0 && _t > 1.2f || _flashes == 1 && _t > 3.4f)) { _flashes++; Lightning?.Flash(); }
        if (_slot == 4 && _flashes == 0 && _t > 0.8f) { _flashes++; BlackLightning?.Flash(); }
    }

    private void Enter(int slot)
    {
        _slot = slot;
        _t = 0;
        _flashes = 0;
        if (Rain != null) Rain.Intensity = slot == 0 ? 1f : slot == 4 ? 0.6f : slot == 1 ? 0.3f : 0f;
        if (Fog != null) Fog.GameObject.SetActive(slot == 1);
        if (Fireflies != null) Fireflies.GameObject.SetActive(slot == 2);
        if (Dust != null) Dust.GameObject.SetActive(slot == 3);
        if (Label != null) Label.Content = "Weather: " + Names[slot];
    }
}
