using System.Globalization;
using System.Text;

namespace Kestravon.Engine.Logging;

/// <summary>
/// The time at the head of every line the log writes out. A line given with line breaks in it (an
/// error's report and its stack) is written as several lines, each stamped, so no line of the file
/// is without its time and a line from outside cannot pass for one of the game's own.
/// </summary>
public static class LogStamp
{
    /// <summary>The log file's stamp: the local date and time to the millisecond.</summary>
    public const string FileFormat = "yyyy-MM-dd HH:mm:ss.fff";

    /// <summary>The console's stamp: the time of day alone (a console session is read while it runs).</summary>
    public const string ConsoleFormat = "HH:mm:ss.fff";

    /// <summary>
    /// <paramref name="entry"/> as stamped lines, each ended by "\n". Lines after the first are
    /// indented under the first, so an entry of several lines still reads as one.
    /// </summary>
    public static string Lines(string entry, DateTime time, string format)
    {
        ArgumentNullException.ThrowIfNull(entry);
        var stamp = time.ToString(format, CultureInfo.InvariantCulture);
        var b = new StringBuilder(entry.Length + stamp.Length + 2);
        var first = true;
        foreach (var part in entry.Split('\n'))
        {
            b.Append(stamp).Append(' ');
            if (!first) b.Append("  ");
            b.Append(part.TrimEnd('\r')).Append('\n');
            first = false;
        }

        return b.ToString();
    }
}
