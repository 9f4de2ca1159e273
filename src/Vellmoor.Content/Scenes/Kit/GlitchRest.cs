using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Scenes.Kit;

/// <summary>
/// Lets the glitch draw only while one of its intensities is above 0: at rest it leaves the picture as it is,
/// so the full-screen pass is skipped. It wakes in the late step, after the cutscenes have set this frame's values.
/// </summary>
public sealed class GlitchRest : Behaviour
{
    public GlitchEffect? Glitch;

    protected override void LateUpdate()
    {
        if (Glitch == null) return;
        var awake = Glitch.intensity > 0 || Glitch.flipIntensity > 0 || Glitch.colorIntensity > 0;
        if (Glitch.Enabled != awake) Glitch.Enabled = awake;
    }
}
