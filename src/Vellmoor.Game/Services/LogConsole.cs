/*
 * Collects engine log messages in a capped list and draws them with immediate-mode GUI calls.
 * Initial subscribes HandleLog, which filters and stores entries from the logging thread, while
 * OnGUI draws either the open window or, when it is closed, the opening button and an optional
 * error overlay. Drawing and Update cooperate through isDirty and lastSize: the window notices
 * that the entry count changed, and the next Update scrolls down and records the new count.
 */
using System.Numerics;
using Vellmoor.Engine;

namespace Vellmoor.Game;

/// <summary>
/// The recent log entries in a movable window over the game, opened by its on-screen button or its key.
/// Entries may arrive on any thread, so the list is only touched under one lock.
/// </summary>
public class LogConsole : Behaviour
{
    public string consoleName = "Console";
    public KeyCode toggleKey = (KeyCode)97;
    public bool dontDestroy;
    public bool logAll;
    public bool logStack;
    public LogKind dontLog = LogKind.Error;
    public int logLimit = 1000;
    public bool showConsole = true;
    /// <summary>Whether the on-screen button that opens the console shows (its key always works).</summary>
    public Func<bool> buttonShown = static () => true;
    public bool debugOnScreen;
    public bool collapse;
    /// <summary>
    /// Positions and sizes of the button and window are fractions of the screen, multiplied out on
    /// every draw. On a 1280 by 720 screen the default button is about 97 wide and 105 high.
    /// </summary>
    public float consoleKeyposX, consoleKeyposY;
    public float consoleKeyHeight = 0.146f, consoleKeyWith = 0.076f;
    public GuiStyle style = new();
    public GuiStyle closeBtnStyle = new();
    public float closeBtnWith = 1.0f, closeBtnHeight = 0.2f;
    public GuiStyle clearBtnStyle = new();
    public float clearBtnWith = 0.8f, clearBtnHeight = 0.2f;
    public GameObject[] activateList = Array.Empty<GameObject>();
    public Vector2 scrollPosition;
    public List<LogEntry> logs = new();
    public float windowHeight = 1.0f, windowWith = 1.0f, windowPosX, windowPosY;
    public Rect windowRect;
    /// <summary>
    /// The width only has to exceed any window's, so the whole top strip of 20 units acts as the
    /// drag handle.
    /// </summary>
    public Rect titleBarRect = new(0, 0, 10000, 20);
    public GuiContent clearLabel = new("Clear", "Clear the contents of the console.");
    public GuiContent closeLable = new("Close", "Close the console.");
    public GuiContent collapseLabel = new("Collapse", "Hide repeated messages.");
    public GuiStyle errorStyle = new();
    public bool isDirty;
    public int lastSize;

    public static readonly Color ErrorColor = new(1, 0, 0, 1);
    public static readonly Color WarningColor = new(1, 235f / 255f, 4f / 255f, 1);
    public static readonly Color LogColor = new(1, 1, 1, 1);

    private readonly object _lock = new();
    private Action<int>? _window;
    private LogHandler? _handler;

    /// <summary>
    /// Kinds not named here fall through to white, so a new LogKind needs its own arm to stand out.
    /// </summary>
    public static Color ColorOf(LogKind kind) => kind switch
    {
        LogKind.Error or LogKind.Exception => ErrorColor,
        LogKind.Warning => WarningColor,
        _ => LogColor,
    };

    protected override void Awake()
    {
        if (dontDestroy) DontDestroyOnLoad(GameObject);
        Initial();
    }

    protected override void Start()
    {
        // A font size of 0 counts as unset and becomes 20; colour and wrapping are overwritten
        // whatever was configured.
        if (errorStyle.FontSize == 0) errorStyle.FontSize = 20;
        errorStyle.TextColor = Color.White;
        errorStyle.WordWrap = true;
        style.TextColor = Color.White;
        style.WordWrap = true;
        if (style.FontSize == 0) style.FontSize = 20;
    }

    protected override void OnEnable() => Initial();

    /// <summary>
    /// Messages logged while disabled are not recorded, but entries already held stay until
    /// OnEnable subscribes again.
    /// </summary>
    protected override void OnDisable()
    {
        if (_handler != null) Log.MessageReceivedThreaded -= _handler;
    }

    protected override void OnDestroy()
    {
        // Removing a handler that OnDisable already removed does nothing, so both may run.
        if (_handler != null) Log.MessageReceivedThreaded -= _handler;
    }

    /// <summary>Subscribes the log handler, removing it first so it is never subscribed twice.</summary>
    public void Initial()
    {
        _handler ??= HandleLog;
        // room for every entry the console keeps, so a line logged in play never grows the list
        lock (_lock) if (logs.Capacity < logLimit + 2) logs.Capacity = logLimit + 2;
        Log.MessageReceivedThreaded -= _handler;
        Log.MessageReceivedThreaded += _handler;
    }

    /// <summary>Flips the window and switches the <see cref="activateList"/> objects with it.</summary>
    public void ShowConsole()
    {
        showConsole = !showConsole;
        foreach (var o in activateList) o?.SetActive(showConsole);
    }

    /// <summary>Runs on whichever thread logged.</summary>
    public void HandleLog(string message, string stackTrace, LogKind type)
    {
        lock (_lock)
        {
            // The limit is tested before adding, and going over it empties the whole list instead
            // of dropping the oldest entry. With a limit of 1000 the list can reach 1001; the next
            // message clears it, even if the filter below then rejects that message.
            if (logs.Count > logLimit) logs.Clear();
            // Only the single kind in dontLog is dropped, and logAll overrides that. With the
            // defaults an Error is skipped while an Exception is kept.
            if (logAll || type != dontLog) logs.Add(new LogEntry(message, stackTrace, type));
        }
    }

    /// <summary>A copy of the entries as they are now (for tests and tools).</summary>
    public LogEntry[] Entries()
    {
        lock (_lock) return logs.ToArray();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(toggleKey)) showConsole = !showConsole;
        if (!isDirty) return;
        // A value beyond any content height asks for the bottom of the list, where the newest
        // entries are.
        scrollPosition.Y = float.MaxValue;
        isDirty = false;
        lock (_lock) lastSize = logs.Count;
    }

    protected override void OnGUI()
    {
        var w = Gui.ScreenWidth;
        var h = Gui.ScreenHeight;
        if (showConsole)
        {
            windowRect = new Rect(windowPosX * w, windowPosY * h, windowWith * w, windowHeight * h);
            _window ??= ConsoleWindow;
            windowRect = Gui.Window(123456, windowRect, _window, "Console");
            return;
        }
        if (buttonShown() && Gui.Button(new Rect(consoleKeyposX * w, consoleKeyposY * h, consoleKeyWith * w, consoleKeyHeight * h), consoleName)) ShowConsole();
        // Tested again because the button above may just have opened the window.
        if (showConsole || !debugOnScreen) return;
        lock (_lock)
        {
            // Nothing in this loop may log on this thread: the lock is re-entrant, so HandleLog
            // would change the list during enumeration and foreach would throw.
            foreach (var e in logs)
            {
                if (e.Kind is not (LogKind.Error or LogKind.Exception)) continue;
                Gui.ContentColor = ColorOf(e.Kind);
                Gui.Label(logStack ? e.Message + e.StackTrace : e.Message, errorStyle);
            }
        }
        Gui.ContentColor = Color.White;
    }

    /// <summary>The window's content: close, the entries, then clear and the collapse switch.</summary>
    public void ConsoleWindow(int windowID)
    {
        var w = Gui.ScreenWidth;
        var h = Gui.ScreenHeight;
        var closeSize = GuiSize.Fixed(closeBtnWith * w, closeBtnHeight * h);
        var clearSize = GuiSize.Fixed(clearBtnWith * w, clearBtnHeight * h);
        if (Gui.Button(closeLable.Text, closeBtnStyle.HasBackground ? closeBtnStyle : null, closeSize)) ShowConsole();
        scrollPosition = Gui.BeginScrollView(scrollPosition);
        var clear = false;
        lock (_lock)
        {
            for (var i = 0; i < logs.Count; i++)
            {
                var e = logs[i];
                // Compares with the direct predecessor only, so A, A, B, A shows as A, B, A. Stack
                // traces and kinds are ignored.
                if (collapse && i > 0 && e.Message == logs[i - 1].Message) continue;
                Gui.ContentColor = ColorOf(e.Kind);
                Gui.Label(logStack ? e.Message + e.StackTrace : e.Message, style);
                // If lastSize is 10 and 12 entries are held, this requests one scroll to the
                // bottom; once Update stores 12, the player can scroll freely until the count
                // changes again.
                if (lastSize != logs.Count) isDirty = true;
            }
        }
        Gui.EndScrollView();
        Gui.ContentColor = Color.White;
        Gui.BeginHorizontal();
        if (Gui.Button(clearLabel.Text, clearBtnStyle.HasBackground ? clearBtnStyle : null, clearSize)) clear = true;
        collapse = Gui.Toggle(collapse, collapseLabel.Text, null, GuiSize.Natural);
        Gui.EndHorizontal();
        // Clearing waits until the entries are drawn and the layout groups closed, and takes the
        // lock anew because the one around the loop has been released.
        if (clear) lock (_lock) logs.Clear();
        Gui.DragWindow(titleBarRect);
    }
}
