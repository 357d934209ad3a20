using Kestravon.Engine.Hosting;
using Kestravon.Engine.Storage;
using Kestravon.Game.Preferences;

namespace Kestravon.Game.Tests.Demo;

/// <summary>The example CONVENTIONS.md shows: kept here so the page stays true.</summary>
public class DemoPanelTests
{
    [Fact]
    public void A_tap_on_the_button_is_counted_shown_and_kept()
    {
        var store = new MemoryPreferenceStore();
        var host = new HeadlessHost(new KestravonGame(), store: store).Boot("demo");
        host.RunFrames(1);
        var button = host.Engine.Gui.Controls.Single(c => c.Text == "Tapped 0").Rect;

        host.Tap(button.X + (button.Width / 2), button.Y + (button.Height / 2));
        host.RunFrames(3); // Down, up (the press), and the frame that shows the new count.

        Assert.Contains(host.Engine.Gui.Controls, c => c.Text == "Tapped 1");
        Assert.Equal(1, store.GetInt(PreferenceKeys.DemoTaps, 0));
    }
}
