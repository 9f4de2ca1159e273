/*
 * Turns the hero's trigger touches into level events, choosing the event by the touched collider's
 * tag. Entering runs the matching case, if there is one, and then the knife test; leaving undoes
 * just the click boxes and the camera setting. CutSceneAndBoxStepes is the shared story state that
 * the guarded cases compare and advance, while help progress is kept in Prefs and so outlives the
 * scene. Later stages of an event are scheduled by method name through Invoke. Scene references
 * may be empty: slots are read through bounds-checked lookups and null checks, so a missing object
 * skips its own step and the rest still runs.
 */
using System.Globalization;
using Vellmoor.Engine;

namespace Vellmoor.Game;

/// <summary>
/// What the hero does when he walks into the level's marked places: click boxes, help panels, the story
/// cutscenes in their order, the swamp and the sea, the camera near the left edge and the heartbeat.
/// </summary>
public sealed partial class TovrenCharacter
{
    /// <summary>
    /// Each is 1 from entering its box until leaving it. The third box keeps no such flag and just
    /// switches its buttons.
    /// </summary>
    public int ClickBox, ClickBox_2;
    /// <summary>
    /// Paired by index with the magnifier arrays below: button i and icon i are switched together.
    /// </summary>
    public Button?[] ClickBox_1_Buttons = Array.Empty<Button?>(), ClickBox_2_Buttons = Array.Empty<Button?>(), ClickBox_3_Buttons = Array.Empty<Button?>();
    public GameObject?[] ClickBox_1_Magnifires = Array.Empty<GameObject?>(), ClickBox_2_Magnifires = Array.Empty<GameObject?>(), ClickBox_3_Magnifires = Array.Empty<GameObject?>();
    /// <summary>
    /// The index is the panel number given to Help_Shows, which accepts 0 to 5.
    /// </summary>
    public GameObject?[] Help_Show = Array.Empty<GameObject?>();
    /// <summary>The story step: each cutscene trigger fires at its own step and moves it on.</summary>
    public int CutSceneAndBoxStepes;
    public int ObjectNumber;
    /// <summary>
    /// Slots 0 to 4 carry dialogue; a cause of death changes the alignment of slot 0 alone.
    /// </summary>
    public Text?[] SubtiteleTexts = Array.Empty<Text?>();
    public Text? GameOverText;
    public string InSwamp = "", InSea = "";
    public AudioSource? BlackLithingSound;
    public GameObject? BlackLithing1_2, BlackLithing1_5;
    /// <summary>
    /// TimeLine_1_1 is started by the tag CutScene3_1, not by CutScene1_1. Start switches it off,
    /// so the trigger's SetActive(true) is a real change of state.
    /// </summary>
    public GameObject? TimeLine_1_1, TimeLine_1_3;
    public GameObject? HeartBeat;
    public FollowCamera? vcam;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var tag = other.Tag;
        switch (tag)
        {
            case "ClickBox1":
                ClickBox = 1;
                OpenClickBox(ClickBox_1_Buttons, ClickBox_1_Magnifires, true);
                Help_Shows(0);
                break;
            // The tag says 3 but the panel is 1, which opens only once panel 0 has been counted by
            // the first touch of ClickBox1.
            case "Help3_Show":
                Help_Shows(1);
                break;
            case "ClickBox2":
                ClickBox_2 = 1;
                OpenClickBox(ClickBox_2_Buttons, ClickBox_2_Magnifires, true);
                break;
            case "ClickBox3":
                OpenClickBox(ClickBox_3_Buttons, ClickBox_3_Magnifires, true);
                break;
            case "Swamp":
                MoveRight = false;
                MoveButtonsOff();
                Move.AnimationState?.SetAnimation(0, InSwamp, true);
                // The looping swamp animation set above has 8 s to run before the game-over call.
                Invoke(nameof(GameOver2), 8f);
                WriteCauseOfDeath("death.swamp");
                ObjectAt(4)?.SetActive(true);
                break;
            // The guard makes this a one-time event: after the step reaches 1, another touch
            // matches no case and goes straight to the knife test.
            case "CutScene1_1" when CutSceneAndBoxStepes == 0:
                BlackLithingSound?.Play();
                MoveRight = false;
                ObjectAt(15)?.SetActive(true);
                MoveButtonsOff();
                CutSceneAndBoxStepes++;
                break;
            case "CutScene1_3" when CutSceneAndBoxStepes == 1:
                WriteDialogue("dialogue1.");
                TimeLine_1_3?.SetActive(true);
                BlackLithingSound?.Play();
                MoveRight = false;
                // The buttons are hidden at once and this delayed call brings them back after 14
                // s; the CutScene1_1 case schedules no such return.
                Invoke(nameof(MoveButtonsEnable), 14f);
                MoveButtonsOff();
                CutSceneAndBoxStepes++;
                break;
            case "CutScene1_4":
                if (CutSceneAndBoxStepes == 2)
                {
                    BlackLithing1_2?.SetActive(true);
                    WriteDialogue("dialogue2.");
                    StopForStory();
                }
                ObjectAt(16)?.SetActive(true);
                StopForStory();
                break;
            case "CutScene1_5":
                if (CutSceneAndBoxStepes == 3)
                {
                    BlackLithing1_5?.SetActive(true);
                    Pack.HideSlot(0);
                    StopForStory();
                }
                ObjectAt(17)?.SetActive(true);
                Pack.HideSlot(0);
                StopForStory();
                break;
            // Starts from step 0 just like CutScene1_1, so whichever of the two is touched first
            // shuts the other out while the step stays above 0.
            case "CutScene3_1" when CutSceneAndBoxStepes == 0:
                TimeLine_1_1?.SetActive(true);
                MoveRight = false;
                ObjectNumber = 0;
                Invoke(nameof(MoveButtonsEnable), 35f);
                // The scene objects are enabled at 22 s and disabled at 35 s, a span of 13 s that
                // ends together with the return of the movement buttons.
                Invoke(nameof(ObjectsInTheScenEnable), 22f);
                Invoke(nameof(ObjectsInTheScenDisable), 35f);
                MoveButtonsOff();
                CutSceneAndBoxStepes++;
                break;
            case "GroundWater":
                Move.AnimationState?.SetAnimation(0, InSea, true);
                WriteCauseOfDeath("death.sea");
                // The tiny delay lets this handler finish first, so the animation and the cause of
                // death are already set when GameOver runs.
                Invoke(nameof(GameOver), 0.01f);
                break;
            case "LeftVcam":
                // The wide dead zone lasts until OnTriggerExit2D puts it back to 0 for the same
                // tag.
                if (vcam != null) vcam.DeadZoneWidth = 0.8f;
                break;
            case "Music1":
                HeartBeat?.SetActive(true);
                break;
            case "Lirae_Flower_Cutscene":
                var flower = ObjectAt(20)?.GetComponent<Button>();
                if (flower != null) flower.Enabled = Enabled;
                break;
            case "End_Cutscene":
                StopingMove();
                ObjectAt(21)?.SetActive(true);
                break;
            case "StopMove":
                StopingMove();
                break;
        }
        // Reached after every case, since they end in break rather than return, and also for tags
        // with no case, such as "Enemy". A return inside a case would skip the hit.
        KnifeHitTest(other);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        switch (other.Tag)
        {
            case "ClickBox1":
                ClickBox = 0;
                OpenClickBox(ClickBox_1_Buttons, ClickBox_1_Magnifires, false);
                break;
            case "ClickBox2":
                ClickBox_2 = 0;
                OpenClickBox(ClickBox_2_Buttons, ClickBox_2_Magnifires, false);
                break;
            case "ClickBox3":
                OpenClickBox(ClickBox_3_Buttons, ClickBox_3_Magnifires, false);
                break;
            case "LeftVcam":
                if (vcam != null) vcam.DeadZoneWidth = 0;
                break;
        }
    }

    /// <summary>Shows help panel <paramref name="i"/> once per installation, and only after the one before it.</summary>
    public void Help_Shows(int i)
    {
        if (i < 0 || i > 5) return;
        // The stored number counts the panels already shown and is also the index of the next one.
        // With 1 stored, Help_Shows(1) opens panel 1 and stores 2, while Help_Shows(3) does
        // nothing.
        var shown = Prefs.GetInt(StoredKeys.Game_Help);
        if (i == 0)
        {
            if (shown != 0) return;
            Prefs.SetInt(StoredKeys.Game_Help, 1);
            PanelAt(Help_Show, 0)?.SetActive(true);
            // the first panel stops the hero as if the right button were let go
            t = 0;
            MoveRight = false;
            isRunning = false;
            UpdateAnimation();
            return;
        }
        if (shown != i) return;
        // Stored before the panel is looked up, so an empty slot still counts as shown and the
        // sequence can go on.
        Prefs.SetInt(StoredKeys.Game_Help, i + 1);
        PanelAt(Help_Show, i)?.SetActive(true);
    }

    /// <summary>
    /// The button array sets the loop length. With three buttons and two icons, the third button is
    /// switched alone; icons beyond the last button are left as they are. Just the button component
    /// is toggled, whereas the whole icon object is.
    /// </summary>
    private static void OpenClickBox(Button?[] buttons, GameObject?[] magnifiers, bool open)
    {
        for (var i = 0; i < buttons.Length; i++)
        {
            if (buttons[i] is { } b) b.Enabled = open;
            if (PanelAt(magnifiers, i) is { } m) m.SetActive(open);
        }
    }

    /// <summary>One story block of the black-lightning cutscenes: thunder, the hero held, the step moved on.</summary>
    private void StopForStory()
    {
        BlackLithingSound?.Play();
        MoveRight = false;
        MoveButtonsOff();
        CutSceneAndBoxStepes++;
    }

    /// <summary>
    /// Hides the buttons without clearing a movement request already made, which is why the story
    /// cases set MoveRight to false themselves.
    /// </summary>
    private void MoveButtonsOff()
    {
        LeftButton?.SetActive(false);
        RightButton?.SetActive(false);
    }

    /// <summary>The cause of death in the stored language; subtitle slot 0 takes the language's alignment.</summary>
    private void WriteCauseOfDeath(string key) => LanguageConversion.Convert(Prefs, english =>
    {
        if (PanelAt(SubtiteleTexts, 0) is { } slot) slot.Alignment = LanguageConversion.SubtitleAlignment(english);
        if (GameOverText != null) GameOverText.Content = Texts.LineFor(key, english);
    });

    /// <summary>Five dialogue lines into subtitle slots 0 to 4, all aligned first.</summary>
    private void WriteDialogue(string prefix) => LanguageConversion.Convert(Prefs, english =>
    {
        var align = LanguageConversion.SubtitleAlignment(english);
        for (var i = 0; i < 5; i++)
            if (PanelAt(SubtiteleTexts, i) is { } slot) slot.Alignment = align;
        // Keys are the prefix plus the slot number: "dialogue1." gives "dialogue1.0" to
        // "dialogue1.4". Missing slots are skipped without shifting the others.
        for (var i = 0; i < 5; i++)
            if (PanelAt(SubtiteleTexts, i) is { } slot) slot.Content = Texts.LineFor(prefix + i.ToString(CultureInfo.InvariantCulture), english);
    });

    /// <summary>The knife-hit test that ends every trigger touch: a creature touched during an attack takes one hit.</summary>
    private void KnifeHitTest(Collider2D other)
    {
        if (!WhileAttack || hasHitInThisAttack) return;
        Log.Info($"برخورد با: {other.GameObject.Name} | WhileAttack={WhileAttack} | hasHit={hasHitInThisAttack}");
        if (other.Tag != "Enemy") return;
        var enemy = other.GetComponent<EnemyController>();
        if (enemy == null) return;
        // Set only once a real EnemyController is found, so touching something else during the
        // swing does not use up the hit. It is set before TakeHit, so further touches in this
        // attack return at the top.
        hasHitInThisAttack = true;
        enemy.TakeHit(1);
        Log.Info("به دشمن ضربه زدی!");
        SpawnBloodOnEnemy(enemy.Transform.Position);
    }

    /// <summary>
    /// Returns null for an index outside the array as well as for an empty slot, so callers need
    /// one null check for both.
    /// </summary>
    private static T? PanelAt<T>(T?[] items, int index) where T : class => index >= 0 && index < items.Length ? items[index] : null;
}
