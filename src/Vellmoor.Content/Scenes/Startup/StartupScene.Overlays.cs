/*
 * Builds the full-screen overlays of the start-up scene as children of the canvas it is given and
 * hands each one to the logo or the main menu, whose code shows and hides them later. Every
 * overlay but the opening one is switched off once it is complete, so the opening is what lies
 * over the scene at first. BuildOverlays does the work in one pass; WaitPage makes the two like
 * pages and Pulse gives all three wait texts the same breathing fade.
 */
using System.Numerics;
using Vellmoor.Content.Audio;
using Vellmoor.Content.Audio.Recipes;
using Vellmoor.Content.Scenes.Menus;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Scenes.Startup;

/// <summary>What lies over the panels: the opening overlay with the rating prompt, the lead-in, the wait overlays and the splash.</summary>
public static partial class StartupScene
{
    private static void BuildOverlays(MenuKit kit, GameObject root, GameLogoMenu logo, MainMenu menu, StartupPictures pics)
    {
        // The opening overlay; the rating prompt sits inside it, so going on to the main menu hides both.
        var opening = MenuKit.FullScreen(root, "Loading", new Color(0.015f, 0.02f, 0.035f, 1f));
        var emblem = opening.CreateChild("Emblem");
        emblem.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.4f), new Vector2(760, 220));
        emblem.AddComponent<Image>().PictureId = pics.TitleEnglish;
        logo.Loading = opening;

        // A child of the opening overlay and left active here; whether it shows is up to the logo,
        // which gets the reference below.
        var prompt = MenuKit.Panel(opening, "GiveAStar", new Vector2(1100, 480), new Vector2(0, 120));
        kit.Slot(8, prompt, new Vector2(0.5f, 0f), new Vector2(1000, 160), new Vector2(0, 130), 40);
        // The two buttons are 420 wide and sit 230 either side of the middle, so they span -440 to
        // -20 and 20 to 440: a gap of 40 between them, inside the panel's 1100.
        var yes = kit.Button(prompt, "GiveAStar Yes", Centre, new Vector2(420, 96), new Vector2(-230, 110), 9);
        yes.Button.OnClick.Bind(logo, nameof(GameLogoMenu.GiveAStar_Yes));
        yes.Button.OnClick.Bind(logo, nameof(GameLogoMenu.getRateToGame));
        yes.Button.OnClick.Bind(logo, nameof(GameLogoMenu.LoadingNext_2));
        var later = kit.Button(prompt, "GiveAStar Later", Centre, new Vector2(420, 96), new Vector2(230, 110), 10);
        // The same handler also ends the Yes list, so either answer moves on from the prompt.
        later.Button.OnClick.Bind(logo, nameof(GameLogoMenu.LoadingNext_2));
        logo.GiveAStar = prompt;

        // The lead-in: the drone and a darkness that closes in over 9 s.
        var creepy = MenuKit.FullScreen(root, "CreepySound", new Color(0, 0, 0, 0));
        // The image starts fully transparent, yet must take the pointer, so that nothing beneath
        // can be pressed while the lead-in runs.
        creepy.GetComponent<Image>()!.RaycastTarget = true;
        var drone = creepy.AddComponent<AudioSource>();
        drone.Clip = GameSounds.Clip(SoundNames.CreepyLeadIn);
        var dark = creepy.AddComponent<ImageFade>();
        (dark.Target, dark.From, dark.To, dark.Seconds) = (creepy.GetComponent<Image>(), 0f, 0.96f, 8.5f);
        creepy.SetActive(false);
        logo.CreepySound = creepy;

        var wait = MenuKit.FullScreen(root, "Loading_Next", new Color(0.01f, 0.012f, 0.02f, 0.9f));
        var waitText = kit.Slot(11, wait, new Vector2(0.5f, 0.5f), new Vector2(900, 100), Vector2.Zero, 44);
        // The fade sits on the overlay itself, so it is switched off and on together with it.
        Pulse(wait, waitText);
        wait.SetActive(false);
        logo.Loading_Next = wait;

        logo.Loading_Text = WaitPage(kit, root, "Loading_Text");
        menu.Loading = WaitPage(kit, root, "Main Menu Loading");

        var splash = MenuKit.FullScreen(root, "FirstSplashScreen", new Color(0.005f, 0.006f, 0.01f, 1f));
        var mark = splash.CreateChild("Studio Mark");
        mark.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.45f), new Vector2(300, 300));
        mark.AddComponent<Image>().PictureId = pics.Moon;
        var name = MenuKit.Label(splash, "Studio Name", "VELLMOOR  TEAM", new Vector2(0.5f, 0.68f), new Vector2(900, 80), Vector2.Zero, 44, color: MenuKit.Dim);
        // Only the name is a target: it fades in over 1.5 s, while the mark and the dark ground
        // are there from the first frame.
        var fade = splash.AddComponent<ImageFade>();
        (fade.TextTarget, fade.From, fade.To, fade.Seconds) = (name, 0f, 1f, 1.5f);
        splash.SetActive(false);
        menu.FirstSplashScreen = splash;
    }

    private static GameObject WaitPage(MenuKit kit, GameObject root, string name)
    {
        var page = MenuKit.FullScreen(root, name, new Color(0.01f, 0.012f, 0.02f, 0.95f));
        // Text 11 already has its slot in Loading_Next, so these pages go through Mirror with the
        // same number.
        var text = kit.Mirror(11, page, new Vector2(0.5f, 0.5f), new Vector2(900, 100), Vector2.Zero, 44);
        Pulse(page, text);
        page.SetActive(false);
        return page;
    }

    /// <summary>
    /// The text swings between 0.4 and 1, so it dims but never vanishes.
    /// </summary>
    private static void Pulse(GameObject owner, Text text)
    {
        var pulse = owner.AddComponent<ImageFade>();
        (pulse.TextTarget, pulse.From, pulse.To, pulse.Seconds, pulse.PingPong) = (text, 0.4f, 1f, 0.9f, true);
    }
}
