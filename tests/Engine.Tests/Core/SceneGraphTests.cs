/*
 * Covers the life of objects in a scene: switching on and off, destruction, lookup, parent
 * transforms, scene changes and copying. Objects are made in a build callback and kept in captured
 * variables, and probes record which callbacks reach them. Some effects are checked straight after
 * the call, such as OnDisable, and others only after a frame, such as destruction, so the place of
 * each Frame call is part of what is tested.
 */
using System.Numerics;

namespace Vellmoor.Engine.Tests;

public class SceneGraphTests
{
    [Fact]
    public void Switching_a_parent_off_and_on_reaches_every_child_and_respects_their_own_switch()
    {
        Probe? child = null, offChild = null;
        GameObject? parent = null;
        using var w = new World(s =>
        {
            parent = s.CreateObject("parent");
            child = parent.CreateChild("child").AddComponent<Probe>();
            offChild = parent.CreateChild("off").AddComponent<Probe>();
            // The probe was added while its object was still active, yet its journal stays empty,
            // so waking waits until the build callback is done.
            offChild.GameObject.SetActive(false);
        });
        w.Frame();
        Assert.Empty(offChild!.Journal); // never active: not even woken
        child!.Journal.Clear();

        parent!.SetActive(false);
        Assert.Equal(new[] { "p.OnDisable" }, child.Journal);
        Assert.False(child.GameObject.ActiveInHierarchy);
        // ActiveSelf is the object's own switch and stays on; ActiveInHierarchy also depends on
        // the parents.
        Assert.True(child.GameObject.ActiveSelf);
        w.Frame();
        Assert.Equal(new[] { "p.OnDisable" }, child.Journal); // no frame step while off

        parent.SetActive(true);
        w.Frame();
        // Coming back gives OnEnable but no second Awake or Start. Fixed steps are filtered out
        // because their number depends on the time gathered so far, not on the switch.
        Assert.Equal(new[] { "p.OnDisable", "p.OnEnable", "p.Update", "p.LateUpdate", "p.OnGUI" }, child.Journal.Where(j => j != "p.FixedUpdate"));
        Assert.Empty(offChild.Journal);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_leaves_a_reference_that_says_so()
    {
        Probe? p = null;
        using var w = new World(s => p = s.CreateObject("victim").AddComponent<Probe>());
        w.Frame();
        var obj = p!.GameObject;
        // Only asks for removal: until the frame ends the object can still be found and does not
        // count as destroyed.
        obj.Destroy();
        Assert.False(obj.IsDestroyed);
        Assert.NotNull(w.Scene.Find("victim"));
        w.Frame();
        Assert.True(obj.IsDestroyed);
        Assert.Null(w.Scene.Find("victim"));
        // Takes the last two entries, since the frame in which the object dies still runs its
        // normal callbacks first.
        Assert.Equal(new[] { "p.OnDisable", "p.OnDestroy" }, p.Journal.Skip(p.Journal.Count - 2));
        obj.SetActive(false); // does nothing, throws nothing
        obj.SetActive(true);
        Assert.False(obj.ActiveInHierarchy);
    }

    [Fact]
    public void Objects_are_found_by_tag_only_while_active_and_children_follow_their_parent()
    {
        GameObject? hero = null, decoy = null;
        using var w = new World(s =>
        {
            decoy = s.CreateObject("decoy");
            decoy.Tag = "Player";
            // The decoy has the same tag and was created first, so a lookup that ignored the
            // active state would return it.
            decoy.SetActive(false);
            hero = s.CreateObject("hero");
            hero.Tag = "Player";
            hero.Transform.LocalScale = new Vector2(-2, 2);
            var hand = hero.CreateChild("hand");
            hand.Transform.LocalPosition = new Vector2(1, 0.5f);
        });
        Assert.Same(hero, w.Scene.FindWithTag("Player"));
        hero!.Transform.Position = new Vector2(10, 0);
        // The parent's scale applies before its position: (1, 0.5) × (-2, 2) = (-2, 1), and adding
        // (10, 0) gives (8, 1).
        Assert.Equal(new Vector2(8, 1), w.Scene.Find("hero/hand")!.Transform.Position);
        w.Scene.Find("hero/hand")!.Transform.Position = new Vector2(6, 0);
        // Setting a world position is turned back into a local one: (6 - 10) / -2 = 2 and 0 / 2 =
        // 0. The bare name finds the same child as the path does.
        Assert.Equal(new Vector2(2, 0), w.Scene.Find("hand")!.Transform.LocalPosition);
    }

    [Fact]
    public void An_object_kept_across_loads_survives_and_the_rest_is_destroyed()
    {
        Probe? kept = null, lost = null;
        var list = new SceneList()
            .Add(new SceneDefinition("a", "a", s =>
            {
                kept = s.CreateObject("music").AddComponent<Probe>();
                // Marked during the build, before any load could destroy it; the prop beside it is
                // left unmarked for contrast.
                kept.DontDestroyOnLoad(kept.GameObject);
                lost = s.CreateObject("prop").AddComponent<Probe>();
            }))
            .Add(new SceneDefinition("b", "b", s => s.CreateObject("other")));
        using var host = new HeadlessHost(list);
        host.Runtime.LoadNow(0);
        host.Frame();
        host.Runtime.Scenes.LoadScene(1);
        host.Frame();
        Assert.False(kept!.IsDestroyed);
        Assert.True(lost!.IsDestroyed);
        // The kept object can be found through the new scene, so it has joined that scene and is
        // not merely alive.
        Assert.Same(kept.GameObject, host.Runtime.ActiveScene.Find("music"));
        host.Frame();
        Assert.Equal("p.Update", kept.Journal.Last(j => j.EndsWith("Update") && !j.Contains("Fixed") && !j.Contains("Late")));
    }

    /// <summary>
    /// Refers to a child object and to a component on it, the two kinds of link a copy has to
    /// redirect.
    /// </summary>
    private sealed class Holder : Behaviour
    {
        public GameObject? Part;
        public Probe? PartProbe;
    }

    [Fact]
    public void A_copy_points_at_its_own_parts()
    {
        GameObject? template = null;
        using var w = new World(s =>
        {
            template = s.CreateObject("blood");
            var h = template.AddComponent<Holder>();
            h.Part = template.CreateChild("drop");
            h.PartProbe = h.Part.AddComponent<Probe>();
            template.SetActive(false);
        });
        var copy = w.Scene.Instantiate(template!, new Vector2(3, 4));
        var holder = copy.GetComponent<Holder>()!;
        Assert.NotSame(template!.Transform.Children[0].GameObject, holder.Part);
        // A link that points inside the copied tree must lead to the matching part of the copy;
        // otherwise changing the copy would change the template.
        Assert.Same(copy.Transform.Children[0].GameObject, holder.Part);
        Assert.Same(holder.Part!.GetComponent<Probe>(), holder.PartProbe);
        Assert.Equal(new Vector2(3, 4), copy.Transform.Position);
        Assert.False(copy.ActiveSelf); // copied as the template was
        copy.SetActive(true);
        // Like its template, the copy starts switched off, so its parts wake only now, inside
        // SetActive and without a frame.
        Assert.Contains("p.Awake", holder.PartProbe!.Journal);
    }
}
