/*
 * Fills five gallery pages with world art, placed in world units where y grows upwards. Pieces go
 * in through page.Piece, or as objects created under page.World. Helpers that build straight into
 * the scene need another step: the method notes scene.Objects.Count before calling them and passes
 * it to page.Adopt afterwards, so that the page takes over what was added. Landscape also hands
 * its weather to a WeatherCycle, which switches it on and off from then on. The methods keep no
 * state between them.
 */
using System.Numerics;
using Vellmoor.Content.Art.Land;
using Vellmoor.Content.Art.Look;
using Vellmoor.Content.Art.Ui;
using Vellmoor.Content.Art.Weather;
using Vellmoor.Content.Scenes.Kit;
using Vellmoor.Engine;

namespace Vellmoor.Content.Scenes.Dev.Gallery;

/// <summary>The gallery's world pages: the landscape with its weather, and rows of every generated piece.</summary>
internal static class GalleryWorldPages
{
    /// <summary>
    /// Depth comes from SortingOrder and not from the order of creation: sea -60, shore -50, dead
    /// tree -40, reeds and rocks -30, the glowing flower -25 and -24, near grass -20, fog -10. Give
    /// a new layer a number between its neighbours.
    /// </summary>
    public static void Landscape(GalleryPage page, GameObject canvas)
    {
        var scene = page.Scene;
        // Marks where this page's objects begin in the scene's list; it must be read before
        // anything is built.
        var first = scene.Objects.Count;
        Backdrop.Build(scene, BackdropKind.Shore, 21, -2.4f, 26f);
        var water = scene.CreateObject("Sea").AddComponent<WaterSurface>();
        water.Transform.Position = new Vector2(5.5f, -3.4f);
        water.Width = 14f;
        water.Depth = 1.7f;
        water.SortingOrder = -60;
        var shore = Backdrop.Layer(scene, "Shore", Ground.Hills(33, 12f, 1.2f, 0.6f), new Vector2(-4.6f, -4.3f), 0f);
        shore.SortingOrder = -50;
        Backdrop.Footing(shore);
        Backdrop.Layer(scene, "Dead tree", Trees.Dead(4), new Vector2(-6.2f, -3.8f), 0f, 0.95f).SortingOrder = -40;
        Backdrop.Layer(scene, "Reeds", Ground.Reeds(8, 5f, 2.0f), new Vector2(0.6f, -3.7f), 0f).SortingOrder = -30;
        Backdrop.Layer(scene, "Rocks", Ground.Rock(12, 2.4f, 1.1f), new Vector2(-3.4f, -3.75f), 0f).SortingOrder = -30;
        Backdrop.Layer(scene, "Near grass", Ground.Grass(5, 20f, 1.1f), new Vector2(-4f, -5.2f), 0f).SortingOrder = -20;
        var lirae = scene.CreateObject("Lirae");
        lirae.Transform.Position = new Vector2(-1.6f, -3.55f);
        var glow = lirae.AddComponent<SpriteRenderer>();
        glow.Picture = Machines.Glow(Palette.Lirae, "lirae").Register(page.Pictures);
        glow.Size = new Vector2(1.6f, 1.6f);
        glow.SortingOrder = -25;
        // The flower is a child of the glow's object, so moving that object moves both; its order,
        // one higher, keeps it in front of the glow.
        var flower = lirae.CreateChild("Flower").AddComponent<SpriteRenderer>();
        flower.Picture = ItemIcons.Register(page.Pictures, Item.Lirae);
        flower.Size = new Vector2(0.6f, 0.6f);
        flower.SortingOrder = -24;

        var rain = Rain.Add(scene, "Rain", 220);
        var fog = Backdrop.Fog(scene, "Low fog", 31, -3.2f, 0.1f, Palette.FogLight, 0.5f, 2.4f, 1.2f);
        fog.SortingOrder = -10;
        var fireflies = Motes.Fireflies(scene, new Vector2(-2f, -2.5f), new Vector2(10f, 3f));
        var dust = Motes.Dust(scene, new Vector2(0, 0), new Vector2(18f, 9f));
        var lightning = scene.CreateObject("Lightning").AddComponent<Lightning>();
        var black = scene.CreateObject("Black lightning").AddComponent<BlackLightning>();
        // Must follow the last object built straight into the scene, or later ones would not be
        // adopted. The label and the cycle below need no adopting, as they go under page.Ui and
        // onto page.World.
        page.Adopt(first);

        // Starts empty because WeatherCycle writes the text on entering a slot, which it first
        // does in its first Update.
        var label = UiKit.Label(page.Ui, "Weather", "", FontSizes.Label, new Vector2(0, 1), new Vector2(800, 44), new Vector2(48, -150), TextAlign.MiddleLeft, Palette.TextDim);
        label.GetComponent<UiRect>()!.Pivot = new Vector2(0, 1);
        // The fields can be set after the component is added, since its OnEnable only resets the
        // slot and Update is what reads them. A field left null is skipped by the cycle.
        var cycle = page.World.AddComponent<WeatherCycle>();
        cycle.Rain = rain;
        cycle.Fog = fog;
        cycle.Fireflies = fireflies;
        cycle.Dust = dust;
        cycle.Lightning = lightning;
        cycle.BlackLightning = black;
        cycle.Label = label;
    }

    /// <summary>
    /// Each row is a shared foot line, so pieces of different heights stand level. A piece in the
    /// second row has 3 units before it reaches the first row's feet.
    /// </summary>
    public static void TreePage(GalleryPage page)
    {
        page.Backing(Skies.Dawn(5));
        var row1 = 0.9f;
        page.Piece(Trees.Fir(1), "Fir", new Vector2(-7.2f, row1), 3.4f);
        // The seed in a caption is typed by hand; change it together with the number passed to the
        // maker.
        page.Piece(Trees.Fir(2), "Fir, seed 2", new Vector2(-5.4f, row1), 3.0f);
        page.Piece(Trees.Leafy(3), "Leafy tree", new Vector2(-3f, row1), 3.2f);
        page.Piece(Trees.Leafy(4), "Leafy, seed 4", new Vector2(-0.2f, row1), 2.8f);
        page.Piece(Trees.Dead(5), "Dead tree", new Vector2(2.8f, row1), 3.4f);
        page.Piece(Trees.Dead(6), "Dead, seed 6", new Vector2(6.1f, row1), 3.0f);
        var row2 = -2.1f;
        page.Piece(Ground.Grass(1, 5f, 1f), "Grass", new Vector2(-5.8f, row2), 1f);
        page.Piece(Ground.Reeds(2), "Reeds", new Vector2(-1.5f, row2), 2f);
        page.Piece(Ground.Rock(3), "Rock", new Vector2(1.6f, row2), 1.1f);
        page.Piece(Ground.Rock(4, 1.6f, 1.2f), "Rock, seed 4", new Vector2(3.7f, row2), 1f);
        page.Piece(Ground.Rock(9, 3f, 1f), "Boulder", new Vector2(6.3f, row2), 0.9f);
        var row3 = -4.4f;
        page.Piece(Ground.Hills(1, 40f, 5f), "Hills (far layer)", new Vector2(-4.4f, row3), 1.3f, 8f, 0.6f);
        page.Piece(Trees.Line(2, 40f, 7f), "Tree line (far layer)", new Vector2(4.4f, row3), 1.3f, 8f, 0.45f);
    }

    public static void BuildingPage(GalleryPage page)
    {
        page.Backing(Skies.Storm(6));
        var row1 = 0.6f;
        page.Piece(Buildings.Ruin(1), "Ruin", new Vector2(-6.4f, row1), 2.6f);
        page.Piece(Buildings.House(2), "House", new Vector2(-2.6f, row1), 3f);
        // White leaves the picture's own colours as they are, so the lit window is not tinted.
        page.Piece(Buildings.House(3, litWindow: true), "House, lit", new Vector2(0.6f, row1), 3f, color: Color.White);
        page.Piece(Buildings.Fence(4), "Fence", new Vector2(3.9f, row1), 1f, 3.6f);
        // The tower, the hub's place and the blades' size all follow from this height. At 6.4 the
        // hub sits 6.048 above the foot, at y 1.648, and the blades are scaled by about 0.457.
        const float towerHeight = 6.4f;
        var towerAt = new Vector2(7.4f, -4.4f);
        var tower = page.Piece(Machines.TurbineTower(), "Wind turbine", towerAt, towerHeight);
        // The blades are an object of their own, so that Spin acts on them and leaves the tower
        // still.
        var blades = page.Scene.CreateObject("Blades", page.World);
        blades.Transform.Position = towerAt + new Vector2(0, towerHeight * 0.945f);
        var bs = blades.AddComponent<SpriteRenderer>();
        var bladePiece = Machines.TurbineBlades();
        bs.Picture = bladePiece.Register(page.Pictures);
        bs.Size = bladePiece.WorldSize * (towerHeight / 14f);
        // Takes the tint the tower was given, so that the two parts match.
        bs.Color = tower.Color;
        bs.SortingOrder = 1;
        blades.AddComponent<Spin>();
        var row2 = -3.9f;
        page.Piece(Machines.FacilityWall(1), "Facility wall", new Vector2(-5.3f, row2), 3f);
        page.Piece(Machines.Pipes(2), "Pipes", new Vector2(0.4f, row2), 1.6f, 4.6f);
        Lamp(page, new Vector2(3.4f, row2 + 1.6f), true, "Lamp, lit");
        Lamp(page, new Vector2(4.9f, row2 + 1.6f), false, "Lamp, off");
    }

    /// <summary>
    /// A lit lamp gets a glow behind it, at order -1 and centred half the lamp's height above its
    /// foot. For the lamp at x 3.4 the glow is 3 wide and so reaches x 4.9, where the unlit one
    /// stands.
    /// </summary>
    private static void Lamp(GalleryPage page, Vector2 at, bool lit, string caption)
    {
        if (lit)
        {
            var glow = page.Scene.CreateObject("Lamp glow", page.World).AddComponent<SpriteRenderer>();
            glow.Transform.Position = at + new Vector2(0, 0.5f);
            glow.Picture = Machines.Glow(Palette.Lamp, "lamp").Register(page.Pictures);
            glow.Size = new Vector2(3f, 3f);
            glow.SortingOrder = -1;
        }
        page.Piece(Machines.Lamp(lit), caption, at, 1f, color: Color.White);
    }

    public static void WaterPage(GalleryPage page)
    {
        page.Backing(Skies.Dawn(7));
        var row1 = 0.9f;
        page.Piece(Crafts.Bridge(1), "Bridge", new Vector2(-4.6f, row1), 1.8f, 8f);
        page.Piece(Crafts.Plank(2), "Plank", new Vector2(0.9f, row1), 0.3f);
        page.Piece(Crafts.Boat(3), "Boat", new Vector2(3.6f, row1), 1.3f);
        page.Piece(Crafts.Raft(4), "Raft", new Vector2(6.9f, row1), 0.8f, 2.6f);
        // The sea's y of -2 less its depth of 1.6, and the mud's -2.4 less 1.2, both give -3.6,
        // the height of the fire's foot. That lets all three captions share y -3.75, so change a
        // depth and its position together.
        var sea = page.Scene.CreateObject("Water", page.World).AddComponent<WaterSurface>();
        sea.Transform.Position = new Vector2(-4.4f, -2f);
        sea.Width = 8f;
        sea.Depth = 1.6f;
        page.Caption("Water with moving glints", new Vector2(-4.4f, -3.75f), 500);
        var mud = page.Scene.CreateObject("Mud", page.World).AddComponent<MudBubbles>();
        mud.Transform.Position = new Vector2(3.4f, -2.4f);
        mud.Width = 5f;
        mud.Depth = 1.2f;
        page.Caption("Swamp mud with bubbles", new Vector2(3.4f, -3.75f), 500);
        // Fire.Build takes the scene and no parent, so its objects are counted and adopted; the
        // sea and mud already belong to page.World.
        var first = page.Scene.Objects.Count;
        Fire.Build(page.Scene, "Fire", new Vector2(7f, -3.6f));
        page.Adopt(first);
        page.Caption("Fire with embers", new Vector2(7f, -3.75f));
    }

    public static void SkyPage(GalleryPage page)
    {
        page.Backing(Skies.Night(9));
        var pieces = new[] { (Skies.Night(1), "Night sky"), (Skies.Storm(2), "Storm sky"), (Skies.Dawn(3), "Dawn sky") };
        for (var i = 0; i < pieces.Length; i++)
        {
            // Columns stand at -5.6, 0 and 5.6; the fog bands below use the same sum, so each lies
            // under a sky.
            var x = -5.6f + i * 5.6f;
            var s = page.Piece(pieces[i].Item1, pieces[i].Item2, new Vector2(x, 0.6f), 2.9f, color: Color.White);
            s.Color = Color.White;
        }
        var fogs = new[] { (Palette.FogDark, "Fog band, dark"), (Palette.Fog, "Fog band"), (Palette.FogLight, "Fog band, light") };
        for (var i = 0; i < fogs.Length; i++)
        {
            var x = -5.6f + i * 5.6f;
            // Each band gets its own seed, 40 to 42, as well as its own colour.
            var f = FogBands.Band(40 + i, fogs[i].Item1, 0.9f, 24f, 3f);
            page.Piece(f, fogs[i].Item2, new Vector2(x, -3.6f), 2.2f, 5.2f, color: Color.White);
        }
    }
}
