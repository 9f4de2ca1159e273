namespace Vellmoor.Engine.Scenarios;

/// <summary>The lines that act as a player does: controls only when he could use them, keys held in game time, touches through the physics.</summary>
public sealed partial class ScenarioRunner
{
    private string? Press(string verb, string reference)
    {
        var obj = Resolve(reference, out var err);
        if (obj == null) return err;
        var p = obj.GetComponent<IPressable>();
        if (p == null) return $"{reference} is not a pressable control";
        if (WhyUnusable((Component)p) is { } why) return why;
        if (verb == "press") p.PointerDown();
        else if (verb == "release") p.PointerUp();
        else p.Click();
        return null;
    }

    private string? Slide(string reference, float value)
    {
        var obj = Resolve(reference, out var err);
        if (obj == null) return err;
        var s = obj.GetComponent<IValueControl>();
        if (s == null) return $"{reference} has no slider";
        if (WhyUnusable((Component)s) is { } why) return why;
        s.SetValueAndNotify(value);
        return null;
    }

    /// <summary>Why a player could not work the control: the UI's own rule for canvas controls, else its object being off.</summary>
    private string? WhyUnusable(Component control)
    {
        if (control is UiControl ui)
        {
            Rt.Ui.Layout();
            return Rt.Ui.WhyUnusable(ui);
        }
        return UiSystem.WhyOff(control, $"{control.GetType().Name.ToLowerInvariant()} \"{control.GameObject.Name}\"");
    }

    /// <summary>Holds a key for this much game time (frames run meanwhile), then releases it in one more frame.</summary>
    private string? Hold(KeyCode key, float seconds)
    {
        var clock = Rt.Clock;
        var start = clock.Time;
        // A clock slowed far down (a pause) would hold for ever: give up after twenty times the frames at full speed.
        var limit = (int)Math.Ceiling(seconds / _host.FrameTime) * 20 + 1;
        _host.Input.Keys.Add(new KeyEvent(key, true));
        var frames = 0;
        do
        {
            _host.Frame();
            frames++;
        } while (clock.Time - start < seconds - 1e-6 && frames < limit);
        var held = clock.Time - start;
        _host.Input.Keys.Add(new KeyEvent(key, false));
        _host.Frame();
        return held < seconds - 1e-6
            ? $"game time moved only {Members.Show(held)} s in {frames} frames (time scale {Members.Show(clock.TimeScale)}); the key was released"
            : null;
    }

    /// <summary>The hero's collider begins or stops touching the first active collider with the tag, through the physics.</summary>
    private string? Touch(string tag, bool begin)
    {
        var scene = Rt.ActiveScene;
        var hero = scene.FindWithTag("Player");
        if (hero == null) return "no active object is tagged \"Player\"";
        var mine = FirstCollider(hero);
        if (mine == null) return $"the hero \"{hero.Name}\" has no active collider";
        Collider2D? target = null;
        foreach (var o in scene.FindAllWithTag(tag))
        {
            if (ReferenceEquals(o, hero) || FirstCollider(o) is not { } c) continue;
            if (!begin && Rt.Physics.AreTouching(mine, c)) { target = c; break; }
            target ??= c;
        }
        if (target == null) return $"no active collider is tagged \"{tag}\"";
        var why = begin ? Rt.Physics.BeginTouch(mine, target) : Rt.Physics.EndTouch(mine, target);
        return why == null ? null : $"\"{hero.Name}\" and \"{target.GameObject.Name}\": {why}";
    }

    private static Collider2D? FirstCollider(GameObject o)
    {
        foreach (var c in o.Components)
            if (c is Collider2D col && col.IsActiveAndEnabled) return col;
        return null;
    }
}
