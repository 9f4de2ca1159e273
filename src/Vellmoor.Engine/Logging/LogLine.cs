using System.Globalization;
using System.Runtime.CompilerServices;

namespace Vellmoor.Engine;

/// <summary>
/// A log line written straight from an interpolated string (<c>Log.Info($"ClickBox = {ClickBox}")</c>): its parts
/// are formatted into one buffer of the thread that logs, in the invariant culture and without boxing a number, and
/// the finished line is the log's shared copy of those letters, so a line logged again allocates nothing.
/// </summary>
[InterpolatedStringHandler]
public ref struct LogLine
{
    [ThreadStatic] private static char[]? t_buffer;
    private char[] _chars;
    private int _length;

    public LogLine(int literalLength, int formattedCount, Log log)
    {
        _ = log;
        _chars = t_buffer ??= new char[256];
        _length = 0;
    }

    public void AppendLiteral(string s) => Append(s.AsSpan());

    public void AppendFormatted(string? s) => Append(s.AsSpan());

    public void AppendFormatted(ReadOnlySpan<char> s) => Append(s);

    // the numbers a line holds, each written without boxing (in any build, unoptimised too)
    public void AppendFormatted(int value) => Format(value);
    public void AppendFormatted(long value) => Format(value);
    public void AppendFormatted(float value) => Format(value);
    public void AppendFormatted(double value) => Format(value);
    public void AppendFormatted(bool value) => Append(value ? "True" : "False");
    public void AppendFormatted(char value)
    {
        if (_length == _chars.Length) Grow(1);
        _chars[_length++] = value;
    }

    private void Format<TNumber>(TNumber value) where TNumber : ISpanFormattable
    {
        int written;
        while (!value.TryFormat(_chars.AsSpan(_length), out written, default, CultureInfo.InvariantCulture)) Grow(_chars.Length);
        _length += written;
    }

    public void AppendFormatted<T>(T value)
    {
        if (value is ISpanFormattable)
        {
            int written;
            while (!((ISpanFormattable)value).TryFormat(_chars.AsSpan(_length), out written, default, CultureInfo.InvariantCulture)) Grow(_chars.Length);
            _length += written;
            return;
        }
        Append((value is IFormattable f ? f.ToString(null, CultureInfo.InvariantCulture) : value?.ToString()).AsSpan());
    }

    private void Append(ReadOnlySpan<char> s)
    {
        if (_length + s.Length > _chars.Length) Grow(s.Length);
        s.CopyTo(_chars.AsSpan(_length));
        _length += s.Length;
    }

    private void Grow(int more)
    {
        var bigger = new char[Math.Max(_chars.Length * 2, _length + more)];
        _chars.AsSpan(0, _length).CopyTo(bigger);
        _chars = t_buffer = bigger;
    }

    internal readonly ReadOnlySpan<char> Text => _chars.AsSpan(0, _length);
}
