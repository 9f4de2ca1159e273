namespace Vellmoor.Engine;

public sealed partial class Physics2D
{
    // Touches begun by hand (a scenario's "touch"): kept while both colliders are on, wherever they are.
    private readonly HashSet<long> _held = new();

    /// <summary>
    /// Makes two colliders begin touching as if they had met: the contact joins the others, both sides get
    /// their enter handlers now, and it lasts until <see cref="EndTouch"/> or one of them is switched off.
    /// Returns why it cannot be, or null.
    /// </summary>
    public string? BeginTouch(Collider2D a, Collider2D b)
    {
        if (ReferenceEquals(a, b)) return "a collider cannot touch itself";
        if (!a.IsActiveAndEnabled || !b.IsActiveAndEnabled) return "both colliders must be on";
        if (!a.IsTrigger && !b.IsTrigger) return "neither collider is a trigger, so no touch is reported";
        if (a.AttachedBody == null && b.AttachedBody == null) return "neither collider moves with a body, so no touch is reported";
        if (!a.Admits(b)) return "one of the colliders touches only another tag";
        var key = Key(a, b);
        _held.Add(key);
        if (_contacts.ContainsKey(key)) return null;
        var (lo, hi) = a.Id < b.Id ? (a, b) : (b, a);
        var contact = new Contact { A = lo, B = hi, Stamp = _stamp, Key = key };
        _contacts.Add(key, contact);
        _enters.Add(contact);
        if (!_delivering) DeliverPending();
        return null;
    }

    /// <summary>Ends a touch at once (both sides get their exit handlers). If the two still overlap, the next step finds them touching again.</summary>
    public string? EndTouch(Collider2D a, Collider2D b)
    {
        var key = Key(a, b);
        _held.Remove(key);
        if (!_contacts.TryGetValue(key, out var contact)) return "they are not touching";
        _contacts.Remove(key);
        _exits.Add(contact);
        if (!_delivering) DeliverPending();
        return null;
    }

    /// <summary>Whether the two colliders touch now.</summary>
    public bool AreTouching(Collider2D a, Collider2D b) => _contacts.ContainsKey(Key(a, b));

    private void KeepHeldTouches()
    {
        if (_held.Count == 0) return;
        foreach (var key in _held)
            if (_contacts.TryGetValue(key, out var c)) c.Stamp = _stamp;
    }

    private void ForgetHeldTouches(Collider2D c)
    {
        if (_held.Count == 0) return;
        foreach (var pair in _contacts)
            if (ReferenceEquals(pair.Value.A, c) || ReferenceEquals(pair.Value.B, c)) _held.Remove(pair.Key);
    }
}
