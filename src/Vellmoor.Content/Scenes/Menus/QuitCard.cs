using System.Numerics;
using Vellmoor.Content.Art.Look;
using Vellmoor.Content.Art.Ui;
using Vellmoor.Content.Language;
using Vellmoor.Engine;
using Vellmoor.Game;

namespace Vellmoor.Content.Scenes.Menus;

/// <summary>
/// The way out of the game from a menu: its Quit button opens a question over the menu (hiding what it covers),
/// whose Quit saves and ends the game and whose Back goes back. In a level the question also says that what was
/// done since the level began is lost, since a level always starts afresh. The main menu's Quit button carries
/// the quit role, so Esc offers the question there when no card is open to go back from.
/// </summary>
public sealed class QuitCard : Behaviour
{
    public GameObject? Card;
    /// <summary>What the question covers: hidden while it shows, shown again by Back.</summary>
    public GameObject?[] Covers = Array.Empty<GameObject?>();
    /// <summary>The button that opened it: the keys' focus goes back there.</summary>
    public Button? Opener;
    /// <summary>Texts filled from the desktop table in the stored language.</summary>
    public readonly List<(Text Text, string Key)> Words = new();
    /// <summary>The buttons as placed in English; Farsi reads them from the right, so Back still comes first.</summary>
    public readonly List<(UiRect Rect, float EnglishX)> Order = new();
    private readonly List<GameObject> _covered = new();
    private TextTable? _table;
    private int _language = -1;

    protected override void LateUpdate()
    {
        if (Runtime.Store.GetInt(StoredKeys.EnglishLanguage) != _language) Refresh();
    }

    public void Open()
    {
        _covered.Clear();
        foreach (var o in Covers)
            if (o is { ActiveSelf: true }) { o.SetActive(false); _covered.Add(o); }
        Card?.SetActive(true);
        Refresh();
    }

    public void Back()
    {
        Card?.SetActive(false);
        foreach (var o in _covered) o.SetActive(true);
        _covered.Clear();
        if (Opener != null) Runtime.GetSystem<KeyControlSystem>()?.FocusOn(Opener);
    }

    /// <summary>Saves the store and asks the host to end the game (the window closes within a frame).</summary>
    public void QuitGame()
    {
        Log.Info("Quit from the menu");
        Runtime.SaveStore();
        Platform.Quit();
    }

    public void Refresh()
    {
        _table ??= TextTable.Load("Desktop");
        _language = Runtime.Store.GetInt(StoredKeys.EnglishLanguage);
        var english = _language == 1;
        foreach (var (text, key) in Words) text.Content = _table[key].For(english);
        foreach (var (rect, x) in Order) rect.AnchoredPosition = new Vector2(english ? x : -x, rect.AnchoredPosition.Y);
    }

    /// <summary>
    /// The question card (hidden) on <paramref name="parent"/>, <paramref name="offset"/> from its middle, covering
    /// <paramref name="covers"/> while it shows; with <paramref name="losesProgress"/> it says the level's progress is lost.
    /// </summary>
    public static QuitCard Build(GameObject parent, Vector2 offset, bool losesProgress, params GameObject?[] covers)
    {
        var table = TextTable.Load("Desktop");
        var panel = MenuKit.Panel(parent, "Quit Card", new Vector2(900, losesProgress ? 440 : 360), offset);
        panel.SetActive(false);
        var quit = parent.Scene.CreateObject("Quit").AddComponent<QuitCard>();
        (quit.Card, quit.Covers) = (panel, covers);
        var top = new Vector2(0.5f, 0f);
        quit.Words.Add((MenuKit.Label(panel, "Quit Question", table["quit.ask"].FarsiDisplay, top, new Vector2(820, 70), new Vector2(0, 70), FontSizes.Heading), "quit.ask"));
        if (losesProgress)
            quit.Words.Add((MenuKit.Label(panel, "Quit Loses Progress", table["quit.lost"].FarsiDisplay, top, new Vector2(820, 110), new Vector2(0, 175),
                FontSizes.Label, color: MenuKit.Dim), "quit.lost"));
        // Back comes first in reading order: a card opened by keys focuses it, so Return at once does no harm
        var bottom = new Vector2(0.5f, 1f);
        var back = UiKit.Button(panel, "Quit Back", table["desktop.back"].FarsiDisplay, bottom, new Vector2(320, 90), new Vector2(-180, -70));
        back.OnClick.Bind(quit, nameof(Back));
        quit.Words.Add((back.GetComponent<ButtonSkin>()!.Label!, "desktop.back"));
        var yes = UiKit.Button(panel, "Quit Yes", table["quit.yes"].FarsiDisplay, bottom, new Vector2(320, 90), new Vector2(180, -70));
        yes.OnClick.Bind(quit, nameof(QuitGame));
        quit.Words.Add((yes.GetComponent<ButtonSkin>()!.Label!, "quit.yes"));
        quit.Order.Add((back.GetComponent<UiRect>()!, -180));
        quit.Order.Add((yes.GetComponent<UiRect>()!, 180));
        return quit;
    }

    /// <summary>Makes <paramref name="button"/> open the card, labelled "Quit" in the stored language.</summary>
    public void OpenWith(Button button, bool escOffers = false)
    {
        button.OnClick.Bind(this, nameof(Open));
        Opener = button;
        if (button.GetComponent<ButtonSkin>()?.Label is { } label) Words.Add((label, "quit.button"));
        if (escOffers) button.GameObject.AddComponent<ControlKey>().Role = ControlRole.Quit;
    }
}
