/*
 * Checks that the editor's text still fits its toolbar, side panel and problem box when the
 * player's text size is raised. The tests store a size, let the GUI draw for a few frames and
 * measure the controls it produced. They build an EditorLayout with the same screen size and text
 * scale to know where the panels lie, so those numbers must agree with the host's.
 */
using Kestravon.Engine.Gui;
using Kestravon.Engine.Hosting;
using Kestravon.Engine.Input;
using Kestravon.Engine.Mathematics;
using Kestravon.Game.Editor;
using Kestravon.Game.Settings;
using Kestravon.TestSupport.Editor;

namespace Kestravon.Game.Tests.Editor;

public class EditorTextSizeTests
{
    /// <summary>
    /// Empty labels are left out, as they have no text that could overflow.
    /// </summary>
    private static IEnumerable<GuiControl> Labels(HeadlessHost host) => host.Engine.Gui.Controls.Where(c => c.Kind == GuiControlKind.Label && c.Text.Length > 0);

    private static GuiControl Control(HeadlessHost host, string text) => host.Engine.Gui.Controls.First(c => c.Text == text);

    [Fact]
    public void At_the_largest_size_on_a_small_screen_the_editor_labels_grow_and_its_panels_keep_them()
    {
        using var normal = new EditorHost();
        using var large = new EditorHost();
        // Both editors get the same small screen and differ only in text size, so the normal one
        // serves as the measure for the large one.
        foreach (var ed in new[] { normal, large })
        {
            // A new size is taken when a scene starts: the editor opened again on the small screen.
            ed.Host.Resize(800, 480);
            ed.Engine.Store.SetInt(SettingKeys.TextSize, ed == large ? 150 : 100);
            ed.Engine.Scenes.LoadScene(EditorScene.Name);
            ed.Host.RunFrames(3);
        }

        // The sizes are 150 and 100 percent. Asking for 1.4 times instead of 1.5 leaves room for
        // rounding: a size of 10 must grow to at least 14.
        Assert.True(Control(large.Host, "Name").FontSize >= Control(normal.Host, "Name").FontSize * 1.4f);
        Assert.True(Control(large.Host, "Save draft").FontSize >= Control(normal.Host, "Save draft").FontSize * 1.4f);

        // The toolbar's buttons hold their words, side by side, on the screen.
        var layout = new EditorLayout(800, 480, 1.5f);
        var bar = large.Engine.Gui.Controls.Where(c => c.Kind == GuiControlKind.Button && c.Rect.Y < layout.Toolbar.YMax).OrderBy(c => c.Rect.X).ToList();
        Assert.True(bar.Count >= 12);
        for (var i = 0; i < bar.Count; i++)
        {
            Assert.True(TextScale.Width(bar[i].Text, bar[i].FontSize) <= bar[i].Rect.Width + 1f, $"{bar[i].Text} at {bar[i].FontSize} in {bar[i].Rect.Width}");
            // The buttons are sorted by their left edge, so comparing neighbours is enough to find
            // an overlap.
            if (i > 0) Assert.True(bar[i].Rect.X >= bar[i - 1].Rect.XMax, bar[i].Text + " should not lie over " + bar[i - 1].Text);
        }

        Assert.True(bar[^1].Rect.XMax <= 800, string.Join(", ", bar.Select(b => $"{b.Text}@{b.Rect.X:0}-{b.Rect.XMax:0}")));

        // Picking an object brings its numbers into the side panel, which draws nothing past its foot.
        large.Click(large.Pixel(0, 18));
        large.Host.RunFrames(2);
        // Takes what starts at or right of the panel's left edge and reaches below the toolbar.
        // Textures are left out, so only controls with content are held to the panel's bounds,
        // with 1 pixel of slack.
        var side = large.Engine.Gui.Controls.Where(c => c.Rect.X >= layout.Side.X - 1f && c.Rect.YMax > layout.Toolbar.YMax && c.Kind != GuiControlKind.Texture).ToList();
        Assert.Contains(side, c => c.Text == "x (m)");
        Assert.All(side, c => Assert.True(c.Rect.Y >= layout.Side.Y - 1f && c.Rect.YMax <= layout.Side.YMax + 1f, $"{c.Text} at {c.Rect}"));
        Assert.Contains(side, c => c.Text == "Up");
    }

    [Theory]
    [InlineData(100)]
    [InlineData(150)]
    public void The_editor_problem_box_holds_every_line_of_its_notes(int percent)
    {
        using var ed = new EditorHost();
        ed.Engine.Store.SetInt(SettingKeys.TextSize, percent);
        // Two trucks and no bay: two problems, under a heading long enough to wrap.
        ed.Click(ed.Pixel(0, 18));
        ed.Key(Key.Delete);
        ed.Click(ed.Button("Truck"));
        ed.Click(ed.Pixel(12, 0));
        ed.Host.RunFrames(2);

        var layout = new EditorLayout(1280, 720, percent / 100f);
        // Picks the labels in the upper half of the yard, where the problem box is drawn.
        var problems = Labels(ed.Host).Where(l => l.Rect.X < layout.Yard.XMax && l.Rect.X > layout.Yard.X && l.Rect.Y < layout.Yard.Y + (layout.Yard.Height / 2f)).ToList();
        // Three is the heading and one line for each of the two problems; wrapping can only add
        // more.
        Assert.True(problems.Count >= 3, string.Join(" | ", problems.Select(p => p.Text)));
        // The box is recognised by its tint alone, so a new colour in the editor must be copied
        // here.
        var box = ed.Engine.Gui.Controls.First(c => c.Kind == GuiControlKind.Texture && c.Tint == Color.FromBytes(90, 16, 16, 225)).Rect;
        Assert.All(problems, l => Assert.True(l.Rect.YMax <= box.YMax + 0.5f, $"'{l.Text}' ends at {l.Rect.YMax}, past the box's foot at {box.YMax}"));
    }
}
