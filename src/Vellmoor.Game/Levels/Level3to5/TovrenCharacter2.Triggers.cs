/*
 * Turns the tag of a touched collider into level events: click boxes, deaths, cutscenes, the
 * bridge and camera framing. The controller's trigger callbacks pass the tag to TriggerEnter or
 * TriggerExit, and a tag without a matching row does nothing. Longer events start at once and
 * leave their later steps to delayed calls by name, so their timing is spread over several Invoke
 * lines. Story objects and colliders are reached by slot number, and a slot the scene left out is
 * skipped.
 */
namespace Vellmoor.Game;

/// <summary>
/// What the hero does when he begins or stops touching a tagged trigger, for all three levels. Rows marked
/// for level 3 do nothing elsewhere; the bridge and creature rows only have colliders in level 4.
/// </summary>
public sealed partial class TovrenCharacter2
{
    /// <summary>
    /// Rows with a when clause match only if the condition also holds on contact; otherwise the
    /// touch is ignored, with no fallback row.
    /// </summary>
    private void TriggerEnter(string tag)
    {
        switch (tag)
        {
            case "ClickBox1":
                ClickBox = 1;
                OpenClickBox(ClickBox_1_Buttons, ClickBox_1_Magnifires);
                break;
            case "ClickBox2":
                OpenClickBox(ClickBox_2_Buttons, ClickBox_2_Magnifires);
                break;
            case "ClickBox3":
                OpenClickBox(ClickBox_3_Buttons, ClickBox_3_Magnifires);
                break;
            // Switching off collider 0 keeps the swamp from being entered a second time during the
            // death.
            case "Swamp":
                GameOver();
                SetCollider(0, false);
                WriteCauseOfDeath(DeathSwamp);
                Loop(Animation6);
                PickUp?.Play();
                break;
            case "CutScene1_1" when Level_Number == 3:
                IntroCutscene();
                break;
            case "CutScene1_3" when Level_Number == 3:
                ExplosionCutscene();
                break;
            // The cause is written first and the game over follows 0.01 s later, outside this
            // trigger callback.
            case "GroundWater":
                WriteCauseOfDeath(DeathSea);
                Invoke(nameof(GameOver), 0.01f);
                break;
            // Either sign counts, so the fall starts in both directions: with a SpeedRunning of 8,
            // only 8 or -8 matches.
            case "Bridge_Run" when HorizontalMove == SpeedRunning || HorizontalMove == -SpeedRunning:
                BridgeFall("BridgeFall1", "Fall1");
                break;
            case "Bridge_Slow" when HorizontalMove == Speed || HorizontalMove == -Speed:
                BridgeFall("BridgeFall2", "Fall2");
                break;
            case "AfterBridge":
                AfterBridge();
                break;
            case "Cam_Height":
                if (vcam != null) vcam.DeadZoneHeight = 3;
                break;
            case "LeftVcam":
                if (vcam != null) vcam.DeadZoneWidth = 0.8f;
                break;
            case "CloserShot":
                if (vcam != null) vcam.LensOrthographicSize = 60;
                break;
            // Collider 9 goes off after the call, so this encounter starts once.
            case "DC_2":
                DarkCreature_2();
                SetCollider(9, false);
                break;
        }
    }

    /// <summary>
    /// Undoes only the lasting effects of entering. The camera rows write fixed values rather than
    /// restoring earlier ones: the lens goes from 60 back to 70, the dead zones to 0.
    /// </summary>
    private void TriggerExit(string tag)
    {
        switch (tag)
        {
            case "ClickBox1":
                ClickBox = 0;
                CloseClickBox(ClickBox_1_Buttons, ClickBox_1_Magnifires);
                break;
            case "ClickBox2":
                CloseClickBox(ClickBox_2_Buttons, ClickBox_2_Magnifires);
                break;
            case "ClickBox3":
                CloseClickBox(ClickBox_3_Buttons, ClickBox_3_Magnifires);
                break;
            case "LeftVcam":
                if (vcam != null) vcam.DeadZoneWidth = 0;
                break;
            case "CloserShot":
                if (vcam != null) vcam.LensOrthographicSize = 70;
                break;
            case "Cam_Height":
                if (vcam != null) vcam.DeadZoneHeight = 0;
                break;
        }
    }

    /// <summary>The intro: the movement comes back after 27 s, the music after 30 s.</summary>
    private void IntroCutscene()
    {
        SetStory(10, false);
        SetStory(11, true);
        // Requests are cleared before the buttons go, so a direction held on entry does not carry
        // the hero through the scene.
        Move.ClearRequests();
        MoveButtonsDisable();
        Invoke(nameof(MoveButtonsEnable), 27f);
        PauseLoops();
        Invoke(nameof(AudiosPlay), 30f);
    }

    /// <summary>The explosion: the hero is knocked down at 11 s and gets up with the controls at 40 s.</summary>
    private void ExplosionCutscene()
    {
        SetStory(13, false);
        SetStory(15, false);
        SetStory(16, true);
        Move.ClearRequests();
        MoveButtonsDisable();
        // Queued before the 11 s call below but runs 29 s after it; the delay decides the order,
        // not the line.
        Invoke(nameof(Explosion3), 40f);
        PauseLoops();
        Invoke(nameof(AudiosPlay), 40f);
        ScaleCharacter(1, 1);
        PauseButton?.SetActive(false);
        Invoke(nameof(Explosion), 11f);
        SetStory(20, true);
    }

    /// <summary>
    /// Shared by both falls, which differ only in the log line and the animator trigger.
    /// </summary>
    private void BridgeFall(string logLine, string trigger)
    {
        Slot(Audios, 7)?.Play();
        Slot(Audios, 8)?.Play();
        // buttons off before the pose: hiding a held arrow releases it, and the release sets the idle loop
        MoveButtonsDisable();
        Loop(Animation5);
        Log.Info(logLine);
        BridgeAnimator?.SetTrigger(trigger);
        // All seven bridge colliders go off together, so no other part of the bridge can start a
        // second fall in the 2 s before the game over.
        for (var i = 1; i <= 7; i++) SetCollider(i, false);
        WriteCauseOfDeath(DeathBridge);
        Invoke(nameof(GameOver_Bridge), 2f);
    }

    /// <summary>
    /// The hero survives here: control returns after 2 s, which leaves 3 s of movement before the
    /// creature's call at 5 s.
    /// </summary>
    private void AfterBridge()
    {
        Slot(Audios, 9)?.Play();
        Slot(Audios, 6)?.Stop();
        MoveButtonsDisable();
        Log.Info("BridgeFall3");
        BridgeAnimator?.SetTrigger("Fall3");
        SetCollider(8, false);
        ScaleCharacter(-1, 1);
        Invoke(nameof(MoveButtonsEnable), 2f);
        if (vcam != null)
        {
            vcam.LensOrthographicSize = 60;
            vcam.DeadZoneHeight = 0;
        }
        // This slot is shared with the backpack's delayed hide, which reads it when it runs, so a
        // later selection replaces the 10.
        ObjectNumber = 10;
        Invoke(nameof(DarkCreature_1), 5f);
        SetCollider(10, true);
    }
}
