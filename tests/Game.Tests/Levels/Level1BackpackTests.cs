/*
 * Presses the hero's backpack buttons and follows three things that have to move together: an
 * item's state number, the slot number it was given and the picture in that slot. In these tests
 * an item reads 2 while carried, 3 while selected, and 4 or 5 once used, depending on the item.
 * Pickups and deselections finish in delayed calls, so each test waits before it looks. Some tests
 * set the state numbers directly to begin in the middle of the story.
 */
namespace Vellmoor.Game.Tests;

/// <summary>Level 1's backpack: pickups in their click boxes, the slot counter, the 3 s selection and the use order.</summary>
public class Level1BackpackTests
{
    /// <summary>
    /// Pictures are told apart by consecutive numbers. The selected form lies 2 above the plain one
    /// for wood and rope, but only 1 above it for raft and knife.
    /// </summary>
    private const int Wood = Level1World.Pictures, Rope = Wood + 1, WoodSelected = Wood + 2, RopeSelected = Wood + 3;
    private const int Raft = Wood + 4, RaftSelected = Wood + 5, Knife = Wood + 6, KnifeSelected = Wood + 7;

    [Fact]
    public void The_slots_start_hidden_and_fill_from_the_left_as_items_are_picked_up()
    {
        using var w = new Level1World();
        Assert.All(w.Slots, s => Assert.False(s.GameObject.ActiveSelf));
        w.Hero.Rope1Obtained(); // outside click box 2: only the flag lines
        w.W.Wait(0.1f);
        Assert.Equal(0, w.Hero.Rope1);
        Assert.Equal(1, w.W.Logged("ClickBox_2 =0"));

        w.Enter("ClickBox1");
        w.Hero.Wood1Obtained();
        Assert.Equal(HeroWorld.Block, w.W.Track0); // picking up
        // A pickup has two delays: after 0.02 s the item is in its slot while its scene object
        // still exists, and by 0.07 s that object is destroyed.
        w.W.Wait(0.02f);
        Assert.Equal(2, w.Hero.Wood1);
        Assert.Equal(0, w.Hero.Wood1Number);
        Assert.True(w.Slots[0].GameObject.ActiveSelf);
        Assert.Equal(Wood, w.Picture(0));
        Assert.False(w.Objects[0].IsDestroyed);
        w.W.Wait(0.05f);
        Assert.True(w.Objects[0].IsDestroyed);

        w.Enter("ClickBox2");
        w.Hero.Rope1Obtained();
        w.W.Wait(0.1f);
        // The wood took slot 0, so the rope gets number 1 and the counter moves on to 2, the next
        // free slot.
        Assert.Equal(1, w.Hero.Rope1Number);
        Assert.Equal(Rope, w.Picture(1));
        Assert.Equal(2, w.Hero.ObjectExistingNumber);

        w.Hero.ObtainedItem(); // nothing pending: the next slot still opens
        Assert.True(w.Slots[2].GameObject.ActiveSelf);
        Assert.Equal(3, w.Hero.ObjectExistingNumber);
        w.Hero.ObtainedItem(); // past the last slot: the counter moves, nothing breaks
        Assert.Equal(4, w.Hero.ObjectExistingNumber);
    }

    [Fact]
    public void A_selection_lasts_3_s_and_an_item_used_within_them_stays_used()
    {
        // Wood sits in slot 1 and rope in slot 2, both already carried, so the slot buttons must
        // go by the stored slot numbers and not by a fixed place for each item.
        using var w = new Level1World(h => { h.Wood1 = 2; h.Wood1Number = 1; h.Rope1 = 2; h.Rope1Number = 2; });
        w.Hero.ObtainedItemsToSelect_1();
        Assert.Equal(WoodSelected, w.Picture(1));
        Assert.Equal(3, w.Hero.Wood1);
        // The checks fall at 2.9 s and 3.1 s, on both sides of the 3 s limit.
        w.W.Wait(2.9f);
        Assert.Equal(WoodSelected, w.Picture(1));
        w.W.Wait(0.2f);
        Assert.Equal(Wood, w.Picture(1));
        Assert.Equal(2, w.Hero.Wood1);

        w.Hero.ObtainedItemsToSelect_2(); // the rope before the wood is used: refused
        // The rope can be used only when the wood is at 4. Here the wood is at 2, so the rope
        // stays selected at 3 and dialogue 0 answers.
        w.Hero.BoatWoodButton();
        Assert.Equal(3, w.Hero.Rope1);
        Assert.True(w.Hero.Dialogue_Number[0]!.ActiveSelf);
        Assert.False(w.Objects[3].ActiveSelf);

        w.Hero.ObtainedItemsToSelect_1();
        w.Hero.BoatWoodButton();
        Assert.Equal(4, w.Hero.Wood1);
        Assert.Equal(0, w.Hero.ObjectExistingNumber); // the next pickup goes to the first slot again
        w.W.Wait(0.2f);
        Assert.True(w.Objects[2].ActiveSelf);
        // The deselect call from the wood's selection has come due by now; it must not turn the 4
        // back into 2.
        w.W.Wait(3f);
        Assert.Equal(4, w.Hero.Wood1); // the later deselect leaves it used

        w.Hero.ObtainedItemsToSelect_2();
        w.Hero.BoatWoodButton();
        Assert.Equal(5, w.Hero.Rope1);
        Assert.Equal(1, w.Hero.Help1_Flag);
        Assert.False(w.Objects[2].ActiveSelf);
        w.W.Wait(0.2f);
        Assert.True(w.Objects[3].ActiveSelf); // the raft is there
        // With both parts used the slot has nothing left to select, and the button answers with
        // dialogue 1 instead of 0.
        w.Hero.ObtainedItemsToSelect_1();
        w.Hero.BoatWoodButton();
        Assert.True(w.Hero.Dialogue_Number[1]!.ActiveSelf);
    }

    [Fact]
    public void The_raft_is_picked_up_selected_and_used_from_the_first_slot_where_the_knife_was()
    {
        // Starts from the state that using wood and rope leaves behind (4, 5 and help flag 1),
        // with the knife still carried, so the raft can be picked up at once.
        using var w = new Level1World(h => { h.Knife1 = 2; h.Wood1 = 4; h.Rope1 = 5; h.Help1_Flag = 1; });
        w.Objects[3].SetActive(true);
        w.Enter("ClickBox1");
        w.Hero.BoatObtained();
        w.W.Wait(0.1f);
        Assert.Equal(Raft, w.Picture(0));
        Assert.True(w.Objects[3].IsDestroyed);

        w.Hero.ObtainedItemsToSelect_0();
        Assert.Equal(RaftSelected, w.Picture(0)); // the raft's picture, not the knife's
        Assert.Equal(2, w.Hero.Knife1);
        w.Hero.BoatWoodButton();
        Assert.Equal(5, w.Hero.Boat);
        Assert.True(w.Objects[5].ActiveSelf);
        Assert.False(w.Objects[6].ActiveSelf || w.Objects[19].ActiveSelf);
        Assert.False(w.Slots[0].GameObject.ActiveSelf);
    }

    [Fact]
    public void The_knife_is_selected_from_the_first_slot_only()
    {
        using var w = new Level1World();
        // No click box is entered first: unlike the rope, the knife goes into the backpack without
        // one.
        w.Hero.knifeObtained();
        w.W.Wait(0.02f);
        Assert.Equal(Knife, w.Picture(0));
        w.Hero.ObtainedItemsToSelect_1();
        w.Hero.ObtainedItemsToSelect_2();
        Assert.Equal(2, w.Hero.Knife1);
        w.Hero.ObtainedItemsToSelect_0();
        Assert.Equal(KnifeSelected, w.Picture(0));
        w.W.Wait(3.05f);
        Assert.Equal(Knife, w.Picture(0));
        Assert.Equal(2, w.Hero.Knife1);
    }

    [Fact]
    public void ItemsCodes_removes_its_object_only_inside_click_box_1()
    {
        using var w = new Level1World();
        var item = w.W.Runtime.ActiveScene.CreateObject("Pickup").AddComponent<ItemsCodes>();
        item.Clickbox2 = w.Hero;
        item.DestroyItem();
        // The step gives a destruction time to take effect, so the false result is not just read
        // too early.
        w.W.Step();
        Assert.False(item.IsDestroyed);
        w.Enter("ClickBox1");
        item.DestroyItem();
        w.W.Step();
        Assert.True(item.IsDestroyed);
        Assert.Equal(1, item.ClickBox3);
    }
}
