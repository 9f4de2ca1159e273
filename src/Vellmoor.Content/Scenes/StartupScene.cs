using Vellmoor.Engine;

namespace Vellmoor.Content;

/// <summary>Build index 0: the logo, the first-run panels and the main menu (filled in by the shell).</summary>
public static class StartupScene
{
    public static void Build(Scene scene)
    {
        scene.CreateObject("Main Camera");
    }
}
