/*
 * Builds the gallery in one pass: a still camera carrying the finish, the glitch and a speaker,
 * then one page per title, then the bar that turns them. Each page builder fills its own world
 * root and label panel, and those two objects are handed to GalleryShow, which shows one pair at a
 * time. The glitch and finish pages also receive the camera's effect, since they change it while
 * they are shown.
 */
using System.Numerics;
using Vellmoor.Content.Art;
using Vellmoor.Content.Art.Look;
using Vellmoor.Content.Art.Ui;
using Vellmoor.Engine;

namespace Vellmoor.Content.Scenes.Dev.Gallery;

/// <summary>
/// The art and sound gallery (outside the build list): every piece of the look kit in labelled pages, the
/// weather cycling over a landscape, and a button per sound. Pages turn by themselves until the viewer
/// turns one with the arrow buttons (or the arrow keys).
/// </summary>
public static class GalleryScene
{
    /// <summary>
    /// The length sets how many pages are made, and the order must match the indexed builder calls
    /// in Build: a title added here without a builder gives an empty page.
    /// </summary>
    private static readonly string[] Titles =
    {
        "Landscape and weather", "Trees and ground", "Buildings and machines", "Water, crossings and fire",
        "Skies and fog", "Interface", "Item icons and overlays", "Palette and type", "Sounds", "The glitch",
        "The skin in every state", "The skin's pieces of play", "The finish, pass by pass",
    };

    public static void Build(Scene scene)
    {
        SceneBasics.Add(scene);
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainTag;
        var cam = camera.AddComponent<Camera>();
        cam.OrthographicSize = GalleryPage.OrthographicSize;
        cam.Background = Palette.NightDeep;
        var finish = FilmLook.On(camera);
        // Set before any page is shown, because the finish page records the current values as the
        // whole finish the first time it is enabled with one.
        finish.Vignette = 0.4f;
        var glitch = GlitchLook.On(camera);
        var speaker = camera.AddComponent<AudioSource>();
        speaker.PlayOnAwake = false;

        var canvas = UiKit.Canvas(scene, "Gallery canvas");
        var show = scene.CreateObject("Gallery").AddComponent<GalleryShow>();
        show.Speaker = speaker;
        show.Titles = Titles;

        var pages = new GalleryPage[Titles.Length];
        for (var i = 0; i < pages.Length; i++) pages[i] = new GalleryPage(scene, canvas, Titles[i]);
        GalleryWorldPages.Landscape(pages[0], canvas);
        GalleryWorldPages.TreePage(pages[1]);
        GalleryWorldPages.BuildingPage(pages[2]);
        GalleryWorldPages.WaterPage(pages[3]);
        GalleryWorldPages.SkyPage(pages[4]);
        GalleryUiPages.Controls(pages[5]);
        GalleryUiPages.IconsAndOverlays(pages[6]);
        GalleryUiPages.PaletteAndType(pages[7]);
        // The sound buttons need the show itself, as it holds the speaker and finds clips by name.
        GalleryUiPages.Sounds(pages[8], show);
        GalleryGlitch.Build(pages[9], glitch);
        GallerySkinPage.Build(pages[10]);
        GallerySkinPieces.Build(pages[11]);
        GalleryFinish.Build(pages[12], finish);
        // Both arrays share the index of Titles; GalleryShow.Start then shows page 0 and switches
        // the others off.
        show.Pages = new GameObject[pages.Length];
        show.Labels = new GameObject[pages.Length];
        for (var i = 0; i < pages.Length; i++)
        {
            show.Pages[i] = pages[i].World;
            show.Labels[i] = pages[i].Ui;
        }

        var bar = UiKit.Panel(canvas, "Title bar", new Vector2(0.5f, 0), new Vector2(1920, 96));
        bar.GetComponent<Image>()!.Color = Palette.PanelFill.WithAlpha(0.55f);
        show.Title = UiKit.Label(bar, "Title", "", FontSizes.Heading, new Vector2(0, 0.5f), new Vector2(1400, 80), new Vector2(48, 0), TextAlign.MiddleLeft);
        // With the pivot at the left middle, the offset of 48 is the gap from the bar's left edge
        // to the text.
        show.Title.GetComponent<UiRect>()!.Pivot = new Vector2(0, 0.5f);
        var arrow = Glyphs.Arrow(scene.Runtime.Pictures);
        var prev = UiKit.GlyphButton(bar, "Previous", arrow, new Vector2(1, 0.5f), 80, new Vector2(-140, 0), mirror: true);
        var next = UiKit.GlyphButton(bar, "Next", arrow, new Vector2(1, 0.5f), 80, new Vector2(-40, 0));
        // Either button stops the timed turning for good, and pages wrap: Previous on page 0 leads
        // to index 12, the finish.
        prev.OnClick.Bind(show, nameof(GalleryShow.Previous));
        next.OnClick.Bind(show, nameof(GalleryShow.Next));
        prev.GameObject.AddComponent<ControlKey>().Role = ControlRole.MoveLeft;
        next.GameObject.AddComponent<ControlKey>().Role = ControlRole.MoveRight;
        _ = PictureWarmUp.Begin(scene.Runtime.Pictures);
    }
}
