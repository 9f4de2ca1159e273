/*
 * Builds small interface scenes from the kit and checks them after real frames have run. Stage
 * turns a build callback into a one-scene game, and the callback hands its pieces out through
 * captured variables, which are filled by the time Stage returns. Tests then change input, state
 * or settings and run a frame before reading the result, since looks and styles are refreshed by
 * frames.
 */
using Vellmoor.Content.Art.Look;
using Vellmoor.Content.Art.Ui;
using Vellmoor.Engine;

namespace Vellmoor.Content.Tests.Art;

/// <summary>Skinned buttons show their four looks, and the builders wire what the scenes rely on.</summary>
public class UiKitTests
{
    /// <summary>
    /// The caller disposes the host. The build callback becomes the only scene, at index 0.
    /// </summary>
    private static HeadlessHost Stage(Action<Scene> build)
    {
        var host = new HeadlessHost(new SceneList().Add(new SceneDefinition("ui", "ui", build)));
        host.Runtime.LoadNow(0);
        host.Frames(2);
        return host;
    }

    [Fact]
    public void A_skinned_button_shows_normal_pressed_disabled_and_focused_looks()
    {
        Button? button = null;
        using var host = Stage(s =>
        {
            var canvas = UiKit.Canvas(s, "Canvas");
            var panel = UiKit.Panel(canvas, "Panel", UiKit.Center, new(800, 400));
            button = UiKit.Button(panel, "Go", "Go", UiKit.Center);
        });
        var skin = button!.GetComponent<ButtonSkin>()!;
        Assert.Equal(ButtonLook.Normal, skin.Look);
        // The pointer goes down without a release, so the button is still held when the frame
        // runs.
        button.PointerDown();
        host.Frame();
        Assert.Equal(ButtonLook.Pressed, skin.Look);
        Assert.Equal(Palette.TextLight, skin.Rim[0].Color);
        button.PointerUp();
        // The arrow key moves the focus to the only button in the scene. The key list is emptied
        // before the second frame, and the look is read after it.
        host.Input.Keys.Add(new KeyEvent(KeyCode.DownArrow, true));
        host.Frame();
        host.Input.Keys.Clear();
        host.Frame();
        Assert.Equal(ButtonLook.Focused, skin.Look);
        Assert.Equal(Palette.Focus, skin.Rim[0].Color);
        // The button still had the focus a moment ago, so this also shows that disabled wins over
        // focused.
        button.Interactable = false;
        host.Frame();
        Assert.Equal(ButtonLook.Disabled, skin.Look);
        Assert.True(skin.Label!.Color.A < 0.5f);
    }

    [Fact]
    public void The_play_buttons_answer_their_keys_and_the_backpack_starts_hidden()
    {
        Backpack? pack = null;
        (Button Left, Button Right) move = (null!, null!);
        using var host = Stage(s =>
        {
            var canvas = UiKit.Canvas(s, "Canvas");
            move = UiKit.MoveButtons(canvas);
            UiKit.AttackButton(canvas);
            UiKit.PauseButton(canvas);
            pack = UiKit.Backpack(canvas, 4);
        });
        Assert.Equal(ControlRole.MoveLeft, move.Left.GetComponent<ControlKey>()!.Role);
        Assert.Equal(ControlRole.MoveRight, move.Right.GetComponent<ControlKey>()!.Role);
        // The key is sent without a release, so the move button must still count as pressed after
        // the frame.
        host.Input.Keys.Add(new KeyEvent(KeyCode.RightArrow, true));
        host.Frame();
        host.Input.Keys.Clear();
        Assert.True(move.Right.IsPressed);
        Assert.Equal(4, pack!.Slots.Length);
        Assert.All(pack.Slots, b => Assert.False(b.GameObject.ActiveSelf));
    }

    [Fact]
    public void Every_item_has_a_plain_and_a_selected_picture()
    {
        using var host = Stage(_ => { });
        var pictures = host.Runtime.Pictures;
        foreach (var item in Enum.GetValues<Item>())
        {
            var plain = ItemIcons.Register(pictures, item);
            var selected = ItemIcons.Register(pictures, item, selected: true);
            // The selected state must give a picture id of its own, while registering the plain
            // icon again must return the first id.
            Assert.NotEqual(plain, selected);
            Assert.Equal(plain, ItemIcons.Register(pictures, item));
        }
    }

    /// <summary>
    /// The columns are the text scale, the background setting, and the expected alpha of the band
    /// and of the backing. A background of 0.5 gives the band alone, 1 adds a backing of 0.85, and
    /// 0 removes both. The scale multiplies the normal subtitle size, so 1.5 makes the text half as
    /// large again.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 1f, 0f)]     // as designed: the shadow band, no backing
    [InlineData(1.5f, 1f, 1f, 0.85f)]  // large, on a nearly solid strip
    [InlineData(0.75f, 0f, 0f, 0f)]    // small, with no band at all
    public void Subtitle_bars_follow_the_players_size_and_band(float scale, float background, float band, float backing)
    {
        Text? line = null;
        using var host = Stage(s => line = UiKit.SubtitleBar(UiKit.Canvas(s, "Subtitles"), "Subtitle0", "Tovren: where am I?"));
        (host.Runtime.Settings.SubtitleScale, host.Runtime.Settings.SubtitleBackground) = (scale, background);
        host.Frame();
        // The style sits on the parent of the text line, not on the line itself.
        var style = line!.Transform.Parent!.GameObject.GetComponent<SubtitleStyle>()!;
        Assert.Equal(FontSizes.Subtitle * scale, line.FontSize, 3);
        Assert.Equal((band, backing), (style.Band!.Color.A, style.Backing!.Color.A), new ToleranceComparer());
    }

    /// <summary>
    /// Lets the two alphas differ by less than 0.001 each, as float results may not match exactly.
    /// </summary>
    private sealed class ToleranceComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 1e-3f && MathF.Abs(a.Item2 - b.Item2) < 1e-3f;
        /// <summary>
        /// Pairs within the tolerance count as equal and so must share a hash; one constant for all
        /// pairs keeps that rule.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }
}
