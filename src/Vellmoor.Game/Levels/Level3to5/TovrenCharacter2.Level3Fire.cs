namespace Vellmoor.Game;

/// <summary>Level 3's end: the quartz broken with the axe, the fire lit with the quartz, the explosion and its aftermath.</summary>
public sealed partial class TovrenCharacter2
{
    /// <summary>The quartz stone: only the axe in hand breaks it; without it the hero says so.</summary>
    public void QuartzObtaining()
    {
        if (Axe != 1)
        {
            Show_Dialogue(0);
            return;
        }
        SetStory(1, false);
        SetStory(2, true);
        SetStory(3, false);
        SetStory(4, true);
        SetStory(26, true);
        SetStory(5, false);
        Loop(Animation3);
        TouchSFX?.Play();
    }

    /// <summary>The fire place, a button of click box 1: it needs the quartz in hand.</summary>
    public void EvrythingFire()
    {
        if (ClickBox != 1) return;
        if (Quartz != 1)
        {
            ObjectNumber = 24;
            Replay(Slot(Audios, 2));
            return;
        }
        PlaceCharacter(68.1f, -786.6721f);
        PauseButton?.SetActive(false);
        ScaleCharacter(-1, 1);
        Move.ClearRequests();
        LeftButton?.SetActive(false);
        RightButton?.SetActive(false);
        PauseLoops();
        SetStory(2, false);
        SetStory(6, false);
        SetStory(13, false);
        SetStory(14, false);
        SetStory(12, true);
        Loop(Animation5);
        Invoke(nameof(EvrythingFire2), 16f);
        SetStory(15, true);
    }

    public void EvrythingFire2()
    {
        SetStory(13, true);
        MoveButtonsEnable();
        PauseButton?.SetActive(true);
        ResumeLoops();
    }

    public void Explosion()
    {
        Loop(Animation6);
        Invoke(nameof(Explosion2), 5f);
    }

    public void Explosion2() => ScaleCharacter(-1, 1);

    public void Explosion3()
    {
        MoveButtonsEnable();
        PauseButton?.SetActive(true);
        SetStory(22, true);
    }

    /// <summary>The end of the explosion sequence: the hero stands in the ash, and level 4 loads 39 s later.</summary>
    public void AfterMath()
    {
        ScaleCharacter(-1, 1);
        SetStory(21, true);
        PauseButton?.SetActive(false);
        MoveButtonsDisable();
        PauseLoops();
        Loop(Animation7);
        PlaceCharacter(53.5f, -786.6721f);
        Invoke(nameof(NextLevel), 39f);
    }
}
