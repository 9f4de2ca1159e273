namespace Vellmoor.Game;

/// <summary>
/// Level 4's story after the puzzles: the dark hand, a fall off the bridge and the retry before it (the level
/// is not reloaded), the two dark creatures and the end of the level.
/// </summary>
public sealed partial class TovrenCharacter2
{
    /// <summary>Where the hero stands when the dark hand comes, when he tries the bridge again, and at the level's end.</summary>
    public static readonly System.Numerics.Vector2 DarkHandPlace = new(604f, 15.12131f), BeforeBridge = new(729.5442f, 28.59377f), LevelEnd = new(1876.092f, 14.05649f);

    /// <summary>The hand reaches out of the dark; the hero gets his movement back 30 s later.</summary>
    public void DarkHand1()
    {
        ScaleCharacter(1, 1);
        PlaceCharacter(DarkHandPlace.X, DarkHandPlace.Y);
        SetStory(6, true);
        SetStory(7, false);
        Invoke(nameof(DarkHand1_End), 30f);
        Slot(Audios, 1)?.Pause();
        Loop(Animation7);
    }

    public void DarkHand1_End()
    {
        MoveButtonsEnable();
        Slot(Audios, 1)?.UnPause();
        Slot(Audios, 6)?.Play();
    }

    /// <summary>The game-over screen of a bridge fall; 9 s later the hero tries again before the bridge.</summary>
    public void GameOver_Bridge()
    {
        Move.ClearRequests();
        LeftButton?.SetActive(false);
        RightButton?.SetActive(false);
        Loading?.SetActive(true);
        GameOverMusic?.Play();
        Invoke(nameof(Retry_Bridge), 9f);
        GameOverText?.GameObject.SetActive(true);
        PauseLoops();
        Slot(Audios, 6)?.Pause();
    }

    /// <summary>Back before the bridge with the level's progress kept: the planks are whole again.</summary>
    public void Retry_Bridge()
    {
        MoveButtonsEnable();
        ResumeLoops();
        Slot(Audios, 6)?.UnPause();
        PlaceCharacter(BeforeBridge.X, BeforeBridge.Y);
        ScaleCharacter(1, 1);
        Loading?.SetActive(false);
        GameOverMusic?.Stop();
        GameOverText?.GameObject.SetActive(false);
        for (var i = 1; i <= 7; i++) SetCollider(i, true);
        BridgeAnimator?.SetTrigger("Default");
    }

    /// <summary>The first creature, 5 s after the bridge: the hero stands still, and moves again 23 s later.</summary>
    public void DarkCreature_1() => MeetCreature(9, nameof(DarkCreature_1_1));

    public void DarkCreature_1_1() => Invoke(nameof(DarkCreature_1_2), 5f);

    public void DarkCreature_1_2() => CreatureGone();

    /// <summary>The second creature ("DC_2"): the hero moves again 26 s later.</summary>
    public void DarkCreature_2() => MeetCreature(10, nameof(DarkCreature_2_1));

    public void DarkCreature_2_1()
    {
        Loop(Animation3);
        Invoke(nameof(DarkCreature_2_2), 8f);
    }

    public void DarkCreature_2_2() => CreatureGone();

    private void MeetCreature(int slot, string next)
    {
        MoveButtonsDisable();
        Move.ClearRequests();
        SetStory(slot, true);
        PauseLoops();
        Invoke(next, 18f);
        Loop(Animation4);
    }

    private void CreatureGone()
    {
        MoveButtonsEnable();
        ResumeLoops();
    }

    /// <summary>The hero walks out of the facility; level 5 loads 41 s later.</summary>
    public void EndOfLevel4()
    {
        Invoke(nameof(NextLevel), 41f);
        Slot(Audios, 0)?.Stop();
        Slot(Audios, 1)?.Stop();
        Move.ClearRequests();
        MoveButtonsDisable();
        PauseButton?.SetActive(false);
        Loop(Animation2);
        ScaleCharacter(1, 1);
        PlaceCharacter(LevelEnd.X, LevelEnd.Y);
    }
}
