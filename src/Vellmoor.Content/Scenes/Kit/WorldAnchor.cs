using System.Numerics;
using Vellmoor.Engine;

namespace Vellmoor.Content.Scenes.Kit;

/// <summary>How a world-anchored control meets the hero when he stands in front of its point.</summary>
public enum HeroClearance
{
    /// <summary>It stays where it is (a speech bubble by his own head).</summary>
    None,
    /// <summary>It slides beside him, on its object's side, or above his head where the frame has no room there (magnifiers, item buttons).</summary>
    StepAside,
    /// <summary>
    /// It fades while his figure covers it, as the thing it is painted on is behind him, and as it nears the frame's
    /// edge, so its letters are never cut there (a sign's words).
    /// </summary>
    FadeBehind,
}

/// <summary>
/// Keeps an on-screen control over a point of the world (an item button on its object, a speech bubble over
/// a head). While the object it sits on is switched off or destroyed, the control is hidden with it.
/// The control must be a direct child of a canvas.
/// </summary>
public sealed class WorldAnchor : Component, IWorldPlaced
{
    /// <summary>Canvas pixels kept between a control that steps aside and the hero's figure.</summary>
    public const float Margin = 14f;
    public Transform? Target;
    /// <summary>World units from the target's position (up is +y).</summary>
    public Vector2 Offset;
    public HeroClearance Clearance;
    /// <summary>
    /// Controls of one group (the buttons on one thing's parts, side by side) step aside from the hero as one row,
    /// so they never pile up on one spot beside him; null steps alone.
    /// </summary>
    public object? Group;
    private Vector2 _shift;
    // hidden because its thing was away (shown again when it returns); what the story hid stays hidden
    private bool _hiddenWhileAway;
    private float _fade = 1f;
    private Text[]? _texts;
    private float[]? _alphas, _widths;
    private string?[]? _measured;

    Vector2? IWorldPlaced.WorldPoint => Target == null ? null : Target.Position + Offset;

    protected override void Awake()
    {
        var system = Runtime.GetSystem<WorldAnchorSystem>();
        if (system == null)
        {
            system = new WorldAnchorSystem(Runtime);
            Runtime.AddSystem(system);
        }
        system.Add(this);
    }

    protected override void OnDestroy() => Runtime.GetSystem<WorldAnchorSystem>()?.Remove(this);

    /// <summary>Places the control over the target for this frame's camera; hides it while the target is away.</summary>
    internal void Place(Camera? main, Rect? hero, float dt, Rect? group = null)
    {
        if (Target == null) return;
        var there = !Target.GameObject.IsDestroyed && Target.GameObject.ActiveInHierarchy;
        if (!there)
        {
            if (GameObject.ActiveSelf)
            {
                GameObject.SetActive(false);
                _hiddenWhileAway = true;
            }
            return;
        }
        if (_hiddenWhileAway)
        {
            _hiddenWhileAway = false;
            GameObject.SetActive(true);
        }
        if (main == null) return;
        var rect = GetComponent<UiRect>();
        if (rect == null) return;
        var size = Canvas.SizeFor(Runtime.ScreenSize);
        var at = PointOn(main, size);
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        // eased, so a control glides out of his way rather than jumping
        var ease = 1f - MathF.Exp(-dt * 20f);
        if (Clearance == HeroClearance.StepAside)
        {
            // it glides out of his way, but when he walks past its thing it hops to his other side, never across him;
            // a group moves by the shift that takes the whole row clear
            var aside = group is { } g ? Aside(g.Center, g.Size, hero, size) : Aside(at, rect.Size, hero, size);
            _shift = aside.X * _shift.X < 0 ? aside : _shift + (aside - _shift) * ease;
        }
        rect.AnchoredPosition = Clearance == HeroClearance.StepAside ? InFrame(at + _shift, rect.Size, size) : at + _shift;
        if (Clearance == HeroClearance.FadeBehind)
        {
            var behind = hero is { } h && Overlaps(Around(at, rect.Size, 0), h);
            _fade += ((behind ? 0.12f : 1f) - _fade) * ease;
            // the painted letters, not the whole box, are what the edge must not cut
            Fade(EdgeFade(at, new Vector2(MathF.Min(rect.Size.X, WordsWidth()), rect.Size.Y), size));
        }
    }

    /// <summary>Where the control stands for this camera before it steps aside, in canvas units.</summary>
    internal Vector2 PointOn(Camera main, Vector2 canvas)
    {
        var v = main.WorldToViewport(Target!.Position + Offset);
        return new Vector2(v.X * canvas.X, (1 - v.Y) * canvas.Y);
    }

    /// <summary>The rectangle the control covers before it steps aside.</summary>
    internal Rect Around(Camera main, Vector2 canvas) => Around(PointOn(main, canvas), GetComponent<UiRect>()?.Size ?? Vector2.Zero, 0);

    /// <summary>The shift that takes a control at a point clear of the hero's figure: zero when it is clear already.</summary>
    public static Vector2 Aside(Vector2 at, Vector2 size, Rect? hero, Vector2 canvas)
    {
        if (hero is not { } h || !Overlaps(Around(at, size, Margin), h)) return Vector2.Zero;
        var half = size * 0.5f;
        var right = h.X + h.Width + Margin + half.X - at.X;
        var left = h.X - Margin - half.X - at.X;
        // beside him on the side its object lies, else the other side, else over his head
        var first = at.X >= h.X + h.Width * 0.5f ? right : left;
        var second = first == right ? left : right;
        if (Fits(at.X + first, half.X, canvas.X)) return new Vector2(first, 0);
        if (Fits(at.X + second, half.X, canvas.X)) return new Vector2(second, 0);
        return new Vector2(0, h.Y - Margin - half.Y - at.Y);
    }

    /// <summary>
    /// A control whose thing stands at the frame's edge is drawn whole, just inside it (with the key cap that hangs
    /// below it), instead of cut by the edge; one whose thing is well out of the frame stays out with it.
    /// </summary>
    public static Vector2 InFrame(Vector2 at, Vector2 size, Vector2 canvas)
    {
        var half = size * 0.5f;
        if (at.X < -size.X || at.X > canvas.X + size.X || at.Y < -size.Y || at.Y > canvas.Y + size.Y) return at;
        var x = Math.Clamp(at.X, half.X + Margin, MathF.Max(half.X + Margin, canvas.X - half.X - Margin));
        var y = Math.Clamp(at.Y, half.Y + Margin, MathF.Max(half.Y + Margin, canvas.Y - half.Y - Margin - CapBelow));
        return new Vector2(x, y);
    }

    /// <summary>Canvas pixels a control's key cap hangs below it.</summary>
    private const float CapBelow = 46f;

    /// <summary>Canvas pixels over which painted words fade out before their box reaches the frame's edge.</summary>
    public const float EdgeRamp = 90f;

    /// <summary>1 for a box well inside the frame, falling to 0 as its left or right side comes to the edge.</summary>
    public static float EdgeFade(Vector2 at, Vector2 size, Vector2 canvas)
    {
        var room = MathF.Min(at.X - size.X * 0.5f, canvas.X - at.X - size.X * 0.5f);
        return Math.Clamp(room / EdgeRamp, 0f, 1f);
    }

    private static bool Fits(float x, float half, float width) => x - half >= 0 && x + half <= width;

    private static Rect Around(Vector2 at, Vector2 size, float margin) =>
        new(at.X - size.X * 0.5f - margin, at.Y - size.Y * 0.5f - margin, size.X + 2 * margin, size.Y + 2 * margin);

    private static bool Overlaps(Rect a, Rect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private void Fade(float edge)
    {
        var texts = Texts();
        for (var i = 0; i < texts.Length; i++) texts[i].Color = texts[i].Color.WithAlpha(_alphas![i] * _fade * edge);
    }

    private Text[] Texts()
    {
        if (_texts != null) return _texts;
        var found = new List<Text>();
        Collect(Transform, found);
        _texts = found.ToArray();
        _alphas = new float[_texts.Length];
        _measured = new string?[_texts.Length];
        _widths = new float[_texts.Length];
        for (var i = 0; i < _texts.Length; i++) _alphas[i] = _texts[i].Color.A;
        return _texts;
    }

    /// <summary>The widest of the control's words as drawn (canvas pixels), measured again only when they change.</summary>
    private float WordsWidth()
    {
        var texts = Texts();
        var widest = 0f;
        for (var i = 0; i < texts.Length; i++)
        {
            var content = texts[i].Content ?? "";
            if (!ReferenceEquals(content, _measured![i])) (_measured[i], _widths![i]) = (content, Runtime.Render.MeasureText(content, texts[i].FontSize, texts[i].FontName));
            widest = MathF.Max(widest, _widths![i]);
        }
        return widest;
    }

    private static void Collect(Transform t, List<Text> into)
    {
        if (t.GameObject.GetComponent<Text>() is { } text) into.Add(text);
        foreach (var child in t.Children) Collect(child, into);
    }

    /// <summary>
    /// The hero's figure in canvas pixels (y down) for a camera: a little wider than his shoulders and from his
    /// feet to over his head, at his scale.
    /// </summary>
    public static Rect HeroFigure(Camera main, Transform hero, Vector2 canvas)
    {
        var feet = hero.Position;
        var scale = MathF.Abs(hero.LossyScale.Y);
        var lo = main.WorldToViewport(feet + new Vector2(-FigureHalfWidth, -0.5f) * scale);
        var hi = main.WorldToViewport(feet + new Vector2(FigureHalfWidth, FigureHeight) * scale);
        return new Rect(lo.X * canvas.X, (1 - hi.Y) * canvas.Y, (hi.X - lo.X) * canvas.X, (hi.Y - lo.Y) * canvas.Y);
    }

    /// <summary>World units: half his width with the arms swinging, and his height with the hair.</summary>
    public const float FigureHalfWidth = 4.5f, FigureHeight = 21.5f;
}

/// <summary>Moves the world-anchored controls after the camera has followed, before anything is drawn, so they never lag a frame.</summary>
public sealed class WorldAnchorSystem : IEngineSystem
{
    private readonly EngineRuntime _rt;
    private readonly List<WorldAnchor> _anchors = new();

    public WorldAnchorSystem(EngineRuntime rt) => _rt = rt;

    internal void Add(WorldAnchor a) { if (!_anchors.Contains(a)) _anchors.Add(a); }
    internal void Remove(WorldAnchor a) => _anchors.Remove(a);

    public void OnLateUpdate()
    {
        var main = _rt.Cameras.Main;
        var hero = Hero();
        Rect? figure = main != null && hero != null ? WorldAnchor.HeroFigure(main, hero.Transform, Canvas.SizeFor(_rt.ScreenSize)) : null;
        var dt = _rt.Clock.UnscaledDeltaTime;
        // the rows that step aside together: what their shown members cover
        _groups.Clear();
        if (main != null)
        {
            var canvas = Canvas.SizeFor(_rt.ScreenSize);
            foreach (var a in _anchors)
                if (a.Group != null && !a.IsDestroyed && a.Target != null && a.GameObject.ActiveSelf)
                    _groups[a.Group] = _groups.TryGetValue(a.Group, out var r) ? Union(r, a.Around(main, canvas)) : a.Around(main, canvas);
        }
        for (var i = _anchors.Count - 1; i >= 0; i--)
        {
            var a = _anchors[i];
            if (a.IsDestroyed) { _anchors.RemoveAt(i); continue; }
            a.Place(main, figure, dt, a.Group != null && _groups.TryGetValue(a.Group, out var g) ? g : null);
        }
    }

    private readonly Dictionary<object, Rect> _groups = new(ReferenceEqualityComparer.Instance);

    private static Rect Union(Rect a, Rect b)
    {
        float x = MathF.Min(a.X, b.X), y = MathF.Min(a.Y, b.Y);
        return new Rect(x, y, MathF.Max(a.Right, b.Right) - x, MathF.Max(a.Bottom, b.Bottom) - y);
    }

    private GameObject? _hero;

    /// <summary>The hero the controls keep clear of, found once a scene (again if he is gone).</summary>
    private GameObject? Hero()
    {
        if (_hero == null || _hero.IsDestroyed || _hero.Scene != _rt.ActiveScene) _hero = _rt.ActiveScene?.FindWithTag(ClickBoxZone.PlayerTag);
        return _hero is { ActiveInHierarchy: true } ? _hero : null;
    }

    public void OnSceneLoaded(Scene scene)
    {
        _hero = null;
        _anchors.RemoveAll(static a => a.IsDestroyed || a.Scene != a.Runtime.ActiveScene);
    }
}
