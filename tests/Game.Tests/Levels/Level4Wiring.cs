using Vellmoor.Engine;

namespace Vellmoor.Game.Tests;

/// <summary>
/// What a level-4 scene adds to the small levels-3-to-5 world: the tray's 8 lamps and the 11 outlets with
/// pictures, the five stones with their animator, and the hero's two further rig animations.
/// </summary>
internal static class Level4Wiring
{
    public const string Anim2 = "anim2", Anim4 = "anim4";
    /// <summary>Picture ids: lamp picture p is 100 + p, the empty outlet 106; stone value v is 200 + v.</summary>
    public const int LampPicture = 100, StonePicture = 200;

    public static void Wire(TovrenCharacter2 h)
    {
        var scene = h.Scene;
        h.LampButton = Buttons(scene, "Lamp", 8);
        h.PowerOutlot = Buttons(scene, "Outlet", 11);
        h.LampButtonSprites = new[] { 100, 101, 102, 103, 104, 105, 106 };
        h.StoneButton = Buttons(scene, "Stone", 5);
        h.StonePuzzleButtonSprites = new[] { 200, 201, 202, 203, 204 };
        h.StonePuzzle = scene.CreateObject("Stones").AddComponent<Animator>();
        var stones = new AnimatorController("stones");
        for (var i = 0; i < 5; i++) stones.AddTrigger("Stone" + i);
        stones.AddState("Still", null);
        h.StonePuzzle.Controller = stones;
        var rig = HeroTwoWorld.Rig();
        rig.AddAnimation(Anim2, 1f);
        rig.AddAnimation(Anim4, 1f);
        h.GetComponent<SkeletonAnimation>()!.SkeletonData = rig;
        h.Animation2 = Anim2;
        h.Animation4 = Anim4;
    }

    private static Button?[] Buttons(Scene scene, string name, int count)
    {
        var buttons = new Button?[count];
        for (var i = 0; i < count; i++)
        {
            var o = scene.CreateObject(name + i);
            o.AddComponent<Image>();
            buttons[i] = o.AddComponent<Button>();
        }
        return buttons;
    }

    public static int Picture(Button? b) => b!.GetComponent<Image>()!.PictureId;
}
