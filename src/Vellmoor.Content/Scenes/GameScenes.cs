/*
 * Pairs each scene's name and path with the static method that builds it, handed over as a
 * delegate, so Create fills a new list without running a Build itself.
 */
using Vellmoor.Engine;

namespace Vellmoor.Content;

/// <summary>The game's scenes in build order, and the developer scenes loaded by name (each on a store of its own).</summary>
public static class GameScenes
{
    public static SceneList Create()
    {
        var list = new SceneList();
        list.Add(new SceneDefinition("Startup", "Scenes/Startup", StartupScene.Build));
        list.Add(new SceneDefinition("Level1", "Scenes/Level1", Level1Scene.Build));
        list.Add(new SceneDefinition("AfterLevel1", "Scenes/AfterLevel1", AfterLevel1Scene.Build));
        list.Add(new SceneDefinition("Transition", "Scenes/Transition", TransitionScene.Build));
        // Position follows the order of the Add calls: with AfterLevel1 and Transition before it,
        // Level2 is the fifth entry, not the second.
        list.Add(new SceneDefinition("Level2", "Scenes/Level2", Level2Scene.Build));
        list.Add(new SceneDefinition("Level3", "Scenes/Level3", Level3Scene.Build));
        list.Add(new SceneDefinition("Level4", "Scenes/Level4", Level4Scene.Build));
        list.Add(new SceneDefinition("Level5", "Scenes/Level5", Level5Scene.Build));
        // OwnStore is set on each developer scene separately, so a new one needs the same
        // initializer.
        list.AddNamed(new SceneDefinition("quiet", "Scenes/Dev/Quiet", QuietScene.Build) { OwnStore = true });
        list.AddNamed(new SceneDefinition("sandbox", "Scenes/Dev/Sandbox", SandboxScene.Build) { OwnStore = true });
        list.AddNamed(new SceneDefinition("gallery", "Scenes/Dev/Gallery", GalleryScene.Build) { OwnStore = true });
        // KitDemo.Again reloads this scene by the literal "kit" after a drowning, so the two
        // strings must change together.
        list.AddNamed(new SceneDefinition("kit", "Scenes/Dev/Kit", KitScene.Build) { OwnStore = true });
        return list;
    }
}
