namespace Vellmoor.Engine;

/// <summary>
/// Draws the world: every registered drawable that is active and enabled, by sorting layer, then order in
/// layer, then the order it was registered, skipping what lies outside the camera's view; then the main
/// camera's post-process effects.
/// </summary>
public sealed class RenderSystem : IEngineSystem
{
    private struct Entry
    {
        public IWorldDrawable? Drawable;
        public int Layer, Order;
        public long Seq;
    }

    private readonly EngineRuntime _rt;
    private readonly PostProcessContext _post;
    private Entry[] _entries = new Entry[64];
    private int _count;
    private long _nextSeq;
    private bool _holes;

    public RenderSystem(EngineRuntime rt)
    {
        _rt = rt;
        _post = new PostProcessContext(rt.Frame);
    }

    /// <summary>The lights switched on in the scene, for the figures near them to take a rim from.</summary>
    public IReadOnlyList<Light2D> Lights => _lights;
    private readonly List<Light2D> _lights = new();

    internal void AddLight(Light2D light)
    {
        if (!_lights.Contains(light)) _lights.Add(light);
    }

    internal void RemoveLight(Light2D light) => _lights.Remove(light);

    /// <summary>How much of the screen full-screen flashes have whitened in the frame being drawn.</summary>
    public float FlashLevel { get; private set; }
    private double _lastFlashStart = double.NegativeInfinity;

    /// <summary>
    /// The part of <paramref name="wanted"/> a full-screen flash may whiten now: everything, unless the player
    /// reduced flashing, when all the flashes of a frame together stay within <see cref="PlayerSettings.ReducedPeak"/>.
    /// </summary>
    public float TakeFlash(float wanted)
    {
        if (!_rt.Settings.ReducedFlashing) return wanted;
        var got = Math.Clamp(wanted, 0f, MathF.Max(0f, PlayerSettings.ReducedPeak - FlashLevel));
        FlashLevel += got;
        return got;
    }

    /// <summary>Whether a flash may start now: with reduced flashing, at most one flash of any kind starts in <paramref name="gap"/> seconds.</summary>
    public bool MayStartFlash(float gap)
    {
        if (!_rt.Settings.ReducedFlashing) return true;
        var now = _rt.Clock.Time;
        if (now - _lastFlashStart < gap) return false;
        _lastFlashStart = now;
        return true;
    }

    public int RegisteredCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _count; i++) if (_entries[i].Drawable != null) n++;
            return n;
        }
    }

    /// <summary>Drawables drawn and skipped as off-screen in the last frame.</summary>
    public int LastDrawn { get; private set; }
    public int LastCulled { get; private set; }

    /// <summary>Adds a drawable (call it from OnEnable); one already registered keeps its place.</summary>
    public void Register(IWorldDrawable drawable)
    {
        for (var i = 0; i < _count; i++)
            if (ReferenceEquals(_entries[i].Drawable, drawable)) return;
        if (_count == _entries.Length) Array.Resize(ref _entries, _entries.Length * 2);
        _entries[_count++] = new Entry { Drawable = drawable, Layer = drawable.SortingLayer, Order = drawable.SortingOrder, Seq = _nextSeq++ };
    }

    /// <summary>Removes a drawable (call it from OnDisable); safe while a frame is drawing.</summary>
    public void Unregister(IWorldDrawable drawable)
    {
        for (var i = 0; i < _count; i++)
        {
            if (!ReferenceEquals(_entries[i].Drawable, drawable)) continue;
            _entries[i].Drawable = null;
            _holes = true;
            return;
        }
    }

    public void OnRender()
    {
        FlashLevel = 0;
        Compact();
        SortEntries();
        var frame = _rt.Frame;
        var view = frame.Camera;
        float left = view.Center.X - view.HalfWidth, right = view.Center.X + view.HalfWidth;
        float bottom = view.Center.Y - view.HalfHeight, top = view.Center.Y + view.HalfHeight;
        int drawn = 0, culled = 0;
        var n = _count;
        var focus = new FocusMarks(Focus());
        for (var i = 0; i < n; i++)
        {
            var d = _entries[i].Drawable;
            if (d == null) continue;
            if (d is Component c && !c.IsActiveAndEnabled) continue;
            if (d is IWorldBounds b && b.TryGetWorldBounds(out var min, out var max)
                && (max.X < left || min.X > right || max.Y < bottom || min.Y > top))
            {
                culled++;
                continue;
            }
            focus.Before(frame, _entries[i].Layer, _entries[i].Order);
            var rimmed = d is IRimmed r && r.Rim.Visible;
            if (rimmed)
            {
                var rim = ((IRimmed)d).Rim;
                ref var push = ref frame.Add(DrawKind.RimPush, DrawSpace.World);
                (push.Color, push.Position) = (rim.Color, rim.Offset);
            }
            try { d.Draw(frame); }
            catch (Exception e) { _rt.Log.Exception(e); }
            if (rimmed) frame.Add(DrawKind.RimPop, DrawSpace.World);
            drawn++;
        }
        focus.End(frame);
        LastDrawn = drawn;
        LastCulled = culled;
        RunPostProcess();
    }

    /// <summary>The planes out of focus this frame: the main camera's finish's, at its softness.</summary>
    private FocusPlanes Focus()
    {
        var finish = _rt.Cameras.Main?.GameObject.GetComponent<FrameFinish>();
        if (finish == null || !finish.IsActiveAndEnabled || finish.Soft <= 0) return FocusPlanes.None;
        return finish.Focus.Scaled(finish.Soft);
    }

    /// <summary>Marks in the frame where the drawing passes from one plane's softness to another's (by sorting layer 0's
    /// orders; other layers sort after it and count as in focus).</summary>
    private struct FocusMarks
    {
        private readonly FocusPlanes _p;
        private float _now;

        public FocusMarks(FocusPlanes p) => (_p, _now) = (p, 0f);

        /// <summary>Called before each drawable that draws, in draw order.</summary>
        public void Before(DrawList frame, int layer, int order)
        {
            var soft = layer != 0 ? 0f
                : order < _p.FarBefore ? _p.Far
                : order < _p.MiddleBefore ? _p.Middle
                : order >= _p.NearFrom && order < _p.NearTo ? _p.Near : 0f;
            if (soft == _now) return;
            _now = soft;
            frame.Add(DrawKind.Soften, DrawSpace.World).Radius = soft;
        }

        /// <summary>After the world: what follows (the passes, the canvases) is in focus.</summary>
        public void End(DrawList frame)
        {
            if (_now != 0) frame.Add(DrawKind.Soften, DrawSpace.World).Radius = 0;
        }
    }

    public void OnSceneLoaded(Scene scene) => Compact();

    private void RunPostProcess()
    {
        var main = _rt.Cameras.Main;
        if (main == null) return;
        _post.View = _rt.Frame.Camera;
        var components = main.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not PostProcessEffect fx || !fx.Started || !fx.IsActiveAndEnabled) continue;
            try { fx.OnRenderImage(_post); }
            catch (Exception e) { _rt.Log.Exception(e); }
        }
    }

    private void Compact()
    {
        if (!_holes) return;
        var w = 0;
        for (var r = 0; r < _count; r++)
            if (_entries[r].Drawable != null) _entries[w++] = _entries[r];
        Array.Clear(_entries, w, _count - w);
        _count = w;
        _holes = false;
    }

    // Insertion sort: stable, no allocation, and near-linear since the order rarely changes between frames.
    private void SortEntries()
    {
        for (var i = 0; i < _count; i++)
        {
            ref var e = ref _entries[i];
            if (e.Drawable == null) continue;
            e.Layer = e.Drawable.SortingLayer;
            e.Order = e.Drawable.SortingOrder;
        }
        for (var i = 1; i < _count; i++)
        {
            var item = _entries[i];
            var j = i - 1;
            while (j >= 0 && After(_entries[j], item))
            {
                _entries[j + 1] = _entries[j];
                j--;
            }
            _entries[j + 1] = item;
        }
    }

    private static bool After(in Entry a, in Entry b)
    {
        if (a.Layer != b.Layer) return a.Layer > b.Layer;
        if (a.Order != b.Order) return a.Order > b.Order;
        return a.Seq > b.Seq;
    }
}
