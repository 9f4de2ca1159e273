/*
 * Lists the scenes the game can load, pairing each name and path with the method that builds it.
 * Create hands these builders over without running them, so a scene's objects are made only when
 * its builder is called. Scenes added with Add form the build order, while the developer scenes go
 * in through AddNamed and stay out of it.
 */
using Vellmoor.Content.Scenes.AfterLevel1;
using Vellmoor.Content.Scenes.Dev.Gallery;
using Vellmoor.Content.Scenes.Dev.Kit;
using Vellmoor.Content.Scenes.Dev.Quiet;
using Vellmoor.Content.Scenes.Dev.Sandbox;
using Vellmoor.Content.Scenes.Level1;
using Vellmoor.Content.Scenes.Level2;
using Vellmoor.Content.Scenes.Level3;
using Vellmoor.Content.Scenes.Level4;
using Vellmoor.Content.Scenes.Level5;
using Vellmoor.Content.Scenes.Startup;
using Vellmoor.Content.Scenes.Transition;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Scenes;

/// <summary>The game's scenes in build order, and the developer scenes loaded by name (each on a store of its own).</summary>
public static class GameScenes
{
    /// <summary>
    /// Takes the store choice from the build settings; the other overload lets a caller pick either
    /// start-up regardless of them.
    /// </summary>
    public static SceneList Create() => Create(BuildSettings.StoreButtons);

    /// <param name="stores">the start-up as a build for the phone stores builds it: with its rating prompt and panel</param>
    public static SceneList Create(bool stores)
    {
        var list = new SceneList();
        // A lambda is needed because this builder takes a second argument; it captures stores, so
        // the choice is fixed when the list is made.
        list.Add(new SceneDefinition("Startup", "Scenes/Startup", s => StartupScene.Build(s, stores)));
        list.Add(new SceneDefinition("Level1", "Scenes/Level1", Level1Scene.Build));
        list.Add(new SceneDefinition("AfterLevel1", "Scenes/AfterLevel1", AfterLevel1Scene.Build));
        // The order of these calls is the build order, so inserting a scene here shifts those
        // after it.
        list.Add(new SceneDefinition("Transition", "Scenes/Transition", TransitionScene.Build));
        list.Add(new SceneDefinition("Level2", "Scenes/Level2", Level2Scene.Build));
        list.Add(new SceneDefinition("Level3", "Scenes/Level3", Level3Scene.Build));
        list.Add(new SceneDefinition("Level4", "Scenes/Level4", Level4Scene.Build));
        list.Add(new SceneDefinition("Level5", "Scenes/Level5", Level5Scene.Build));
        // OwnStore is set on each developer scene, keeping its saved state apart from the game's;
        // a new one needs it as well.
        list.AddNamed(new SceneDefinition("quiet", "Scenes/Dev/Quiet", QuietScene.Build) { OwnStore = true });
        list.AddNamed(new SceneDefinition("sandbox", "Scenes/Dev/Sandbox", SandboxScene.Build) { OwnStore = true });
        list.AddNamed(new SceneDefinition("gallery", "Scenes/Dev/Gallery", GalleryScene.Build) { OwnStore = true });
        list.AddNamed(new SceneDefinition("kit", "Scenes/Dev/Kit", KitScene.Build) { OwnStore = true });
        return list;
    }
}
