/*
 * Loads level 4 headless and checks that the scene's wiring matches what the hero's code indexes,
 * then plays its main stretches. The slot tests read the hero's arrays straight after loading. The
 * bridge and camera tests set his position and let frames run, so that physics, triggers and
 * camera respond. The puzzle test calls the same selection methods repeatedly and looks at what
 * stays active afterwards, so its steps depend on their order.
 */
using Vellmoor.Content.Scenes;
using Vellmoor.Content.Scenes.Kit;
using Vellmoor.Content.Scenes.Level4;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Tests;

/// <summary>Level 4's scene gives its hero every slot the level's code reaches, in both languages.</summary>
public class Level4SceneTests
{
    /// <summary>
    /// The scene is number 6 while the hero's own Level_Number is 4; the two numberings are
    /// separate.
    /// </summary>
    private static TovrenCharacter2 Load(HeadlessHost host, int language) => LevelHost.Load(host, 6, language);

    [Fact]
    public void The_puzzles_the_bridge_and_the_story_have_every_slot_they_index_filled()
    {
        using var host = new HeadlessHost(GameScenes.Create());
        var h = Load(host, 1);
        Assert.Equal(4, h.Level_Number);
        Assert.Equal(8, h.LampButton.Count(b => b != null));
        Assert.Equal(11, h.PowerOutlot.Count(b => b != null));
        // Counting distinct non-zero ids catches both a missing picture and one picture used in
        // two slots.
        Assert.Equal(7, h.LampButtonSprites.Distinct().Count(id => id != 0));
        Assert.Equal(5, h.StoneButton.Count(b => b != null));
        Assert.Equal(5, h.StonePuzzleButtonSprites.Distinct().Count(id => id != 0));
        Assert.NotNull(h.StonePuzzle);
        Assert.NotNull(h.BridgeAnimator);
        Assert.All(Enumerable.Range(0, 11), i => Assert.NotNull(h.ObjectsInScene[i]));
        // Starts at 1, unlike the objects above; slot 0 of the colliders is not part of this
        // check.
        Assert.All(Enumerable.Range(1, 10), i => Assert.NotNull(h.BoxColiders2D[i]));
        Assert.All(new[] { 0, 1, 5, 6, 7, 8, 9 }, i => Assert.NotNull(h.Audios[i]));
        Assert.Equal(3, h.ObjectExisting.Take(3).Count(b => b != null));
        // the stones show their starting symbols; the outlets show the empty socket
        Assert.Equal(h.StonePuzzleButtonSprites[3], h.StoneButton[0]!.TargetImage!.PictureId);
        Assert.All(h.PowerOutlot, o => Assert.Equal(h.LampButtonSprites[TovrenCharacter2.EmptyOutletPicture], o!.TargetImage!.PictureId));
    }

    /// <summary>
    /// The expected Persian label is made of already shaped letters stored in drawing order, so the
    /// same words typed in normal reading order would not compare equal.
    /// </summary>
    [Theory]
    [InlineData(1, "Return To Home", TextAlign.MiddleLeft)]
    [InlineData(0, "ﻪﻧﺎﺧ ﻪﺑ ﺖﺸﮔﺯﺎﺑ", TextAlign.MiddleRight)]
    public void Every_label_and_subtitle_slot_is_written_in_the_stored_language(int language, string home, TextAlign align)
    {
        using var host = new HeadlessHost(GameScenes.Create());
        var h = Load(host, language);
        Assert.Equal(28, h.TextsInScene.Length);
        // Slot 18 is left out of the check. The null-conditional makes an unfilled slot fail with
        // its number in the message instead of throwing.
        Assert.All(Enumerable.Range(0, 28).Where(i => i != 18), i => Assert.False(string.IsNullOrEmpty(h.TextsInScene[i]?.Content), $"label {i}"));
        Assert.Equal(home, h.TextsInScene[27]!.Content);
        Assert.All(Enumerable.Range(1, 18), i =>
        {
            Assert.False(string.IsNullOrEmpty(h.SubtiteleTexts[i]!.Content), $"subtitle {i}");
            Assert.Equal(align, h.SubtiteleTexts[i]!.Alignment);
        });
        // The question marks differ by script, so this line also shows that the subtitle follows
        // the stored language.
        Assert.Contains(language == 1 ? "????" : "؟؟؟؟", h.SubtiteleTexts[9]!.Content);
    }

    [Fact]
    public void Standing_anywhere_on_the_sagging_planks_his_feet_are_on_them()
    {
        using var host = new HeadlessHost(GameScenes.Create());
        var h = Load(host, 1);
        var hero = h.Transform;
        // The width of one stretch of the bridge. The walk below starts one unit into the fifth
        // stretch and samples five points in each.
        var w = (Level4Bridge.To - Level4Bridge.From) / Level4Bridge.Stretches;
        for (var x = Level4Bridge.From + 4 * w + 1; x < Level4Bridge.To - 1; x += w / 5)
        {
            // He is set one unit above the level deck, not above the sagging plank, so he has to
            // come down and settle by himself. The 0.4 s gives him time to land before his height
            // is compared with DeckAt.
            hero.Position = new System.Numerics.Vector2(x, Level4Bridge.Deck + 1);
            host.Wait(0.4f);
            Assert.InRange(hero.Position.Y, Level4Bridge.DeckAt(x) - 0.2f, Level4Bridge.DeckAt(x) + 0.2f);
        }
        // and the sag is there to follow: its middle is lower than its ends
        Assert.True(Level4Bridge.DeckAt(Level4Bridge.From + 5.5f * w) < Level4Bridge.Deck - 1f);
    }

    /// <summary>
    /// The hero must fill at least a third of the view's height all along the way. OrthographicSize
    /// is half that height, hence the doubling: a hero 20 units tall allows a view of up to 60.
    /// </summary>
    [Fact]
    public void Beyond_the_bridge_the_view_stays_at_the_heros_scale_up_to_the_second_creature()
    {
        using var host = new HeadlessHost(GameScenes.Create());
        var h = Load(host, 1);
        var camera = host.Runtime.Cameras.Main!;
        var height = WorldAnchor.FigureHeight * MathF.Abs(h.Transform.LossyScale.Y);
        // off the bridge's end, along the hall and through its closer shot at a walk, to the second creature's trigger
        for (var x = Level4Map.AfterBridgeX - 4; x < Level4Map.DarkCreature2X - 30; x += 0.25f)
        {
            // The floor changes height at x 1040, so he is put half a unit above whichever floor
            // lies under him.
            h.Transform.Position = new System.Numerics.Vector2(x, x < 1040 ? Level4Map.Floor3 + 0.5f : Level4Map.Floor4 + 0.5f);
            host.Frame();
            Assert.True(height / (2 * camera.OrthographicSize) >= 1 / 3f,
                $"at x {x:0} the view is {2 * camera.OrthographicSize:0.0} high for a hero of {height:0.0}");
        }
    }

    /// <summary>
    /// Run in a wide and a 4:3 picture, since the narrower shape shows less to the sides at the
    /// same view height.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void Each_creature_stands_whole_in_the_frame_with_the_hero_while_he_speaks_of_it(int width, int height)
    {
        using var host = new HeadlessHost(GameScenes.Create());
        host.Runtime.ScreenSize = new System.Numerics.Vector2(width, height);
        var h = Load(host, 1);
        var scene = host.Runtime.ActiveScene;
        var camera = host.Runtime.Cameras.Main!;
        // off the bridge (the first comes 5 s later), then along the hall into the second one's trigger
        foreach (var (from, to, floor, wait, name) in new[]
        {
            (Level4Map.AfterBridgeX - 4, Level4Map.AfterBridgeX + 1, Level4Map.Floor3, 8f, "Dark creature 1"),
            (Level4Map.DarkCreature2X - 30, Level4Map.DarkCreature2X + 1, Level4Map.Floor4, 3f, "Dark creature 2"),
        })
        {
            for (var x = from; x <= to; x += 0.25f)
            {
                // Small steps with a frame after each carry him into the trigger as a walk would,
                // and let the camera follow, instead of landing him there in one jump.
                h.Transform.Position = new System.Numerics.Vector2(x, floor + 0.5f);
                host.Frame();
            }
            // The first wait covers the 5 s before the creature comes and 3 s more; the second
            // creature gets 3 s from its trigger.
            host.Wait(wait);
            var creature = scene.Find(name)!;
            Assert.True(creature.ActiveInHierarchy, name);
            foreach (var (who, at) in new[] { ("the hero", h.Transform.Position), (name, creature.Transform.Position) })
                foreach (var side in new[] { -WorldAnchor.FigureHalfWidth, WorldAnchor.FigureHalfWidth })
                {
                    // Both sides of each figure are projected, half a figure's width either way
                    // from its position, so a figure whose middle is in view but whose arm is cut
                    // still fails.
                    var v = camera.WorldToViewport(at + new System.Numerics.Vector2(side, 0));
                    Assert.True(v.X is > 0 and < 1, $"{who} is cut by the frame's edge ({v.X:0.00}) at {width}x{height}");
                }
        }
    }

    /// <summary>
    /// Solves the stone lock and then the lamp outlets through the hero's own methods, checking
    /// after each that its controls are gone.
    /// </summary>
    [Fact]
    public void No_puzzle_control_is_left_once_its_puzzle_is_solved()
    {
        using var host = new HeadlessHost(GameScenes.Create());
        var h = Load(host, 1);
        var scene = host.Runtime.ActiveScene;
        // the stones from (3, 2, 0, 1, 4) to (2, 1, 0, 4, 3), then the press that opens, with the hero at the lock
        h.Transform.Position = new System.Numerics.Vector2(Level4Map.StonesX + 12, Level4Map.Floor2 + 1);
        host.Wait(0.5f);
        // Proves the buttons do show near the lock, so finding them hidden later is due to the
        // solving and not to where he stands.
        Assert.True(h.StoneButton[0]!.GameObject.ActiveInHierarchy);
        // Each press moves a stone one symbol on, wrapping after five: stone 0 goes from 3 by four
        // presses to 7, which is 2. Stone 2 already stands on its right symbol and must come last,
        // as its single press is the one that opens the lock.
        foreach (var (stone, presses) in new[] { (0, 4), (1, 4), (3, 3), (4, 4), (2, 1) })
            for (var i = 0; i < presses; i++) h.StoneButtonSelect(stone);
        host.Wait(0.5f);
        Assert.True(h.ObjectsInScene[8]!.ActiveSelf);
        Assert.All(h.StoneButton, b => Assert.False(b!.GameObject.ActiveInHierarchy));
        // each block keeps the symbol it ended on, cut into its face
        for (var i = 0; i < 5; i++)
        {
            var carving = scene.Find($"Stone lock/Stone{i} carving")!.GetComponent<SpriteRenderer>()!;
            Assert.True(carving.GameObject.ActiveInHierarchy);
            // The carving is compared with the picture of the combination's symbol, so the faces
            // must show the solution after the buttons have gone.
            Assert.Equal(h.StonePuzzleButtonSprites[TovrenCharacter2.StoneCombination[i]], carving.Picture);
        }
        // walked away and back, they stay gone
        h.Transform.Position = new System.Numerics.Vector2(Level4Map.StonesX - 40, Level4Map.Floor2 + 1);
        // The pause at a distance lets the scene see him leave, so that coming back is a fresh
        // approach that could show the buttons again.
        host.Wait(0.5f);
        h.Transform.Position = new System.Numerics.Vector2(Level4Map.StonesX + 12, Level4Map.Floor2 + 1);
        host.Wait(0.5f);
        Assert.All(h.StoneButton, b => Assert.False(b!.GameObject.ActiveInHierarchy));

        // the outlets: the right lamps in, the tap that brings the power, and the close-up and its outlets gone
        foreach (var (lamp, outlet) in new[] { (0, 1), (5, 4), (4, 5), (1, 6), (6, 7), (3, 8), (2, 9), (7, 10) })
        {
            // A lamp is chosen first and the outlet second, as a pair; the outlet call takes no
            // lamp of its own. Outlets 2 and 3 get none.
            h.LampButtonSelect(lamp);
            h.PoweroutlotSelect(outlet);
        }
        // Outlet 0 is the tap that brings the power, so it has to follow all eight placements.
        h.PoweroutlotSelect(0);
        host.Wait(0.2f);
        Assert.All(h.PowerOutlot, o => Assert.False(o!.GameObject.ActiveInHierarchy));
        Assert.False(scene.Find("Lamp close-up")!.ActiveInHierarchy);
    }
}
