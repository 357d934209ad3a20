namespace Kestravon.Game.Online;

/// <summary>Lines of the online page and panel: the GUI draws one line per label, so longer messages are broken at spaces here.</summary>
public static class OnlineText
{
    public static IReadOnlyList<string> Wrap(string text, int maxChars)
    {
        ArgumentNullException.ThrowIfNull(text);
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (line.Length > 0 && line.Length + 1 + word.Length > maxChars)
                {
                    lines.Add(line);
                    line = "";
                }

                line = line.Length == 0 ? word : line + " " + word;
                while (line.Length > maxChars)
                {
                    lines.Add(line[..maxChars]);
                    line = line[maxChars..];
                }
            }

            lines.Add(line);
        }

        return lines;
    }

    /// <summary>"17 s left, 3 stars".</summary>
    public static string Result(int secondsLeft, int stars) =>
        $"{secondsLeft} s left, {stars} star{(stars == 1 ? "" : "s")}";

    /// <summary>A name or a line cut to fit, with an ellipsis.</summary>
    public static string Fit(string text, int max) => text.Length <= max ? text : text[..(max - 1)] + "…";
}
