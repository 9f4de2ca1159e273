using System.Numerics;
using Vellmoor.Content.Art.Land;
using Vellmoor.Content.Art.Look;
using Vellmoor.Content.Art.Ui;
using Vellmoor.Engine;

namespace Vellmoor.Content.Scenes.Dev.Gallery;

/// <summary>
/// One page of the gallery while it is built: a world root for its pieces and a canvas panel for their
/// captions. The camera stands still at the origin, so a world point maps straight onto the canvas.
/// </summary>
internal sealed class GalleryPage
{
    public const float OrthographicSize = 5f;
    private const float CanvasPerUnit = 1080f / (2 * OrthographicSize);

    public GalleryPage(Scene scene, GameObject canvas, string name)
    {
        Scene = scene;
        World = scene.CreateObject(name);
        Ui = canvas.CreateChild(name + " labels");
        Ui.AddComponent<UiRect>().Stretch();
    }

    public Scene Scene { get; }
    public GameObject World { get; }
    public GameObject Ui { get; }
    public Pictures Pictures => Scene.Runtime.Pictures;

    public static Vector2 ToCanvas(Vector2 world) => new(960 + world.X * CanvasPerUnit, 540 - world.Y * CanvasPerUnit);

    /// <summary>Puts every object made since <paramref name="firstObject"/> (without a parent) under this page.</summary>
    public void Adopt(int firstObject)
    {
        var objects = Scene.Objects;
        for (var i = firstObject; i < objects.Count; i++)
            if (objects[i].Transform.Parent == null && !ReferenceEquals(objects[i], World)) objects[i].Transform.SetParent(World.Transform);
    }

    /// <summary>A caption centred under a world point.</summary>
    public Text Caption(string text, Vector2 world, float width = 300, float size = FontSizes.Caption, Color? color = null)
    {
        var at = ToCanvas(world);
        var t = UiKit.Label(Ui, "Caption " + text, text, size, Vector2.Zero, new Vector2(width, size * 1.4f), at, TextAlign.UpperCenter, color ?? Palette.TextLight);
        t.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 0);
        return t;
    }

    /// <summary>A label at a canvas point, its top-left corner there.</summary>
    public Text Note(string text, Vector2 canvas, float size = FontSizes.Label, float width = 900, Color? color = null)
    {
        var t = UiKit.Label(Ui, "Note " + text, text, size, Vector2.Zero, new Vector2(width, size * 1.4f), canvas, TextAlign.UpperLeft, color ?? Palette.TextDim);
        t.GetComponent<UiRect>()!.Pivot = Vector2.Zero;
        return t;
    }

    /// <summary>Shows a piece standing on a world point, scaled to a height (and at most a width), with its caption below.</summary>
    public SpriteRenderer Piece(ArtPiece piece, string caption, Vector2 bottom, float height, float maxWidth = 99f, float depth = 0.12f, Color? color = null)
    {
        var scale = MathF.Min(height / piece.WorldSize.Y, maxWidth / piece.WorldSize.X);
        var s = Backdrop.Layer(Scene, caption, piece, bottom, depth, scale, parent: World);
        s.SortingOrder = 0;
        if (color is { } c) s.Color = c;
        Caption(caption, bottom - new Vector2(0, 0.12f));
        return s;
    }

    /// <summary>A sky behind the page's pieces, for pages that are not landscapes.</summary>
    public void Backing(ArtPiece sky)
    {
        var s = Scene.CreateObject("Backing", World).AddComponent<SkyLayer>();
        s.Picture = sky.Register(Pictures);
    }

    /// <summary>A night street for a page that shows an effect over the world: a stormy sky, hills, two houses (one with a
    /// lit window), a dead tree and a fence, their shapes from <paramref name="seed"/> on.</summary>
    public void NightStreet(int seed)
    {
        Backing(Skies.Storm(seed));
        Piece(Ground.Hills(seed + 1, 40f, 5f), "", new Vector2(0f, -4.6f), 2.2f, 22f, 0.5f);
        Piece(Buildings.House(seed + 2), "", new Vector2(-4.8f, -3.6f), 4.4f);
        Piece(Buildings.House(seed + 3, litWindow: true), "", new Vector2(-0.6f, -3.6f), 5f, color: Color.White);
        Piece(Trees.Dead(seed + 4), "", new Vector2(4.6f, -3.6f), 5.4f);
        Piece(Buildings.Fence(seed + 5), "", new Vector2(1.8f, -3.8f), 1f, 5f);
    }
}
