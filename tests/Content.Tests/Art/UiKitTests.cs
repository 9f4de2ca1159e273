using Vellmoor.Content.Art;
using Vellmoor.Engine;

namespace Vellmoor.Content.Tests.Art;

/// <summary>Skinned buttons show their four looks, and the builders wire what the scenes rely on.</summary>
public class UiKitTests
{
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
        button.PointerDown();
        host.Frame();
        Assert.Equal(ButtonLook.Pressed, skin.Look);
        Assert.Equal(Palette.TextLight, skin.Rim[0].Color);
        button.PointerUp();
        host.Input.Keys.Add(new KeyEvent(KeyCode.DownArrow, true));
        host.Frame();
        host.Input.Keys.Clear();
        host.Frame();
        Assert.Equal(ButtonLook.Focused, skin.Look);
        Assert.Equal(Palette.Focus, skin.Rim[0].Color);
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
            Assert.NotEqual(plain, selected);
            Assert.Equal(plain, ItemIcons.Register(pictures, item));
        }
    }
}
