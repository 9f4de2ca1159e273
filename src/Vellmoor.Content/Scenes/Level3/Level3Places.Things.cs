using System.Numerics;
using Vellmoor.Content.Art.Land;
using Vellmoor.Content.Art.Look;
using Vellmoor.Content.Art.Ui;
using Vellmoor.Content.Audio;
using Vellmoor.Content.Scenes.Kit;
using Vellmoor.Content.Scenes.Menus;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Scenes.Level3;

/// <summary>
/// The things of the forest the hero acts on: the signs with their painted words, the twenty-one things the
/// book asks for, the book itself, the axe in its stump, the quartz stone and the lone door. Each is bound to
/// the controller's method by name; a taken thing leaves the world.
/// </summary>
internal sealed partial class Level3Places
{
    /// <summary>A sign's magnifier starts the passage (the veil) and the sign's own jump; the painted words are its label slot.</summary>
    public void Signs(GameObject veil, GameObject circlesLine)
    {
        foreach (var sign in Level3Map.Signs)
        {
            var name = "Sign " + sign.Slot;
            var post = Backdrop.Layer(Scene, name, Forest.Signpost(sign.Slot, sign.Right), new Vector2(sign.X, sign.Place.Y), 0f, LevelKit.ArtScale);
            (post.Color, post.SortingOrder) = (new Color(0.16f, 0.14f, 0.13f, 1f), -20);
            var board = _level.Anchored(name + " Words", post.Transform, new Vector2(sign.Right ? -0.6f : 0.6f, post.Size.Y * 0.72f), new Vector2(300, 70),
                clearance: HeroClearance.FadeBehind);
            var words = UiKit.Label(board, "Words", "", FontSizes.Caption, UiKit.Center, new Vector2(300, 70), color: new Color(0.78f, 0.74f, 0.66f, 1f));
            words.WordWrap = false;
            _hero.TextsInScene[sign.Slot] = words;
            var box = _level.ClickBox("ClickBox2", sign.X, 26, 30, name + " Box", sign.Place.Y - 2);
            var follow = box.Magnifier(post.GameObject, new Vector2(0, post.Size.Y + 6f), name + " Magnifier");
            follow.OnClick.Bind(_hero, sign.Method);
            follow.OnClick.Bind(_hero, nameof(TovrenCharacter2.TouchSound));
            Shows(follow, veil);
            // the sign in the oak tangle that leads back into it
            if (sign.Slot == 38) Shows(follow, circlesLine);
        }
    }

    /// <summary>Each thing the book asks for, glinting faintly where it lies; taking it counts it.</summary>
    public void Gatherables()
    {
        var items = new[] { Item.RedBerryBranch, Item.PurpleFlower, Item.BlueBerries, Item.DryLeaf, Item.RedSapling, Item.Carrot };
        var n = 0;
        foreach (var (index, place, x) in Level3Map.Gatherables)
        {
            var item = items[index];
            var size = item == Item.RedSapling ? 3.2f : 1.1f;
            var thing = Thing($"{item} {n++}", item, x, place.Y, size);
            var box = _level.ClickBox("ClickBox3", x, 22, 30, thing.Name + " Box", place.Y - 2);
            var take = box.Magnifier(thing, new Vector2(0, size * LevelKit.ArtScale + 4f), thing.Name + " Magnifier");
            take.OnClick.Bind(_hero, nameof(TovrenCharacter2.ToolsSelcting_Level3), index);
            Taken(take, thing);
        }
    }

    /// <summary>The book on a stone near where the hero wakes: reading it opens the page and he reads aloud.</summary>
    public void Book(GameObject page, GameObject bookButton, GameObject readLines)
    {
        var y = Level3Map.North.Y;
        var stone = Backdrop.Layer(Scene, "Book stone", Art.Land.Ground.Rock(4, 2.2f, 0.9f), new Vector2(Level3Map.BookX, y - 0.5f), 0f, LevelKit.ArtScale);
        (stone.Color, stone.SortingOrder) = (Palette.Silhouette, 6);
        var book = Thing("Book", Item.Stone, Level3Map.BookX, y + 0.9f * LevelKit.ArtScale * 0.55f, 0.9f, Level3Canvases.BookPicture(Pictures));
        var box = _level.ClickBox("ClickBox3", Level3Map.BookX, 24, 30, "Book Box", y - 2);
        var read = box.Magnifier(book, new Vector2(0, 9f), "Book Magnifier");
        read.OnClick.Bind(_hero, nameof(TovrenCharacter2.TouchSound));
        Shows(read, page, bookButton, readLines);
    }

    /// <summary>The axe in a stump in the birch hollow; taken, it fills the first backpack slot.</summary>
    public void Axe(GameObject axeLine)
    {
        var y = Level3Map.East.Y - 5;
        var stump = Backdrop.Layer(Scene, "Stump", Forest.Stump(3, 2.2f), new Vector2(Level3Map.AxeX, y - 0.3f), 0f, LevelKit.ArtScale);
        (stump.Color, stump.SortingOrder) = (Palette.Silhouette, 6);
        var axe = Thing("Axe", Item.Axe, Level3Map.AxeX + 1, y + 5.5f, 1.3f);
        axe.Transform.LocalRotation = -20;
        var box = _level.ClickBox("ClickBox3", Level3Map.AxeX, 24, 30, "Axe Box", y - 2);
        var take = box.Magnifier(axe, new Vector2(0, 11f), "Axe Magnifier");
        take.OnClick.Bind(_hero, nameof(TovrenCharacter2.ObtainedItem));
        Taken(take, axe);
        Shows(take, axeLine);
    }

    /// <summary>
    /// The quartz stone of the oak tangle (slots 3 whole, 4 broken, 5 its glow, 26 the shard to take). Without the
    /// axe in hand the hero says he cannot break it; the shard fills the second backpack slot.
    /// </summary>
    public void Quartz(GameObject?[] slots, GameObject shardLine)
    {
        var y = Level3Map.West.Y;
        var x = Level3Map.QuartzX;
        var glow = Glow("Quartz glow", new Vector2(x, y + 5), 18f, new Color(0.75f, 0.82f, 0.9f, 0.22f), 5);
        _level.Story(slots, 5, glow);
        var stone = Backdrop.Layer(Scene, "Quartz stone", Forest.QuartzStone(6, 2.4f), new Vector2(x, y - 0.3f), 0f, LevelKit.ArtScale);
        (stone.Color, stone.SortingOrder) = (new Color(0.62f, 0.68f, 0.74f, 1f), 6);
        _level.Story(slots, 3, stone.GameObject);
        var broken = Backdrop.Layer(Scene, "Quartz broken", Forest.QuartzBroken(6, 2.8f), new Vector2(x, y - 0.3f), 0f, LevelKit.ArtScale);
        (broken.Color, broken.SortingOrder) = (new Color(0.5f, 0.55f, 0.6f, 1f), 6);
        broken.GameObject.SetActive(false);
        _level.Story(slots, 4, broken.GameObject);

        var box = _level.ClickBox("ClickBox3", x, 28, 30, "Quartz Box", y - 2);
        var strike = box.Magnifier(stone.GameObject, new Vector2(0, stone.Size.Y + 5f), "Quartz Magnifier");
        strike.OnClick.Bind(_hero, nameof(TovrenCharacter2.QuartzObtaining));

        var shard = Thing("Quartz shard", Item.Quartz, x + 3, y, 1f);
        shard.SetActive(false);
        _level.Story(slots, 26, shard);
        var take = box.Magnifier(shard, new Vector2(0, 9f), "Shard Magnifier");
        take.OnClick.Bind(_hero, nameof(TovrenCharacter2.ObtainedItem));
        Taken(take, shard);
        Shows(take, shardLine);
    }

    /// <summary>A door standing alone among the oaks; it only says it will not open yet.</summary>
    public void Door()
    {
        var y = Level3Map.West.Y;
        var door = Backdrop.Layer(Scene, "Home door", Forest.Door(4.4f), new Vector2(Level3Map.DoorX, y - 0.2f), 0f, LevelKit.ArtScale);
        (door.Color, door.SortingOrder) = (new Color(0.34f, 0.31f, 0.29f, 1f), -30);
        // a cold light behind the ajar door: something is on the other side, and the hero reads against it
        Glow("Beyond the door", new Vector2(Level3Map.DoorX, y + door.Size.Y * 0.5f), door.Size.Y * 1.2f, new Color(0.72f, 0.78f, 0.86f, 0.28f), -29);
        var box = _level.ClickBox("ClickBox3", Level3Map.DoorX, 26, 30, "Door Box", y - 2);
        var knock = box.Magnifier(door.GameObject, new Vector2(0, door.Size.Y * 0.55f), "Door Magnifier");
        knock.OnClick.Bind(_hero, nameof(TovrenCharacter2.ClickOnHomeDoor));
        knock.OnClick.Bind(LevelKit.Sound(door.GameObject, "Knock", SoundNames.DoorKnock, inWorld: true), nameof(AudioSource.Play));
    }

    /// <summary>A thing in the world drawn from its backpack picture, with a faint glint behind it.</summary>
    private GameObject Thing(string name, Item item, float x, float y, float size, int picture = 0)
    {
        var obj = Scene.CreateObject(name);
        obj.Transform.Position = new Vector2(x, y);
        var s = obj.AddComponent<SpriteRenderer>();
        (s.Picture, s.Size, s.Pivot, s.SortingOrder) = (picture != 0 ? picture : ItemIcons.Register(Pictures, item), new Vector2(size * LevelKit.ArtScale), new Vector2(0.5f, 0.1f), 8);
        // near the dark of the ground, its colour only an accent; the glint tells it can be taken
        s.Color = new Color(0.6f, 0.58f, 0.57f, 1f);
        Glow("Glint", Vector2.Zero, size * LevelKit.ArtScale * 1.6f, new Color(0.8f, 0.84f, 0.9f, 0.12f), 7, obj).Transform.LocalPosition = new Vector2(0, size * LevelKit.ArtScale * 0.45f);
        return obj;
    }

    private GameObject Glow(string name, Vector2 at, float size, Color color, int order, GameObject? parent = null)
    {
        var obj = Scene.CreateObject(name, parent);
        obj.Transform.Position = at;
        var g = obj.AddComponent<SpriteRenderer>();
        (g.Picture, g.Size, g.Color, g.SortingOrder) = (Machines.Glow(Color.White, "pale").Register(Pictures), new Vector2(size), color, order);
        return obj;
    }

    /// <summary>Taking a thing: the pick-up pose and sound, and the thing gone from the world.</summary>
    private void Taken(Button take, GameObject thing)
    {
        take.OnClick.Bind(_hero, nameof(TovrenCharacter2.PickUpSound));
        take.OnClick.Bind(_hero, nameof(TovrenCharacter2.PickingUpAnimation));
        var off = thing.AddComponent<PanelSwitch>();
        off.Hide = new GameObject?[] { thing };
        take.OnClick.Bind(off, nameof(PanelSwitch.Switch));
    }

    /// <summary>Makes a button switch objects on (a page, a veil, a one-line cutscene).</summary>
    internal static void Shows(Button button, params GameObject[] targets)
    {
        var on = button.GameObject.AddComponent<PanelSwitch>();
        on.Show = targets;
        button.OnClick.Bind(on, nameof(PanelSwitch.Switch));
    }
}
