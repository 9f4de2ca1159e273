using System.Numerics;

namespace Vellmoor.Engine;

/// <summary>
/// Moves bodies, stands them on solid ground and reports begin and stop touching between colliders
/// where at least one is a trigger and at least one moves with a body.
/// </summary>
public sealed partial class Physics2D
{
    public const float DefaultStepHeight = 0.35f;
    public static readonly Vector2 DefaultGravity = new(0, -9.81f);

    /// <summary>How far a body may be lifted onto ground it walks into (a slope, a small step). A scene sets it for its own scale; every load starts from the default.</summary>
    public float StepHeight = DefaultStepHeight;
    public Vector2 Gravity = DefaultGravity;

    private readonly EngineRuntime _rt;
    private readonly List<Rigidbody2D> _bodies = new();
    private readonly List<Collider2D> _colliders = new();
    private readonly List<Collider2D> _solids = new();
    private readonly Dictionary<long, Contact> _contacts = new();
    private readonly List<Contact> _enters = new();
    private readonly List<Contact> _exits = new();
    // Ended touches are kept for the next ones, so walking through trigger zones allocates nothing.
    private readonly Stack<Contact> _spare = new();
    private int _nextId = 1;
    private int _stamp;

    private sealed class Contact
    {
        public Collider2D A = null!, B = null!;
        public int Stamp;
        public long Key;
    }

    private sealed class ContactOrder : IComparer<Contact>
    {
        public static readonly ContactOrder Instance = new();
        public int Compare(Contact? x, Contact? y) => x!.Key.CompareTo(y!.Key);
    }

    internal Physics2D(EngineRuntime rt) => _rt = rt;

    /// <summary>While a scene is torn down its colliders leave quietly (no stop-touch events).</summary>
    internal bool Unloading;

    public int ContactCount => _contacts.Count;

    internal void AddBody(Rigidbody2D b)
    {
        b.PreviousPosition = b.Transform.Position;
        _bodies.Add(b);
        RebindColliders();
    }

    internal void RemoveBody(Rigidbody2D b)
    {
        _bodies.Remove(b);
        RebindColliders();
    }

    internal void AddCollider(Collider2D c)
    {
        if (c.Id == 0) c.Id = _nextId++;
        c.AttachedBody = FindBody(c);
        _colliders.Add(c);
        c.InWorld = true;
        AddSolid(c);
    }

    private void AddSolid(Collider2D c)
    {
        if (c.IsTrigger) return;
        if (c.AttachedBody == null) _solids.Add(c);
        else c.AttachedBody.Solids.Add(c);
    }

    /// <summary>A live collider became a trigger or solid: it leaves or joins the solids now, not at its next enable.</summary>
    internal void TriggerChanged(Collider2D c)
    {
        _solids.Remove(c);
        c.AttachedBody?.Solids.Remove(c);
        AddSolid(c);
    }

    internal void RemoveCollider(Collider2D c)
    {
        _colliders.Remove(c);
        c.InWorld = false;
        _solids.Remove(c);
        c.AttachedBody?.Solids.Remove(c);
        ForgetHeldTouches(c);
        EndContactsOf(c);
    }

    private static Rigidbody2D? FindBody(Collider2D c)
    {
        var b = c.GameObject.GetComponentInParent<Rigidbody2D>();
        return b != null && b.IsActiveAndEnabled && b.BodyType != BodyType.Static ? b : null;
    }

    private void RebindColliders()
    {
        _solids.Clear();
        foreach (var b in _bodies) b.Solids.Clear();
        foreach (var c in _colliders)
        {
            c.AttachedBody = FindBody(c);
            AddSolid(c);
        }
    }

    /// <summary>One physics step: integrate, rest on ground, then report touches.</summary>
    internal void Step(float dt)
    {
        for (var i = 0; i < _bodies.Count; i++) Integrate(_bodies[i], dt);
        FindContacts();
    }

    private void Integrate(Rigidbody2D body, float dt)
    {
        if (body.IsDestroyed || body.BodyType == BodyType.Static) return;
        var t = body.Transform;
        var start = t.Position;
        body.PreviousPosition = start;
        if (body.BodyType == BodyType.Kinematic)
        {
            t.Position = start + body.Velocity * dt;
            return;
        }
        body.Velocity += Gravity * body.GravityScale * dt;
        var pos = start + body.Velocity * dt;
        t.Position = pos;

        var solids = body.Solids;
        body.IsGrounded = false;
        if (solids.Count == 0) return;

        var box = solids[0].ComputeBounds();
        for (var i = 1; i < solids.Count; i++)
        {
            var o = solids[i].ComputeBounds();
            box = new Aabb(MathF.Min(box.MinX, o.MinX), MathF.Min(box.MinY, o.MinY), MathF.Max(box.MaxX, o.MaxX), MathF.Max(box.MaxY, o.MaxY));
        }
        var moved = pos - start;
        var prevBottom = box.MinY - moved.Y;
        var lift = 0f;
        var push = Vector2.Zero;
        foreach (var s in _solids)
        {
            if (s is GroundPolyline2D ground)
            {
                var h = ground.HeightAt(box.Center.X);
                if (h is { } gy && box.MinY < gy && prevBottom >= gy - StepHeight)
                    lift = MathF.Max(lift, gy - box.MinY);
                continue;
            }
            var sb = s.ComputeBounds();
            if (!box.Overlaps(sb)) continue;
            var up = sb.MaxY - box.MinY;
            if (up <= StepHeight && prevBottom >= sb.MaxY - StepHeight) { lift = MathF.Max(lift, up); continue; }
            var down = box.MaxY - sb.MinY;
            var left = box.MaxX - sb.MinX;
            var right = sb.MaxX - box.MinX;
            var minX = MathF.Min(left, right);
            if (minX < MathF.Min(up, down)) push.X += left < right ? -left : right;
            else if (down < up) push.Y -= down;
            else lift = MathF.Max(lift, up);
        }
        if (lift > 0)
        {
            pos.Y += lift;
            if (body.Velocity.Y < 0) body.Velocity.Y = 0;
            body.IsGrounded = true;
        }
        if (push.Y < 0 && body.Velocity.Y > 0) body.Velocity.Y = 0;
        if (push.X != 0) body.Velocity.X = 0;
        pos += push;
        if (lift > 0 || push != Vector2.Zero) t.Position = pos;
    }

    private void FindContacts()
    {
        _stamp++;
        var n = _colliders.Count;
        for (var i = 0; i < n; i++) _colliders[i].Bounds = _colliders[i].ComputeBounds();
        // Sort by left edge (insertion sort: the order barely changes between steps), then sweep.
        for (var i = 1; i < n; i++)
        {
            var c = _colliders[i];
            var j = i - 1;
            while (j >= 0 && _colliders[j].Bounds.MinX > c.Bounds.MinX) { _colliders[j + 1] = _colliders[j]; j--; }
            _colliders[j + 1] = c;
        }
        for (var i = 0; i < n; i++)
        {
            var a = _colliders[i];
            for (var j = i + 1; j < n; j++)
            {
                var b = _colliders[j];
                if (b.Bounds.MinX > a.Bounds.MaxX) break;
                if (!a.IsTrigger && !b.IsTrigger) continue;
                if (a.AttachedBody == null && b.AttachedBody == null) continue;
                if (a.AttachedBody != null && ReferenceEquals(a.AttachedBody, b.AttachedBody)) continue;
                if (!a.Admits(b)) continue;
                if (!a.Bounds.Overlaps(b.Bounds) || !Touch(a, b)) continue;
                var key = Key(a, b);
                if (_contacts.TryGetValue(key, out var contact)) { contact.Stamp = _stamp; continue; }
                var (lo, hi) = a.Id < b.Id ? (a, b) : (b, a);
                contact = _spare.Count > 0 ? _spare.Pop() : new Contact();
                (contact.A, contact.B, contact.Stamp, contact.Key) = (lo, hi, _stamp, key);
                _contacts.Add(key, contact);
                _enters.Add(contact);
            }
        }
        KeepHeldTouches();
        foreach (var pair in _contacts)
            if (pair.Value.Stamp != _stamp) _exits.Add(pair.Value);
        foreach (var e in _exits) _contacts.Remove(e.Key);
        DeliverPending();
    }

    private void EndContactsOf(Collider2D c)
    {
        foreach (var pair in _contacts)
            if (ReferenceEquals(pair.Value.A, c) || ReferenceEquals(pair.Value.B, c)) _exits.Add(pair.Value);
        if (_exits.Count == 0) return;
        foreach (var e in _exits) if (!_delivering || _contacts.ContainsKey(e.Key)) _contacts.Remove(e.Key);
        if (Unloading) { _exits.Clear(); return; }
        if (_delivering) return; // the delivery in progress reaches the new entries too
        DeliverPending();
    }

    private bool _delivering;

    private void DeliverPending()
    {
        _delivering = true;
        try { DeliverAll(); }
        finally { _delivering = false; }
    }

    private void DeliverAll()
    {
        if (_exits.Count > 1) _exits.Sort(ContactOrder.Instance);
        if (_enters.Count > 1) _enters.Sort(ContactOrder.Instance);
        // Handlers may switch colliders off, which ends more touches: work on copies of the counts.
        for (var i = 0; i < _exits.Count; i++)
        {
            var e = _exits[i];
            Notify(e.A, e.B, enter: false);
            Notify(e.B, e.A, enter: false);
            // only the contact search takes it out again, after this delivery's enters are done with
            _spare.Push(e);
        }
        _exits.Clear();
        for (var i = 0; i < _enters.Count; i++)
        {
            var e = _enters[i];
            if (!_contacts.ContainsKey(e.Key)) continue;
            Notify(e.A, e.B, enter: true);
            Notify(e.B, e.A, enter: true);
        }
        _enters.Clear();
    }

    private void Notify(Collider2D self, Collider2D other, bool enter)
    {
        NotifyObject(self.GameObject, other, enter);
        var body = self.AttachedBody;
        if (body != null && !ReferenceEquals(body.GameObject, self.GameObject)) NotifyObject(body.GameObject, other, enter);
    }

    private void NotifyObject(GameObject obj, Collider2D other, bool enter)
    {
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || (b.Hooks & HookMask.Triggers) == 0) continue;
            if (enter)
            {
                if (!b.IsActiveAndEnabled) continue;
                _rt.Guard(b, other, static (x, o) => x.OnTriggerEnter2D(o));
            }
            else
            {
                if (!b.Enabled || b.IsDestroyed || !b.Awoken) continue;
                _rt.Guard(b, other, static (x, o) => x.OnTriggerExit2D(o));
            }
        }
    }

    private static long Key(Collider2D a, Collider2D b)
    {
        var (lo, hi) = a.Id < b.Id ? (a.Id, b.Id) : (b.Id, a.Id);
        return ((long)lo << 32) | (uint)hi;
    }

    private static bool Touch(Collider2D a, Collider2D b)
    {
        if (a is CircleCollider2D ca) return b.OverlapsCircle(ca.WorldCenter, ca.WorldRadius);
        if (b is CircleCollider2D cb) return a.OverlapsCircle(cb.WorldCenter, cb.WorldRadius);
        return true; // boxes (and lines by their bounds) overlap when their bounds do
    }

    /// <summary>Every active collider that a circle touches, in the order the colliders were first switched on.</summary>
    public Collider2D[] OverlapCircleAll(Vector2 center, float radius)
    {
        var found = new List<Collider2D>();
        OverlapCircle(center, radius, found);
        return found.ToArray();
    }

    /// <summary>Like <see cref="OverlapCircleAll"/>, into a list the caller keeps.</summary>
    public void OverlapCircle(Vector2 center, float radius, List<Collider2D> into)
    {
        into.Clear();
        foreach (var c in _colliders)
            if (c.OverlapsCircle(center, radius)) into.Add(c);
        into.Sort(static (x, y) => x.Id.CompareTo(y.Id));
    }

    /// <summary>A new scene starts with the default settings (a scene's own values do not leak into the next).</summary>
    internal void ResetSettings()
    {
        StepHeight = DefaultStepHeight;
        Gravity = DefaultGravity;
    }

    internal void Clear()
    {
        _held.Clear();
        _contacts.Clear();
        _enters.Clear();
        _exits.Clear();
    }
}
