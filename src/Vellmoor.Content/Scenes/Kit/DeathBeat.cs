using Vellmoor.Content.Art.Ui;
using Vellmoor.Engine;

namespace Vellmoor.Content.Scenes.Kit;

/// <summary>
/// The beat of a death: while the game-over line is on, the loading screen and the line stay clear for a
/// moment, so the blow and the fall are seen, then come up over the world. A level's exit (the same screen
/// without the line) shows at once.
/// </summary>
public sealed class DeathBeat : Behaviour
{
    public GameObject? GameOver;
    public float Hold = 0.9f, Fade = 1.2f;
    private float _t;
    private bool _done;
    private Image[] _images = Array.Empty<Image>();
    private Text[] _texts = Array.Empty<Text>();
    private GameObject[] _breathing = Array.Empty<GameObject>();
    private float[] _imageAlpha = Array.Empty<float>(), _textAlpha = Array.Empty<float>();
    private bool _collected;

    /// <summary>The screen's images and texts with their own alphas, once; what breathes by itself (the dots) is switched instead.</summary>
    private void CollectOnce()
    {
        if (_collected) return;
        _collected = true;
        var images = new List<Image>();
        var texts = new List<Text>();
        var breathing = new List<GameObject>();
        Collect(Transform, images, texts, breathing);
        if (GameOver != null) Collect(GameOver.Transform, images, texts, breathing);
        (_images, _texts, _breathing) = (images.ToArray(), texts.ToArray(), breathing.ToArray());
        _imageAlpha = Array.ConvertAll(_images, i => i.Color.A);
        _textAlpha = Array.ConvertAll(_texts, t => t.Color.A);
    }

    protected override void OnEnable()
    {
        _t = 0;
        _done = false;
    }

    protected override void Update()
    {
        if (_done) return;
        CollectOnce();
        _t += Clock.DeltaTime;
        var dying = GameOver is { ActiveSelf: true };
        var a = dying ? Math.Clamp((_t - Hold) / Fade, 0f, 1f) : 1f;
        for (var i = 0; i < _images.Length; i++) _images[i].Color = _images[i].Color.WithAlpha(_imageAlpha[i] * a);
        for (var i = 0; i < _texts.Length; i++) _texts[i].Color = _texts[i].Color.WithAlpha(_textAlpha[i] * a);
        foreach (var b in _breathing)
            if (b.ActiveSelf != a >= 0.5f) b.SetActive(a >= 0.5f);
        _done = a >= 1f;
    }

    private static void Collect(Transform t, List<Image> images, List<Text> texts, List<GameObject> breathing)
    {
        if (t.GameObject.GetComponent<Pulse>() != null) breathing.Add(t.GameObject);
        else if (t.GameObject.GetComponent<Image>() is { } image) images.Add(image);
        if (t.GameObject.GetComponent<Text>() is { } text) texts.Add(text);
        foreach (var child in t.Children) Collect(child, images, texts, breathing);
    }
}
