using Kestravon.Engine.Gui;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.UI;
using Kestravon.Game.Settings;

namespace Kestravon.Game.Level.Hud;

/// <summary>
/// The in-level callout the guides share: a box on a dark backing picture (so it reads over the
/// world), a highlighted title and the body's lines under it. Buttons and footnotes stay with the
/// callout that owns them.
/// </summary>
public static class CalloutBox
{
    /// <summary>
    /// The size of a callout built <paramref name="width"/> × <paramref name="height"/>, at text size
    /// <paramref name="textScale"/>: everything in it is sized by its font, so it grows with the text
    /// — in width only as far as its own lines need (a narrow card stays narrow and finds a clear
    /// place more easily) — and never past the screen.
    /// </summary>
    public static (float Width, float Height) Size(float width, float height, float screenWidth, float screenHeight, float textScale, string title, IReadOnlyList<string> lines)
    {
        ArgumentNullException.ThrowIfNull(lines);
        var font = BodyFont(screenHeight, textScale);
        var widest = TextScale.Width(title, font * 1.15f);
        foreach (var line in lines) widest = MathF.Max(widest, TextScale.Width(line, font));
        var wide = MathF.Min(width * textScale, MathF.Max(width, widest + 32f));
        return (MathF.Min(screenWidth - 16f, wide), MathF.Min(screenHeight - 16f, height * textScale));
    }

    /// <summary>The body's lines broken again, word by word, so none is wider than <paramref name="width"/> at <paramref name="font"/>.</summary>
    public static string[] Wrap(IReadOnlyList<string> lines, float font, float width)
    {
        ArgumentNullException.ThrowIfNull(lines);
        var words = string.Join(' ', lines).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var wrapped = new List<string>();
        var line = "";
        foreach (var word in words)
        {
            var longer = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && TextScale.Width(longer, font) > width)
            {
                wrapped.Add(line);
                longer = word;
            }

            line = longer;
        }

        if (line.Length > 0) wrapped.Add(line);
        return [.. wrapped];
    }

    /// <summary>The line height of the body at a body font size.</summary>
    public static float LineHeight(int font) => font * 1.35f;

    /// <summary>The body's font size at a text size.</summary>
    public static int BodyFont(float screenHeight, float textScale) => (int)(screenHeight * 0.032f * textScale);

    /// <summary>Draws the box, its title and lines; returns the body font size for what the caller adds.</summary>
    public static int Draw(GuiPass gui, ImageElement? backing, Rect box, float screenHeight, string title, IReadOnlyList<string> lines, float textScale = 1f)
    {
        gui.Box(box, "");
        if (backing is not null)
        {
            backing.Enabled = true;
            backing.PixelInset = new Rect(box.X, screenHeight - box.YMax, box.Width, box.Height);
        }

        var font = BodyFont(screenHeight, textScale);
        gui.Skin.Label.Alignment = TextAlignment.Left;
        gui.Skin.Label.FontSize = (int)(font * 1.15f);
        gui.Skin.Label.TextColor = SettingsPanel.Highlight;
        gui.Label(new Rect(box.X + 16, box.Y + 10, box.Width - 32, font * 1.5f), title);
        gui.Skin.Label.TextColor = Color.White;
        gui.Skin.Label.FontSize = font;
        var lineH = LineHeight(font);
        var y = box.Y + 12 + (font * 1.6f);
        foreach (var line in lines)
        {
            gui.Label(new Rect(box.X + 16, y, box.Width - 32, lineH), line);
            y += lineH;
        }

        return font;
    }
}
