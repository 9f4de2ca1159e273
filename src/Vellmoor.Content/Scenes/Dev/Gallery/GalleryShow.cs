using Vellmoor.Engine;

namespace Vellmoor.Content.Scenes.Dev.Gallery;

/// <summary>
/// Runs the gallery: one page at a time (its world objects and its labels), turned by the arrow buttons or
/// by itself every <see cref="SecondsPerPage"/> until the viewer turns one; and the sound buttons.
/// </summary>
public sealed class GalleryShow : Behaviour
{
    public GameObject[] Pages = Array.Empty<GameObject>();
    public GameObject[] Labels = Array.Empty<GameObject>();
    public string[] Titles = Array.Empty<string>();
    public Text? Title;
    public AudioSource? Speaker;
    public float SecondsPerPage = 10f;

    private int _page;
    private float _shown;
    private bool _manual;

    public int Page => _page;

    protected override void Start() => Show(0);

    protected override void Update()
    {
        if (_manual || SecondsPerPage <= 0 || Pages.Length == 0) return;
        _shown += Clock.DeltaTime;
        if (_shown >= SecondsPerPage) Show(_page + 1);
    }

    public void Next()
    {
        _manual = true;
        Show(_page + 1);
    }

    public void Previous()
    {
        _manual = true;
        Show(_page - 1);
    }

    public void Show(int page)
    {
        if (Pages.Length == 0) return;
        _page = ((page % Pages.Length) + Pages.Length) % Pages.Length;
        _shown = 0;
        for (var i = 0; i < Pages.Length; i++)
        {
            Pages[i].SetActive(i == _page);
            if (i < Labels.Length) Labels[i].SetActive(i == _page);
        }
        if (Title != null && _page < Titles.Length) Title.Content = $"{_page + 1} / {Pages.Length}   {Titles[_page]}";
    }

    /// <summary>Plays a clip of the sound table by name; a name the table does not have is reported, not played.</summary>
    public void PlaySound(string name)
    {
        var clip = GallerySounds.Find(name);
        if (clip == null)
        {
            Log.Warning($"The gallery has no sound \"{name}\".");
            return;
        }
        Speaker?.PlayOneShot(clip);
    }
}
