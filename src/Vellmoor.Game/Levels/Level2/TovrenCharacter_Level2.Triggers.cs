using Vellmoor.Engine;

namespace Vellmoor.Game;

/// <summary>Level 2's trigger table: two click boxes and the four black lightnings, each once and in order.</summary>
public sealed partial class TovrenCharacter_Level2
{
    /// <summary>Story step of the four lightning triggers: 0 to 4.</summary>
    public int CutSceneAndBoxStepes;
    /// <summary>1 while the hero stands in click box 1 (only the slider's log line reads it).</summary>
    public int ClickBox;
    /// <summary>1 while the hero stands in click box 2, tagged "ClickBox_2" in this level.</summary>
    public int ClickBox_2;
    /// <summary>Black-lightning overlays of the first, third and fourth trigger.</summary>
    public GameObject? BlackLithing, BlackLithing1_2, BlackLithing1_5;
    /// <summary>The thunder of every black lightning.</summary>
    public AudioSource? BlackLithingSound;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        switch (other.Tag)
        {
            case "ClickBox1":
                ClickBox = 1;
                break;
            case "ClickBox_2":
                ClickBox_2 = 1;
                break;
            case "CutScene1_1" when CutSceneAndBoxStepes == 0:
                BlackLithing?.SetActive(true);
                Strike();
                break;
            case "CutScene1_3" when CutSceneAndBoxStepes == 1:
                // no overlay here: the buttons come back by themselves
                BlackLithingSound?.Play();
                MoveRight = false;
                Invoke(nameof(MoveButtonsEnable), 14f);
                MoveButtonsDisable();
                CutSceneAndBoxStepes++;
                break;
            case "CutScene1_4" when CutSceneAndBoxStepes == 2:
                BlackLithing1_2?.SetActive(true);
                Strike();
                break;
            case "CutScene1_5" when CutSceneAndBoxStepes == 3:
                BlackLithing1_5?.SetActive(true);
                Strike();
                break;
        }
    }

    /// <summary>Thunder, the hero stopped, the movement buttons off until the overlay's cutscene hands them back.</summary>
    private void Strike()
    {
        BlackLithingSound?.Play();
        MoveRight = false;
        MoveButtonsDisable();
        CutSceneAndBoxStepes++;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.Tag == "ClickBox1") ClickBox = 0;
        else if (other.Tag == "ClickBox_2") ClickBox_2 = 0;
    }
}
