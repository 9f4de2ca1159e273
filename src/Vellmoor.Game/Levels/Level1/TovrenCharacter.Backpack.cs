/*
 * Keeps one state number per item and moves it forward as the player picks up, selects and uses
 * things. A pickup sets state 1 and notes the slot; ObtainedItem, called by name a moment later,
 * draws the picture and makes the item selectable. A slot button then raises the state to Selected
 * and schedules its own reversal, and BoatWoodButton acts on what is selected at that moment.
 * Delayed calls read ObjectNumber, ObjectInSceneToDestroy and ObjectExistingNumber as they stand
 * when they run, so these must hold until then.
 */
using Vellmoor.Engine;

namespace Vellmoor.Game;

/// <summary>
/// Level 1's backpack: the knife, the wood, the rope and the raft. Items are picked up inside their click box,
/// selected from their slot for 3 s, and used at the use button in order: wood, rope, then the raft.
/// </summary>
public sealed partial class TovrenCharacter
{
    // Item states: 0 not obtained, 1 picked up, 2 shown, 3 selected, 4 used (wood), 5 used (rope, raft).
    private const int Shown = 2, Selected = 3, WoodUsed = 4, Used = 5;
    /// <summary>
    /// These numbers index PlainPicture and SelectedPicture and set the loop order. The knife must
    /// stay last, because SelectSlot has to know whether another item matched before it reaches the
    /// knife.
    /// </summary>
    private const int WoodItem = 0, RopeItem = 1, BoatItem = 2, KnifeItem = 3, ItemCount = 4;
    // Pictures in ObjectExistingSprits: plain and selected, by item.
    private static readonly int[] PlainPicture = { 0, 1, 4, 6 };
    private static readonly int[] SelectedPicture = { 2, 3, 5, 7 };

    /// <summary>The shared slot design.</summary>
    public readonly Backpack Pack = new();

    public Button?[] ObjectExisting { get => Pack.ObjectExisting; set => Pack.ObjectExisting = value; }
    /// <summary>
    /// The slot the next pickup gets. Using the wood or the raft sets it back to 0.
    /// </summary>
    public int ObjectExistingNumber { get => Pack.ObjectExistingNumber; set => Pack.ObjectExistingNumber = value; }
    /// <summary>The slot pictures: wood, rope, wood selected, rope selected, raft, raft selected, knife, knife selected.</summary>
    public int[] ObjectExistingSprits = Array.Empty<int>();
    public int ObjectInSceneToDestroy;
    public int Wood1, Rope1, Boat, Knife1;
    /// <summary>
    /// The slot each item was given at pickup. A used item keeps its number, so a slot lookup must
    /// test the state as well.
    /// </summary>
    public int Wood1Number, Rope1Number, BoatNumber, Knife1Number;
    /// <summary>
    /// Becomes 1 once the rope is used; from then on the use button shows dialogue 1 unless the
    /// raft is selected.
    /// </summary>
    public int Help1_Flag;
    public AudioSource? TouchSFX;
    public string PickingUp = "";
    public GameObject? BoatWoodButtonCanvas;

    public void Wood1Obtained()
    {
        LogClickBoxes();
        if (ClickBox != 1) return;
        PickUp(ref Wood1, 0, "wood =1", ref Wood1Number);
    }

    public void Rope1Obtained()
    {
        LogClickBoxes();
        if (ClickBox_2 != 1) return;
        PickUp(ref Rope1, 1, "Rope =1", ref Rope1Number);
    }

    /// <summary>
    /// Removes story object 3, the one the rope step switches on.
    /// </summary>
    public void BoatObtained()
    {
        if (ClickBox != 1) return;
        PickUp(ref Boat, 3, "Boat =1", ref BoatNumber);
    }

    /// <summary>The knife comes from the stone: no gate, no sound, no removal; its slot is taken as slot 0.</summary>
    public void knifeObtained()
    {
        Knife1 = 1;
        ObjectInSceneToDestroy = 0;
        Log.Info("wood =1");
        Invoke(nameof(ObtainedItem), 0.01f);
    }

    private void LogClickBoxes()
    {
        Log.Info($"ClickBox_2 ={ClickBox_2}");
        Log.Info($"ClickBox_1 ={ClickBox}");
    }

    /// <summary>
    /// The slot is recorded now, while ObtainedItem draws 0.01 s later into the slot
    /// ObjectExistingNumber names then, so the counter must not change in between. With the counter
    /// at 1, the rope gets Rope1Number = 1 and its picture goes into slot 1.
    /// </summary>
    private void PickUp(ref int state, int objectIndex, string line, ref int slot)
    {
        state = 1;
        ObjectInSceneToDestroy = objectIndex;
        Log.Info(line);
        Invoke(nameof(ObtainedItem), 0.01f);
        Invoke(nameof(TouchSfx), 0.01f);
        Invoke(nameof(Destroy), 0.05f);
        slot = ObjectExistingNumber;
        PlayPickingUp();
    }

    /// <summary>
    /// The animation loops, so it runs until another replaces it; Movement is called 2 s later.
    /// </summary>
    private void PlayPickingUp()
    {
        Move.AnimationState?.SetAnimation(0, PickingUp, true);
        Invoke(nameof(Movement), 2f);
    }

    /// <summary>Draws each pending item into the next free slot, then shows that slot and advances.</summary>
    public void ObtainedItem()
    {
        for (var item = 0; item < ItemCount; item++)
        {
            ref var state = ref State(item);
            if (state != 1) continue;
            Pack.SetPicture(ObjectExistingNumber, Picture(PlainPicture[item]));
            state = Shown;
            if (item == RopeItem) Log.Info("Rope1 = image");
        }
        Pack.RevealNext();
    }

    public void TouchSfx() => TouchSFX?.Play();

    public void Destroy() => Backpack.RemoveObject(ObjectsInScene, ObjectInSceneToDestroy);

    public void ObtainedItemsToSelect_0()
    {
        Log.Info($"Wood222: {Wood1}");
        SelectSlot(0);
        Log.Info($"Wood3333: {Wood1}");
        Invoke(nameof(ObtainedItemsDeSelect_0), Backpack.SelectionSeconds);
        TouchSFX?.Play();
        Log.Info($"Wood4444: {Wood1}");
    }

    public void ObtainedItemsToSelect_1()
    {
        SelectSlot(1);
        Invoke(nameof(ObtainedItemsDeSelect_1), Backpack.SelectionSeconds);
        TouchSFX?.Play();
    }

    public void ObtainedItemsToSelect_2()
    {
        SelectSlot(2);
        Invoke(nameof(ObtainedItemsDeSelect_2), Backpack.SelectionSeconds);
        TouchSFX?.Play();
    }

    public void ObtainedItemsDeSelect_0()
    {
        Log.Info($"Wood5555: {Wood1}");
        DeselectSlot(0);
        ObjectAt(14)?.SetActive(false);
        Log.Info($"Wood6666: {Wood1}");
    }

    public void ObtainedItemsDeSelect_1()
    {
        DeselectSlot(1);
        ObjectAt(14)?.SetActive(false);
    }

    public void ObtainedItemsDeSelect_2() => DeselectSlot(2);

    /// <summary>
    /// Several items can carry the same slot number, and the state decides between them. With the
    /// wood used (4) and the raft shown (2), both numbered 0, slot 0 skips the wood and selects the
    /// raft.
    /// </summary>
    private void SelectSlot(int slot)
    {
        var matched = false;
        for (var item = 0; item < ItemCount; item++)
        {
            if (item == KnifeItem && (slot != 0 || matched)) continue; // the knife only when slot 0 holds nothing else
            ref var state = ref State(item);
            if (SlotOf(item) != slot || state != Shown) continue;
            Pack.SetPicture(slot, Picture(SelectedPicture[item]));
            state = Selected;
            matched = true;
        }
    }

    /// <summary>
    /// An item used before its time ran out is already in state 4 or 5, so this late call leaves it
    /// alone and only the sound plays.
    /// </summary>
    private void DeselectSlot(int slot)
    {
        for (var item = 0; item < ItemCount; item++)
        {
            if (item == KnifeItem && slot != 0) continue;
            ref var state = ref State(item);
            if (SlotOf(item) != slot || state != Selected) continue;
            Pack.SetPicture(slot, Picture(PlainPicture[item]));
            state = Shown;
        }
        TouchSFX?.Play();
    }

    /// <summary>The use button: the first matching case runs.</summary>
    public void BoatWoodButton()
    {
        // Tested before Help1_Flag, which stays 1 after the rope step and would otherwise keep the
        // raft from being used.
        if (Boat == Selected)
        {
            PlayPickingUp();
            TouchSFX?.Play();
            ObjectAt(5)?.SetActive(true);
            ObjectAt(6)?.SetActive(false);
            ObjectAt(19)?.SetActive(false);
            Pack.HideSlot(0);
            Boat = Used;
            ObjectExistingNumber = 0;
        }
        else if (Help1_Flag == 1) Show_Dialogue(1);
        else if (Wood1 == Selected)
        {
            PlayPickingUp();
            TouchSFX?.Play();
            // Object 2 appears 0.1 s later through ObjectNumber, which the story steps also write;
            // the rope step switches it off again and shows object 3.
            ObjectNumber = 2;
            Invoke(nameof(ObjectsInTheScenEnable), 0.1f);
            Wood1 = WoodUsed;
            Pack.HideSlot(Wood1Number);
            Log.Info($"Rope1111: {Rope1}");
            // The next pickup starts again at slot 0: a raft taken then gets BoatNumber = 0, the
            // slot the raft case hides.
            ObjectExistingNumber = 0;
            Log.Info($"Wood1111: {Wood1}");
        }
        else if (Wood1 == WoodUsed)
        {
            Log.Info(" Before Of rope3 ");
            // With the wood placed but the rope not selected, the press does nothing beyond the
            // log line, not even a dialogue.
            if (Rope1 != Selected) return;
            PlayPickingUp();
            Log.Info(" After Of rope3 ");
            TouchSFX?.Play();
            ObjectAt(2)?.SetActive(false);
            Rope1 = Used;
            Pack.HideSlot(Rope1Number);
            ObjectNumber = 3;
            Invoke(nameof(ObjectsInTheScenEnable), 0.1f);
            BoatWoodButtonCanvas?.SetActive(false);
            ObjectAt(14)?.SetActive(false);
            Help1_Flag = 1;
        }
        else Show_Dialogue(0);
    }

    /// <summary>
    /// Returns a reference, so the loops write straight into the public state fields.
    /// </summary>
    private ref int State(int item)
    {
        if (item == WoodItem) return ref Wood1;
        if (item == RopeItem) return ref Rope1;
        if (item == BoatItem) return ref Boat;
        return ref Knife1;
    }

    private int SlotOf(int item) => item switch
    {
        WoodItem => Wood1Number,
        RopeItem => Rope1Number,
        BoatItem => BoatNumber,
        _ => Knife1Number,
    };

    /// <summary>
    /// Falls back to picture 0 when the scene supplies fewer pictures than the index needs.
    /// </summary>
    private int Picture(int index) => index < ObjectExistingSprits.Length ? ObjectExistingSprits[index] : 0;

    /// <summary>
    /// Gives null for an index outside the array, so callers using ?. simply do nothing.
    /// </summary>
    private GameObject? ObjectAt(int index) => index >= 0 && index < ObjectsInScene.Length ? ObjectsInScene[index] : null;
}
