using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content;

/// <summary>A menu button's own navigation: the panels it opens and the ones it closes.</summary>
public sealed class PanelSwitch : Behaviour
{
    public GameObject?[] Show = Array.Empty<GameObject?>();
    public GameObject?[] Hide = Array.Empty<GameObject?>();

    public void Switch()
    {
        foreach (var o in Hide) o?.SetActive(false);
        foreach (var o in Show) o?.SetActive(true);
    }
}

/// <summary>Shows the text of another label (a second panel repeating the first one's words in either language).</summary>
public sealed class LabelMirror : Behaviour
{
    public Text? Source;
    /// <summary>Or the slot list and slot to take the source from when the scene starts.</summary>
    public Text?[]? Slots;
    public int Slot;
    private Text? _own;

    protected override void Start()
    {
        _own = GetComponent<Text>();
        if (Source == null && Slots != null && Slot < Slots.Length) Source = Slots[Slot];
    }

    protected override void LateUpdate()
    {
        if (_own != null && Source != null && !ReferenceEquals(_own.Content, Source.Content)) _own.Content = Source.Content;
    }
}

/// <summary>Fades an image in (or out) over a few seconds each time it is switched on: the lead-in's darkness, a pulsing prompt.</summary>
public sealed class ImageFade : Behaviour
{
    public Image? Target;
    public Text? TextTarget;
    public float From, To = 1f, Seconds = 9f;
    /// <summary>Goes back and forth instead of stopping at the end.</summary>
    public bool PingPong;
    private float _t;

    protected override void OnEnable()
    {
        _t = 0;
        Apply(From);
    }

    protected override void Update()
    {
        _t += Clock.DeltaTime;
        var k = Seconds <= 0 ? 1f : _t / Seconds;
        k = PingPong ? 1f - MathF.Abs(k % 2f - 1f) : MathF.Min(1f, k);
        Apply(From + (To - From) * k);
    }

    private void Apply(float alpha)
    {
        if (Target != null) Target.Color = Target.Color.WithAlpha(alpha);
        if (TextTarget != null) TextTarget.Color = TextTarget.Color.WithAlpha(alpha);
    }
}

/// <summary>Runs a scene event once, when the scene starts (the transition scene's wait-and-go).</summary>
public sealed class SceneStartCall : Behaviour
{
    public readonly SceneEvent OnStart = new();

    protected override void Start() => OnStart.Invoke();
}

/// <summary>
/// Switches other panels off whenever this one comes on: the first-run panels the flow leaves on underneath
/// would otherwise show through the next translucent card.
/// </summary>
public sealed class HideOnEnable : Behaviour
{
    public GameObject?[] Targets = Array.Empty<GameObject?>();

    protected override void OnEnable()
    {
        foreach (var o in Targets) o?.SetActive(false);
    }
}

/// <summary>
/// Places controls as in English and mirrors them across their parent's middle in Farsi, so a right-to-left
/// reader finds the first of a row at the right. Follows a language switch made while the menu is open.
/// </summary>
public sealed class MirrorInFarsi : Behaviour
{
    public readonly List<(UiRect Rect, float EnglishX)> Placed = new();
    /// <summary>Texts that start on the reader's side: middle-left in English, middle-right in Farsi.</summary>
    public readonly List<Text> Aligned = new();

    public void Add(GameObject control)
    {
        var rect = control.GetComponent<UiRect>()!;
        Placed.Add((rect, rect.AnchoredPosition.X));
    }

    // on the frame it shows as well, so a card opened in Farsi never draws a frame in the English order
    protected override void OnEnable() => Apply();
    protected override void LateUpdate() => Apply();

    private void Apply()
    {
        var english = Runtime.Store.GetInt(StoredKeys.EnglishLanguage) == 1;
        foreach (var (rect, x) in Placed) rect.AnchoredPosition = new System.Numerics.Vector2(english ? x : -x, rect.AnchoredPosition.Y);
        foreach (var t in Aligned) t.Alignment = english ? TextAlign.MiddleLeft : TextAlign.MiddleRight;
    }
}
