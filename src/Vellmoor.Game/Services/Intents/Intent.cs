namespace Vellmoor.Game;

/// <summary>
/// Our stand-in for a phone intent: an action, a data address, a type, a receiving package and extras.
/// The rating, share and link operations build these step by step, as the phone expects them.
/// </summary>
public sealed class Intent
{
    public const string ACTION_VIEW = "android.intent.action.VIEW";
    public const string ACTION_EDIT = "android.intent.action.EDIT";
    public const string ACTION_SEND = "android.intent.action.SEND";
    public const string ACTION_CHOOSER = "android.intent.action.CHOOSER";
    public const string EXTRA_SUBJECT = "android.intent.extra.SUBJECT";
    public const string EXTRA_TEXT = "android.intent.extra.TEXT";
    public const string EXTRA_INTENT = "android.intent.extra.INTENT";
    public const string EXTRA_TITLE = "android.intent.extra.TITLE";

    private readonly Dictionary<string, object> _extras = new(StringComparer.Ordinal);

    public string? Action { get; private set; }
    public IntentUri? Data { get; private set; }
    public string? Type { get; private set; }
    public string? Package { get; private set; }
    public IReadOnlyDictionary<string, object> Extras => _extras;

    public Intent setAction(string action) { Action = action; return this; }
    public Intent setData(IntentUri data) { Data = data; return this; }
    public Intent setType(string type) { Type = type; return this; }
    public Intent setPackage(string package) { Package = package; return this; }
    public Intent putExtra(string name, string value) { _extras[name] = value; return this; }
    public Intent putExtra(string name, Intent value) { _extras[name] = value; return this; }

    public string? GetStringExtra(string name) => _extras.TryGetValue(name, out var v) ? v as string : null;

    /// <summary>A chooser that asks the player where the wrapped intent should go.</summary>
    public static Intent createChooser(Intent target, string title) =>
        new Intent().setAction(ACTION_CHOOSER).putExtra(EXTRA_INTENT, target).putExtra(EXTRA_TITLE, title);

    /// <summary>The intent a chooser wraps, or null.</summary>
    public Intent? Target => _extras.TryGetValue(EXTRA_INTENT, out var v) ? v as Intent : null;
}

/// <summary>An address inside an intent, kept as written (store schemes such as bazaar:// included).</summary>
public sealed record IntentUri(string Text)
{
    public static IntentUri parse(string text) => new(text);

    public string Scheme => Text.IndexOf(':') is var i and > 0 ? Text[..i] : "";
}

/// <summary>No application on this machine takes the intent (the store is not installed).</summary>
public sealed class ActivityNotFoundException : Exception
{
    public ActivityNotFoundException(string message) : base(message) { }
}
