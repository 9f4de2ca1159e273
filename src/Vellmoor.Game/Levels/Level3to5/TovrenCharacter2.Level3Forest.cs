using System.Globalization;

namespace Vellmoor.Game;

/// <summary>Level 3's forest: the direction signs that carry the hero between its parts, and the six things to gather for the book.</summary>
public sealed partial class TovrenCharacter2
{
    /// <summary>What the book asks for, in counter order: red bally branches, purple flowers, blue-blue, dry leaves, the red tree, carrots.</summary>
    public static readonly int[] ItemTotals = { 3, 4, 6, 4, 1, 3 };

    public int RedBallyBranch, PurpleFlower, BlueBlue, DryLeaf, RedTree, Carrot;

    public void East1() => Invoke(nameof(East1_1), 2f);
    public void West1() => Invoke(nameof(West1_1), 2f);
    public void South1() => Invoke(nameof(South1_1), 2f);
    public void North1() => Invoke(nameof(North1_1), 2f);
    public void End() => Invoke(nameof(End_1), 2f);

    public void East1_1() => ArriveBySign(247, -200);
    public void West1_1() => ArriveBySign(39, -385);
    public void South1_1() => ArriveBySign(400, -600);
    public void North1_1() => ArriveBySign(240, 0);
    public void End_1() => ArriveBySign(314, -785);

    /// <summary>The hero stands in the part the sign names; story slot 0 (the passage veil) goes 3 s later.</summary>
    private void ArriveBySign(float x, float y)
    {
        PlaceCharacter(x, y);
        ObjectNumber = 0;
        Invoke(nameof(ObjectsInTheScenDisable), 3f);
    }

    /// <summary>An item picked up: its counter grows (indices outside 0–5 add nothing) and all six counters are written again.</summary>
    public void ToolsSelcting_Level3(int i)
    {
        switch (i)
        {
            case 0: RedBallyBranch++; break;
            case 1: PurpleFlower++; break;
            case 2: BlueBlue++; break;
            case 3: DryLeaf++; break;
            case 4: RedTree++; break;
            case 5: Carrot++; break;
        }
        WriteItemCounters();
    }

    private int Count(int item) => item switch
    {
        0 => RedBallyBranch,
        1 => PurpleFlower,
        2 => BlueBlue,
        3 => DryLeaf,
        4 => RedTree,
        _ => Carrot,
    };

    /// <summary>Each counter reads the count and its total, as 0/3, in the digits of the stored language.</summary>
    internal void WriteItemCounters()
    {
        for (var i = 0; i < ItemTotals.Length; i++)
            if (Slot(GameTexts, i) is { } text)
                text.Content = LanguageConversion.Digits(Count(i), Prefs) + "/" + LanguageConversion.Digits(ItemTotals[i], Prefs);
    }

    /// <summary>Every count must equal its total: one pick too many and the book is never satisfied.</summary>
    private bool EverythingCollected()
    {
        for (var i = 0; i < ItemTotals.Length; i++)
            if (Count(i) != ItemTotals[i]) return false;
        return true;
    }

    public void EvrythingObtained()
    {
        Log.Info("Audio1");
        if (EverythingCollected())
        {
            SetStory(7, false);
            SetStory(8, true);
            TouchSFX?.Play();
            Loop(Animation3);
        }
        else
        {
            ShowMessageSlot(24);
            Log.Info("Audio2");
            Replay(Slot(Audios, 2));
        }
        Log.Info("Audio3");
    }

    /// <summary>The home door only says it is not time to go back.</summary>
    public void ClickOnHomeDoor() => ShowMessageSlot(23);

    /// <summary>A message slot shown from 0.5 s to 5 s; the slot is shared, so a later message takes over a pending one.</summary>
    private void ShowMessageSlot(int slot)
    {
        ObjectNumber = slot;
        Invoke(nameof(ObjectsInTheScenEnable), 0.5f);
        Invoke(nameof(ObjectsInTheScenDisable), 5f);
    }
}
