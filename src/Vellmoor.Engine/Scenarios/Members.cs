/*
 * Lets scenario text reach a component's fields and properties through reflection, then judges or
 * prints what it finds. A path is split by TryParse, its member name is resolved by Find, and the
 * MemberInfo that comes back is what TypeOf, Get and Set work on. Text on its way in goes through
 * Convert, and a value on its way out goes through Compare or Show. Failures surface in different
 * ways: a false or null result, an error text from Element, or an exception from Convert and the
 * reflection calls.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;

namespace Vellmoor.Engine.Scenarios;

/// <summary>Reads and writes a component's fields by "TYPE.FIELD" or "TYPE.FIELD[INDEX]", for scenarios.</summary>
internal static partial class Members
{
    /// <summary>
    /// Anchored at both ends, so "Door.speed[2]" gives Door, speed and 2, while "A.B.C" or a
    /// negative index does not match.
    /// </summary>
    [GeneratedRegex(@"^(?<type>[A-Za-z_][A-Za-z0-9_]*)\.(?<member>[A-Za-z_][A-Za-z0-9_]*)(\[(?<index>\d+)\])?$")]
    private static partial Regex MemberPath();

    /// <summary>
    /// When this returns false, both names are empty strings and the index is null.
    /// </summary>
    public static bool TryParse(string path, out string type, out string member, out int? index)
    {
        var m = MemberPath().Match(path);
        type = m.Groups["type"].Value;
        member = m.Groups["member"].Value;
        index = m.Groups["index"].Success ? int.Parse(m.Groups["index"].Value, CultureInfo.InvariantCulture) : null;
        return m.Success;
    }

    public static MemberInfo? Find(Type t, string name)
    {
        const BindingFlags F = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // Climbs one class at a time because reflection on a derived type does not return a base
        // class's private members. The most derived declaration wins.
        for (var x = t; x != null; x = x.BaseType)
        {
            var f = x.GetField(name, F | BindingFlags.DeclaredOnly);
            if (f != null) return f;
            var p = x.GetProperty(name, F | BindingFlags.DeclaredOnly);
            // Indexers are passed over, since Get and Set supply no index arguments.
            if (p != null && p.GetIndexParameters().Length == 0) return p;
        }
        return null;
    }

    public static Type TypeOf(MemberInfo m) => m is FieldInfo f ? f.FieldType : ((PropertyInfo)m).PropertyType;

    public static object? Get(object target, MemberInfo m) => m is FieldInfo f ? f.GetValue(target) : ((PropertyInfo)m).GetValue(target);

    /// <summary>
    /// The value must already suit the member's type, and a property without a setter throws.
    /// </summary>
    public static void Set(object target, MemberInfo m, object? value)
    {
        if (m is FieldInfo f) f.SetValue(target, value);
        else ((PropertyInfo)m).SetValue(target, value);
    }

    /// <summary>The element at an index of an array or list, or an error text.</summary>
    public static object? Element(object? collection, int index, out string? error)
    {
        error = null;
        // A null collection fails this test too and gets the second error. A null result can also
        // be a stored element, so only the error text tells failure apart.
        if (collection is IList list)
        {
            if (index >= 0 && index < list.Count) return list[index];
            error = $"index {index} is outside 0..{list.Count - 1}";
            return null;
        }
        error = "is not an array or a list";
        return null;
    }

    public static object Convert(string text, Type type)
    {
        var t = Nullable.GetUnderlyingType(type) ?? type;
        if (t == typeof(string)) return text;
        if (t == typeof(int)) return int.Parse(text, CultureInfo.InvariantCulture);
        if (t == typeof(long)) return long.Parse(text, CultureInfo.InvariantCulture);
        if (t == typeof(float) || t == typeof(double))
        {
            var d = double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
            // The second test catches text such as "1e39", finite as a double but infinite as a
            // float.
            if (!double.IsFinite(d) || (t == typeof(float) && !float.IsFinite((float)d))) throw new FormatException($"\"{text}\" is not a finite number");
            // Without the object cast the conditional would widen the float and box a double,
            // which a float field refuses.
            return t == typeof(float) ? (object)(float)d : d;
        }
        if (t == typeof(bool)) return bool.Parse(text);
        if (t.IsEnum) return Enum.Parse(t, text, ignoreCase: true);
        throw new FormatException($"cannot set a value of type {t.Name} from text");
    }

    /// <summary>Compares a found value with the expected text; floats within 1e-4.</summary>
    public static bool Compare(object? found, string op, string expected, out string shown)
    {
        shown = Show(found);
        int c;
        switch (found)
        {
            case float or double:
                var f = System.Convert.ToDouble(found, CultureInfo.InvariantCulture);
                if (!double.TryParse(expected, NumberStyles.Float, CultureInfo.InvariantCulture, out var e)) return false;
                // Within the tolerance counts as equal for every operator: 1.00005 against 1
                // passes "==" and ">=" but not ">".
                c = Math.Abs(f - e) <= 1e-4 ? 0 : f.CompareTo(e);
                break;
            case int or long or short or byte:
                var l = System.Convert.ToInt64(found, CultureInfo.InvariantCulture);
                if (!long.TryParse(expected, NumberStyles.Integer, CultureInfo.InvariantCulture, out var le))
                {
                    // A fractional expectation still works on whole numbers: 3 > 2.5 holds, here
                    // without a tolerance.
                    if (!double.TryParse(expected, NumberStyles.Float, CultureInfo.InvariantCulture, out var de)) return false;
                    c = ((double)l).CompareTo(de);
                }
                else c = l.CompareTo(le);
                break;
            case bool b:
                if (!bool.TryParse(expected, out var be)) return false;
                c = b == be ? 0 : 1;
                if (op is not ("==" or "!=")) return false;
                break;
            case Enum en:
                // Case is ignored for equality only; the ordering operators go by name, not by
                // numeric value.
                c = string.Equals(en.ToString(), expected, StringComparison.OrdinalIgnoreCase) ? 0 : string.CompareOrdinal(en.ToString(), expected);
                break;
            default:
                c = string.CompareOrdinal(found?.ToString() ?? "null", expected);
                break;
        }
        return op switch { "==" => c == 0, "!=" => c != 0, "<" => c < 0, "<=" => c <= 0, ">" => c > 0, ">=" => c >= 0, _ => false };
    }

    public static string Show(object? v) => v switch
    {
        null => "null",
        string s => $"\"{s}\"",
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        bool b => b ? "true" : "false",
        _ => System.Convert.ToString(v, CultureInfo.InvariantCulture) ?? "?",
    };
}
