using Vellmoor.Engine;

namespace Vellmoor.Game;

/// <summary>The scene-wired objects of levels 3 to 5 and what the controller does when its scene starts.</summary>
public sealed partial class TovrenCharacter2
{
    /// <summary>The level's switchable story objects; each level numbers its own slots.</summary>
    public GameObject?[] ObjectsInScene = Array.Empty<GameObject?>();
    /// <summary>The slot the next timed show or hide acts on, read when the delayed call runs.</summary>
    public int ObjectNumber;
    /// <summary>0 the swamp collider; 1–7 the bridge; 8 after the bridge; 9 the second creature; 10 switched on after the bridge.</summary>
    public BoxCollider2D?[] BoxColiders2D = Array.Empty<BoxCollider2D?>();
    /// <summary>0 and 1 the level's two background loops; the other slots belong to each level's story.</summary>
    public AudioSource?[] Audios = Array.Empty<AudioSource?>();
    public GameObject? PauseButton;
    public FollowCamera? vcam;
    public Animator? BridgeAnimator;
    public string Animation1 = "", Animation2 = "", Animation3 = "", Animation4 = "", Animation5 = "", Animation6 = "", Animation7 = "";

    /// <summary>Level 3's six item counters.</summary>
    public Text?[] GameTexts = Array.Empty<Text?>();
    /// <summary>Level 4's lamp and outlet state, made anew when the level starts.</summary>
    public int[] LampButtonInt = Array.Empty<int>(), PowerOutlotInt = Array.Empty<int>();
    /// <summary>Level 4's five stones start in this order.</summary>
    public int Stone0 = 3, Stone1 = 2, Stone2 = 0, Stone3 = 1, Stone4 = 4;
    /// <summary>Items in hand: 1 for the 3 s after their backpack button is pressed.</summary>
    public int Quartz, Axe, YellowFuse;

    /// <summary>When the scene starts, in this order: body and rig, index, buttons off, the level's own set-up, backpack, progress, click boxes.</summary>
    private void SetUpScene()
    {
        Move.Attach(this);
        Move.ClearRequests();
        BI = Scene.BuildIndex;
        Loading?.SetActive(false);
        LeftButton?.SetActive(false);
        RightButton?.SetActive(false);
        PauseButton?.SetActive(false);
        switch (Level_Number)
        {
            case 3:
                ConvertTextLanguage_Level3();
                ShowMoveAndPauseButtons();
                WriteItemCounters();
                break;
            case 4:
                ConvertTextLanguage_Level4();
                ShowMoveAndPauseButtons();
                LampButtonInt = new int[8];
                PowerOutlotInt = new int[11];
                break;
            case 5:
                ConvertTextLanguage_Level5();
                RightButton?.SetActive(true); // the crossing only goes one way
                break;
        }
        HideBackpackSlots();
        StoreLevelProgress();
        CloseClickBox(ClickBox_1_Buttons, ClickBox_1_Magnifires);
        CloseClickBox(ClickBox_2_Buttons, ClickBox_2_Magnifires);
        CloseClickBox(ClickBox_3_Buttons, ClickBox_3_Magnifires);
    }

    private void ShowMoveAndPauseButtons()
    {
        LeftButton?.SetActive(true);
        RightButton?.SetActive(true);
        PauseButton?.SetActive(true);
    }

    /// <summary>The entry of a scene-wired array, or nothing when the scene left it out.</summary>
    private static T? Slot<T>(T?[] array, int index) where T : class =>
        index >= 0 && index < array.Length ? array[index] : null;

    private void SetStory(int slot, bool on) => Slot(ObjectsInScene, slot)?.SetActive(on);

    private void SetCollider(int slot, bool on) => Slot(BoxColiders2D, slot)?.GameObject.SetActive(on);

    /// <summary>Sets a rig animation on track 0, looping.</summary>
    private void Loop(string animation) => Move.AnimationState?.SetAnimation(0, animation, true);

    private void PauseLoops()
    {
        Slot(Audios, 0)?.Pause();
        Slot(Audios, 1)?.Pause();
    }

    private void ResumeLoops()
    {
        Slot(Audios, 0)?.UnPause();
        Slot(Audios, 1)?.UnPause();
    }

    /// <summary>Stops a sound and plays it from the start.</summary>
    private static void Replay(AudioSource? source)
    {
        source?.Stop();
        source?.Play();
    }

    private void PlaceCharacter(float x, float y)
    {
        if (Character != null) Character.Transform.Position = new System.Numerics.Vector2(x, y);
    }

    /// <summary>Sets the hero's scale; a 2D transform keeps x and y (a z of 0 changes nothing drawn).</summary>
    private void ScaleCharacter(float x, float y)
    {
        if (Character != null) Character.Transform.LocalScale = new System.Numerics.Vector2(x, y);
    }
}
