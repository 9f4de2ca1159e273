using Vellmoor.Engine;

namespace Vellmoor.Content;

/// <summary>The game's scenes in build order, and the developer scenes loaded by name.</summary>
public static class GameScenes
{
    public static SceneList Create()
    {
        var list = new SceneList();
        list.Add(new SceneDefinition("Startup", "Scenes/Startup", StartupScene.Build));
        list.AddNamed(new SceneDefinition("quiet", "Scenes/Dev/Quiet", QuietScene.Build));
        list.AddNamed(new SceneDefinition("gallery", "Scenes/Dev/Gallery", GalleryScene.Build));
        return list;
    }
}
