using Kestravon.Engine.Input;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Scenes;
using Kestravon.Engine.UI;

namespace Kestravon.Game.Settings;

/// <summary>
/// The settings screen, drawn in the GUI pass: a title, one row per setting (label, ◀ value ▶), and
/// "Back". Mouse and touch press the arrows or the value (which steps it on); the keys move a
/// highlight (↑/↓), step the highlighted value (←/→, Enter) and close it (Backspace, or Escape
/// where the scene lets Escape mean back); a gamepad does the same with the D-pad or a stick, South
/// and East. It serves the settings scene and the pause overlay
/// alike; <see cref="Closed"/> says what closing does.
/// </summary>
public sealed class SettingsPanel : Behaviour
{
    /// <summary>Shown while it is true; the pause overlay opens and closes it.</summary>
    public bool open = true;

    /// <summary>True inside a level: a line says that most changes count from the next start.</summary>
    public bool inLevel;

    /// <summary>Escape closes the panel too (the settings scene); in a level Escape keeps its own meaning.</summary>
    public bool escapeCloses = true;

    /// <summary>The highlighted row's label colour: the game's amber.</summary>
    public static readonly Color Highlight = Color.FromBytes(255, 190, 40);

    private int selected;
    private int scroll;

    /// <summary>What "Back" does (the settings scene returns to where it was opened from).</summary>
    public Action? Closed { get; set; }

    /// <summary>The highlighted row (for the keys).</summary>
    public int Selected => selected;

    public override void Update()
    {
        if (!open) return;
        var input = Engine.Input;
        var rows = SettingsRows.For(Engine);
        if (rows.Count == 0) return;

        // The gamepad is the keys here: its steps the arrows, South Enter, East Backspace.
        var pad = Engine.PadFocus;
        pad.Claim();
        bool Pressed(Key key) => input.GetKeyDown(key) || pad.ActsAs(key);

        if (Pressed(Key.Down)) selected = (selected + 1) % rows.Count;
        if (Pressed(Key.Up)) selected = (selected + rows.Count - 1) % rows.Count;
        selected = Math.Clamp(selected, 0, rows.Count - 1);
        if (Pressed(Key.Right) || Pressed(Key.Enter)) rows[selected].Step(Engine, 1);
        if (Pressed(Key.Left)) rows[selected].Step(Engine, -1);
        if (Pressed(Key.Backspace) || (escapeCloses && input.BackKeyDown)) Close();
    }

    public override void OnGUI()
    {
        if (!open) return;
        var gui = Engine.Gui;
        float w = Engine.Screen.Width, h = Engine.Screen.Height;
        var rows = SettingsRows.For(Engine);

        // In a level the pause overlay leaves the GUI tint transparent at the end of its pass; the
        // panel draws in its own opaque tint and hands the tint back as it found it.
        var tint = gui.BackgroundColor;
        gui.BackgroundColor = Color.White;

        // Three boxes over the whole screen dim whatever lies behind, as the pause overlay does.
        for (var i = 0; i < 3; i++) gui.Box(new Rect(0, 0, w, h), "");
        // Larger text takes taller rows and a wider panel (fewer rows show; the list scrolls).
        var text = TextScale.Of(Engine);
        var panelW = w * MathF.Min(0.96f, 0.76f + (0.32f * (text - 1f)));
        var panel = new Rect((w - panelW) / 2f, h * 0.04f, panelW, h * 0.92f);
        gui.Box(panel, "");

        var baseRowH = MathF.Max(24f, h * 0.058f);
        var rowH = baseRowH * text;
        var font = (int)(rowH * 0.5f);
        gui.Skin.Label.FontSize = (int)(rowH * 0.8f);
        gui.Skin.Label.Alignment = TextAlignment.Center;
        gui.Label(new Rect(panel.X, panel.Y + (h * 0.01f), panel.Width, rowH * 1.2f), "Settings");
        gui.Skin.Label.Alignment = TextAlignment.Left;

        var top = panel.Y + (rowH * 1.5f);
        var backY = panel.YMax - (rowH * 1.5f);
        var noteH = inLevel ? rowH * 0.7f : 0f;
        var visible = Math.Max(1, (int)((backY - noteH - top) / rowH));
        scroll = Math.Clamp(scroll, Math.Max(0, selected - visible + 1), Math.Min(selected, Math.Max(0, rows.Count - visible)));

        var labelX = panel.X + (panel.Width * 0.05f);
        var arrow = rowH * 0.9f;
        var valueW = panel.Width * 0.24f;
        var rightEdge = panel.XMax - (panel.Width * 0.05f);
        var valueX = rightEdge - arrow - valueW - 8f;
        var leftArrowX = valueX - arrow - 8f;
        gui.Skin.Button.FontSize = font;
        for (var i = scroll; i < rows.Count && i < scroll + visible; i++)
        {
            var row = rows[i];
            var y = top + ((i - scroll) * rowH);
            if (i == selected) gui.Box(new Rect(panel.X + 6f, y, panel.Width - 12f, rowH - 2f), "");

            // A long label or value at a large size comes down as far as it must to stay in its place, never below the size as built.
            var labelW = leftArrowX - labelX - 8f;
            var labelFont = (int)TextScale.Fit(row.Label, font, labelW, baseRowH * 0.5f);
            gui.Skin.Label.FontSize = labelFont;
            gui.Skin.Label.TextColor = i == selected ? Highlight : Color.White;
            gui.Label(new Rect(labelX, y + ((rowH - (labelFont * 1.25f)) / 2f), labelW, rowH - 4f), row.Label);
            gui.Skin.Label.TextColor = Color.White;
            var inner = rowH - 6f;
            if (row.HasValue)
            {
                if (gui.Button(new Rect(leftArrowX, y + 3f, arrow, inner), "<")) Press(i, row, -1);
                var value = row.ValueText(Engine);
                gui.Skin.Button.FontSize = (int)TextScale.Fit(value, font, valueW - 8f, baseRowH * 0.5f);
                if (gui.Button(new Rect(valueX, y + 3f, valueW, inner), value)) Press(i, row, 1);
                gui.Skin.Button.FontSize = font;
                if (gui.Button(new Rect(rightEdge - arrow, y + 3f, arrow, inner), ">")) Press(i, row, 1);
            }
            else if (gui.Button(new Rect(leftArrowX, y + 3f, rightEdge - leftArrowX, inner), row.ValueText(Engine)))
            {
                Press(i, row, 1);
            }
        }

        // The highlight rides along with the scroll arrows: the list always keeps the highlighted row in
        // view, so a scroll that left it behind would be undone on the next frame.
        if (scroll > 0 && gui.Button(new Rect(panel.XMax - arrow - 6f, top - arrow - 2f, arrow, arrow * 0.8f), "^"))
        {
            scroll--;
            selected = Math.Min(selected, scroll + visible - 1);
        }

        if (scroll + visible < rows.Count && gui.Button(new Rect(panel.XMax - arrow - 6f, backY - noteH - 2f, arrow, arrow * 0.8f), "v"))
        {
            scroll++;
            selected = Math.Max(selected, scroll);
        }

        if (inLevel)
        {
            gui.Skin.Label.FontSize = (int)(font * 0.8f);
            gui.Label(new Rect(labelX, backY - noteH, panel.Width * 0.9f, noteH), "Gearbox, steering and camera changes count from the next start.");
        }

        gui.Skin.Button.FontSize = (int)(rowH * 0.6f);
        if (gui.Button(new Rect(panel.X + (panel.Width * 0.35f), backY + (rowH * 0.2f), panel.Width * 0.3f, rowH * 1.1f), "Back")) Close();
        gui.BackgroundColor = tint;
    }

    private void Press(int index, SettingRow row, int direction)
    {
        selected = index;
        row.Step(Engine, direction);
    }

    private void Close()
    {
        if (!open) return;
        if (Closed is null) open = false;
        else Closed();
    }
}
