using Vellmoor.Content.Art.Look;
using Vellmoor.Content.Shaders;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Art;

/// <summary>The glitch on a camera: its shader and the look kit's displacement picture, all three intensities at rest.</summary>
public static class GlitchLook
{
    public static GlitchEffect On(GameObject camera)
    {
        var glitch = camera.AddComponent<GlitchEffect>();
        glitch.Shader = GlitchModel.ShaderName;
        glitch.displacementMap = GlitchMap.Register(camera.Scene.Runtime.Pictures);
        return glitch;
    }
}
