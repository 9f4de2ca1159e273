using Vellmoor.Engine;

namespace Vellmoor.Game;

/// <summary>
/// Level 4's three puzzles: the lamps of the tray plugged into the wall's outlets, the fuse box that needs the red
/// and blue fuses fitted and the yellow one held, and the lock of five stones.
/// </summary>
public sealed partial class TovrenCharacter2
{
    /// <summary>The code each lamp leaves in an outlet (lamp 0 leaves 10, so 0 can mean an empty outlet).</summary>
    public static readonly int[] LampCodes = { 10, 1, 2, 3, 4, 5, 6, 7 };
    /// <summary>The picture an outlet shows for each lamp: lamps 0 and 7 look alike, and so do lamps 2 and 5.</summary>
    public static readonly int[] LampPictures = { 2, 5, 3, 0, 1, 3, 4, 2 };
    /// <summary>The picture of an empty outlet in <see cref="LampButtonSprites"/>.</summary>
    public const int EmptyOutletPicture = 6;
    /// <summary>The stones that open the lock, stone 0 first.</summary>
    public static readonly int[] StoneCombination = { 2, 1, 0, 4, 3 };

    /// <summary>The tray's eight lamps, lamp k at index k.</summary>
    public Button?[] LampButton = Array.Empty<Button?>();
    /// <summary>The wall's eleven outlets; each shows the picture of the lamp in it.</summary>
    public Button?[] PowerOutlot = Array.Empty<Button?>();
    /// <summary>Pictures 0 to 5 the lamps, 6 the empty outlet.</summary>
    public int[] LampButtonSprites = Array.Empty<int>();
    /// <summary>1 once fitted; they stay fitted.</summary>
    public int RedFuse, BlueFuse;
    public Button?[] StoneButton = Array.Empty<Button?>();
    /// <summary>The picture for each stone value 0 to 4.</summary>
    public int[] StonePuzzleButtonSprites = Array.Empty<int>();
    /// <summary>Turns the stones: triggers "Stone0" to "Stone4".</summary>
    public Animator? StonePuzzle;

    /// <summary>Picks lamp i of the tray as the one the next empty outlet takes; other numbers change nothing.</summary>
    public void LampButtonSelect(int i)
    {
        if (i < 0 || i > 7 || LampButtonInt.Length < 8) return;
        for (var k = 0; k < 8; k++) LampButtonInt[k] = k == i ? 1 : 0;
    }

    /// <summary>
    /// An outlet tapped. The finished pattern is tested before the tap does anything, so the tap that plugs in
    /// the last right lamp only plugs it in and the next tap opens. A full outlet gives its lamp back to the tray
    /// (lamp 0 comes back selected); an empty one takes the selected lamp.
    /// </summary>
    public void PoweroutlotSelect(int i)
    {
        if (OutletPatternComplete())
        {
            foreach (var outlet in PowerOutlot) outlet?.GameObject.SetActive(false);
            SetStory(0, false);
            SetStory(1, true);
            SetStory(2, false);
            SetStory(3, true);
            Slot(Audios, 5)?.Play();
            return;
        }
        if (i < 0 || i >= PowerOutlotInt.Length) return;
        var n = PowerOutlotInt[i];
        if (n is >= 1 and <= 7)
        {
            Unplug(i, n);
            return;
        }
        if (n == 10)
        {
            Unplug(i, 0);
            LampButtonInt[0] = 1;
            return;
        }
        var k = Array.IndexOf(LampButtonInt, 1);
        if (k < 0 || k > 7) return;
        ShowOutlet(i, LampPictures[k]);
        Slot(LampButton, k)?.GameObject.SetActive(false);
        PowerOutlotInt[i] = LampCodes[k];
        LampButtonInt[k] = 0;
    }

    /// <summary>Outlets 1 and 4 to 10 hold the right lamps (by their pictures); outlets 0, 2 and 3 are not read.</summary>
    private bool OutletPatternComplete()
    {
        var o = PowerOutlotInt;
        if (o.Length < 11) return false;
        return o[1] is 10 or 7 && o[4] is 5 or 2 && o[5] == 4 && o[6] == 1 && o[7] == 6 && o[8] == 3
            && o[9] is 5 or 2 && o[10] is 10 or 7;
    }

    private void Unplug(int outlet, int lamp)
    {
        Slot(LampButton, lamp)?.GameObject.SetActive(true);
        LampButtonInt[lamp] = 0;
        PowerOutlotInt[outlet] = 0;
        ShowOutlet(outlet, EmptyOutletPicture);
    }

    private void ShowOutlet(int outlet, int picture) => ShowPicture(Slot(PowerOutlot, outlet), LampButtonSprites, picture);

    private static void ShowPicture(Button? button, int[] pictures, int index)
    {
        var image = button == null ? null : button.TargetImage ?? button.GetComponent<Image>();
        if (image != null && index >= 0 && index < pictures.Length) image.PictureId = pictures[index];
    }

    /// <summary>
    /// 0: the fuse box, which closes only with the red and blue fuses fitted and the yellow one in hand; 1: the lever
    /// (the lights die and the dark hand comes 3 s later); 2 and 3: the red and the blue fuse fitted.
    /// </summary>
    public void FuseBox2(int i)
    {
        switch (i)
        {
            case 0:
                if (YellowFuse != 1 || RedFuse != 1 || BlueFuse != 1) return;
                SetStory(4, true);
                Pack.HideSlot(0);
                Pack.HideSlot(1);
                break;
            case 1:
                ObjectNumber = 5;
                Invoke(nameof(ObjectsInTheScenDisable), 3f);
                Invoke(nameof(DarkHand1), 3f);
                break;
            case 2:
                RedFuse = 1;
                break;
            case 3:
                BlueFuse = 1;
                break;
        }
    }

    /// <summary>The grinding of a stone as it turns (only a turn plays it, not the press that opens the lock).</summary>
    public AudioSource? StoneTurnSFX;

    /// <summary>A stone pressed: it turns to its next symbol, unless the lock is already right, when every press opens it.</summary>
    public void StoneButtonSelect(int i)
    {
        Log.Info($"stone0:{Stone0}");
        Log.Info($"stone1:{Stone1}");
        Log.Info($"stone2:{Stone2}");
        Log.Info($"stone3:{Stone3}");
        Log.Info($"stone4:{Stone4}");
        if (Stone0 == StoneCombination[0] && Stone1 == StoneCombination[1] && Stone2 == StoneCombination[2]
            && Stone3 == StoneCombination[3] && Stone4 == StoneCombination[4])
        {
            SetStory(8, true);
            return;
        }
        int value;
        switch (i)
        {
            case 0: value = Stone0 = NextStone(Stone0); break;
            case 1: value = Stone1 = NextStone(Stone1); break;
            case 2: value = Stone2 = NextStone(Stone2); break;
            case 3: value = Stone3 = NextStone(Stone3); break;
            case 4: value = Stone4 = NextStone(Stone4); break;
            default: return;
        }
        ShowPicture(Slot(StoneButton, i), StonePuzzleButtonSprites, value);
        StonePuzzle?.SetTrigger("Stone" + i);
        Replay(StoneTurnSFX);
    }

    /// <summary>0 → 1 → 2 → 3 → 4 → 0; a value above 3 wraps.</summary>
    private static int NextStone(int value) => value > 3 ? 0 : value + 1;
}
