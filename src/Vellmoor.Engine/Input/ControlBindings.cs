namespace Vellmoor.Engine;

/// <summary>
/// Which keys and pad buttons stand for each role of the scene's controls: two keys and one pad button a role,
/// the defaults unless the player rebound them in their settings ("bind.ROLE.key1", "bind.ROLE.key2",
/// "bind.ROLE.pad", a key code; 0 leaves the slot empty). A key bound to a second role leaves the first.
/// </summary>
public static class ControlBindings
{
    public static readonly ControlRole[] Rebindable = { ControlRole.MoveLeft, ControlRole.MoveRight, ControlRole.Attack, ControlRole.Pause, ControlRole.UseItem };

    /// <summary>The slots of a role: two keyboard keys, then the pad button.</summary>
    public const int Slots = 3, PadSlot = 2;

    /// <summary>Keys that keep their own work: full screen, the log console.</summary>
    public static bool IsReserved(KeyCode k) => k is KeyCode.None or KeyCode.F11 or KeyCode.BackQuote;

    public static bool IsPad(KeyCode k) => k >= KeyCode.GamepadA;

    public static KeyCode Default(ControlRole role, int slot) => (role, slot) switch
    {
        (ControlRole.MoveLeft, 0) => KeyCode.LeftArrow, (ControlRole.MoveLeft, 1) => KeyCode.A, (ControlRole.MoveLeft, 2) => KeyCode.GamepadLeft,
        (ControlRole.MoveRight, 0) => KeyCode.RightArrow, (ControlRole.MoveRight, 1) => KeyCode.D, (ControlRole.MoveRight, 2) => KeyCode.GamepadRight,
        (ControlRole.Attack, 0) => KeyCode.Space, (ControlRole.Attack, 1) => KeyCode.J, (ControlRole.Attack, 2) => KeyCode.GamepadA,
        (ControlRole.Pause, 0) => KeyCode.Escape, (ControlRole.Pause, 2) => KeyCode.GamepadStart,
        (ControlRole.UseItem, 0) => KeyCode.Return, (ControlRole.UseItem, 1) => KeyCode.E, (ControlRole.UseItem, 2) => KeyCode.GamepadX,
        _ => KeyCode.None,
    };

    private static readonly string[,] Names = BuildNames();

    private static string[,] BuildNames()
    {
        var n = new string[Rebindable.Length + 2, Slots];
        foreach (var r in Rebindable)
            for (var s = 0; s < Slots; s++) n[(int)r, s] = $"bind.{r}.{(s == PadSlot ? "pad" : s == 0 ? "key1" : "key2")}";
        return n;
    }

    /// <summary>The key in a role's slot, as the player left it.</summary>
    public static KeyCode Get(PlayerSettings s, ControlRole role, int slot)
    {
        var v = s.Values.GetInt(Names[(int)role, slot], (int)Default(role, slot));
        return Enum.IsDefined((KeyCode)v) ? (KeyCode)v : Default(role, slot);
    }

    /// <summary>What a key stands for (Resume answers to the Pause keys).</summary>
    public static ControlRole RoleOf(PlayerSettings s, KeyCode k)
    {
        if (k == KeyCode.None) return ControlRole.None;
        foreach (var r in Rebindable)
            for (var slot = 0; slot < Slots; slot++)
                if (Get(s, r, slot) == k) return r;
        return ControlRole.None;
    }

    /// <summary>Binds a key to a role's slot; a role that had the key gets this slot's old one instead.</summary>
    public static void Bind(PlayerSettings s, ControlRole role, int slot, KeyCode key)
    {
        if (IsReserved(key) || IsPad(key) != (slot == PadSlot)) return;
        var old = Get(s, role, slot);
        foreach (var r in Rebindable)
            for (var i = 0; i < Slots; i++)
                if ((r != role || i != slot) && Get(s, r, i) == key) s.Values.SetInt(Names[(int)r, i], (int)old);
        s.Values.SetInt(Names[(int)role, slot], (int)key);
    }

    /// <summary>Every role back to its default keys.</summary>
    public static void Reset(PlayerSettings s)
    {
        foreach (var r in Rebindable)
            for (var i = 0; i < Slots; i++) s.Values.SetInt(Names[(int)r, i], (int)Default(r, i));
    }

    /// <summary>The first key (or pad button) of a role to show on its button.</summary>
    public static KeyCode First(PlayerSettings s, ControlRole role, bool pad)
    {
        if (role == ControlRole.Resume) role = ControlRole.Pause;
        if (pad) return Get(s, role, PadSlot);
        var k = Get(s, role, 0);
        return k != KeyCode.None ? k : Get(s, role, 1);
    }
}

/// <summary>Short names of keys and pad buttons, as a button shows them.</summary>
public static class KeyNames
{
    private static readonly Dictionary<KeyCode, string> Cache = new();

    public static string Of(KeyCode k)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(k, out var n)) return n;
            n = k switch
            {
                KeyCode.None => "",
                KeyCode.LeftArrow or KeyCode.GamepadLeft => "←",
                KeyCode.RightArrow or KeyCode.GamepadRight => "→",
                KeyCode.UpArrow or KeyCode.GamepadUp => "↑",
                KeyCode.DownArrow or KeyCode.GamepadDown => "↓",
                KeyCode.Return => "Enter",
                KeyCode.Escape => "Esc",
                KeyCode.Backspace => "Bksp",
                KeyCode.Delete => "Del",
                KeyCode.LeftShift or KeyCode.RightShift => "Shift",
                KeyCode.LeftControl or KeyCode.RightControl => "Ctrl",
                KeyCode.LeftAlt or KeyCode.RightAlt => "Alt",
                >= KeyCode.A and <= KeyCode.Z => ((char)('A' + (k - KeyCode.A))).ToString(),
                >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((char)('0' + (k - KeyCode.Alpha0))).ToString(),
                >= KeyCode.GamepadA and <= KeyCode.GamepadY => "(" + k.ToString()[7..] + ")",
                KeyCode.GamepadStart => "Start",
                KeyCode.GamepadSelect => "Select",
                _ => k.ToString(),
            };
            Cache[k] = n;
            return n;
        }
    }
}
