/*
 * Checks how the free ride chooses its rig: by the on-screen button, by the Tab key, from the
 * stored preference or from a line in an input script. The rigs form a cycle of tractor, box lorry
 * and long trailer, and a pick is written to the store under FreeRideKeys.Rig. Tests boot the
 * "free" scene, close the promotion that covers it and then read the truck's controller to see
 * which rig it drives.
 */
using Kestravon.Engine.Hosting;
using Kestravon.Engine.Storage;
using Kestravon.Engine.UI;
using Kestravon.Game.Driving;
using Kestravon.Game.FreeRide;
using Kestravon.Game.Tests.Menus;
using Kestravon.Vehicle;

namespace Kestravon.Game.Tests.FreeRide;

public class FreeRideRigTests
{
    private static MobileCarController Vehicle(MenuHost m) => m.Find<MobileCarController>("Truck");

    /// <summary>
    /// The label is the button's present text, so finding it also proves which rig is shown before
    /// the press. Single fails if the text is missing or appears twice.
    /// </summary>
    private static void TapRigButton(MenuHost m, string label)
    {
        var button = m.Engine.Gui.Controls.Single(c => c.Text == label).Rect;
        m.Host.Click(button.X + (button.Width / 2), button.Y + (button.Height / 2));
        m.Host.RunFrames(4);
    }

    [Fact]
    public void The_rig_button_drives_the_lorry_then_the_long_trailer_then_the_tractor_again_and_keeps_the_pick()
    {
        var m = new MenuHost();
        m.Host.Boot("free");
        // The promotion lies over the yard after the first boot and has to be closed before the
        // rig button is used.
        var close = m.Find<Kestravon.Game.Advertising.Promotion.tanitim>("Promotion/tanitim").CloseRect();
        m.Host.Click(close.X + (close.Width / 2), close.Y + (close.Height / 2));
        m.Host.RunFrames(10);
        // Rigs are shared instances in RigSettings, so they are compared by reference.
        Assert.Same(RigSettings.Tractor, Vehicle(m).Rig);

        TapRigButton(m, "Rig: tractor");
        Assert.Equal("free", m.Scene);
        Assert.Same(RigSettings.Lorry, Vehicle(m).Rig);
        Assert.False(Vehicle(m).HasTrailer);
        Assert.Equal(FreeRideScene.LorryHint, m.Find<TextElement>("Canvas/Controls/Hint").Text);
        Assert.False(m.Find<ImageElement>("Canvas/Controls/Hitch").Enabled);
        Assert.Null(m.Engine.Scenes.Find("Promotion/tanitim")); // back at once, no promotion in the way
        // The pick is stored at once, in the form the next boot reads.
        Assert.Equal("lorry", m.Store.GetString(FreeRideKeys.Rig, ""));

        TapRigButton(m, "Rig: box lorry");
        Assert.Same(RigSettings.LongTrailer, Vehicle(m).Rig);
        Assert.Same(Kestravon.Vehicle.Simulation.TrailerSettings.Long, Vehicle(m).Simulation.Trailer!.Settings);
        // The long trailer comes uncoupled, so the player still has to hitch it.
        Assert.False(Vehicle(m).IsCoupled);

        TapRigButton(m, "Rig: tractor, 16 m trailer");
        Assert.Same(RigSettings.Tractor, Vehicle(m).Rig);

        // The pick is the player's: a new game opens the free ride with it.
        m.Store.SetString(FreeRideKeys.Rig, "lorry");
        // The second game shares only the store with the first, so the lorry can have come from
        // nowhere else.
        var again = new MenuHost(store: m.Store);
        again.Host.Boot("free");
        again.Host.RunFrames(2);
        Assert.Same(RigSettings.Lorry, Vehicle(again).Rig);
    }

    [Fact]
    public void Tab_picks_the_next_rig_from_the_keyboard_but_not_over_the_pause_overlay()
    {
        var m = new MenuHost();
        m.Host.Boot("free");
        var close = m.Find<Kestravon.Game.Advertising.Promotion.tanitim>("Promotion/tanitim").CloseRect();
        m.Host.Click(close.X + (close.Width / 2), close.Y + (close.Height / 2));
        m.Host.RunFrames(10);

        Press(m, Kestravon.Engine.Input.Key.P);
        // A time scale of 0 shows that the pause has taken hold before Tab is tried.
        Assert.Equal(0f, m.Engine.Time.TimeScale);
        Assert.DoesNotContain(m.Engine.Gui.Controls, c => c.Text.StartsWith("Rig: ", StringComparison.Ordinal));
        Press(m, Kestravon.Engine.Input.Key.Tab);
        Assert.Same(RigSettings.Tractor, Vehicle(m).Rig);

        // The second P ends the pause. The same Tab then moves one rig on, from tractor to lorry,
        // which shows that the earlier one was ignored and not saved up.
        Press(m, Kestravon.Engine.Input.Key.P);
        Press(m, Kestravon.Engine.Input.Key.Tab);
        Assert.Same(RigSettings.Lorry, Vehicle(m).Rig);
    }

    /// <summary>
    /// Holds the key for one step, then releases it and runs three more frames so that the change
    /// of rig can take effect.
    /// </summary>
    private static void Press(MenuHost m, Kestravon.Engine.Input.Key key)
    {
        m.Host.KeyDown(key);
        m.Host.Step();
        m.Host.KeyUp(key);
        m.Host.RunFrames(3);
    }

    /// <summary>
    /// The first line names a rig and gets it. The second names none and the third an unknown one;
    /// both fall back to the tractor, not to the player's stored lorry, so a script runs alike for
    /// everyone.
    /// </summary>
    [Theory]
    [InlineData("drive rig longTrailer", RigKind.LongTrailer)]
    [InlineData("drive gearbox automatic", RigKind.Tractor)]
    [InlineData("drive rig bus", RigKind.Tractor)]
    public void A_script_drives_the_free_ride_with_the_rig_it_names_whatever_the_player_picked(string line, RigKind expected)
    {
        var store = new MemoryPreferenceStore();
        // The stored lorry is expected in no case, so any use of the preference shows up as a
        // failure.
        store.SetString(FreeRideKeys.Rig, "lorry");
        var host = new HeadlessHost(new KestravonGame(), MenuHost.ShippedSettings("android"), store, InputScript.Parse([line, "2 key down W"]));
        host.Boot("free");
        host.RunFrames(3);

        // Finds the truck anew on every call, so the check after the button press does not read a
        // controller from before it.
        MobileCarController Truck() => host.Engine.Scenes.Find("Truck")!.GetComponent<MobileCarController>()!;
        Assert.Equal(expected, Truck().Rig.Kind);
        // An unknown rig name is not passed over in silence: the log has to quote it.
        if (line.EndsWith("bus", StringComparison.Ordinal)) Assert.Contains(host.Engine.Log.Recent(20), l => l.Contains("'bus'", StringComparison.Ordinal));

        // A press of the button in the script takes the next rig from there, as it would for a player.
        var close = host.Engine.Scenes.Find("Promotion/tanitim")!.GetComponent<Kestravon.Game.Advertising.Promotion.tanitim>()!.CloseRect();
        host.Click(close.X + (close.Width / 2), close.Y + (close.Height / 2));
        host.RunFrames(10);
        var button = host.Engine.Gui.Controls.Single(c => c.Text.StartsWith("Rig: ", StringComparison.Ordinal)).Rect;
        host.Click(button.X + (button.Width / 2), button.Y + (button.Height / 2));
        host.RunFrames(4);
        var all = RigSettings.All.ToList();
        // The remainder wraps the last rig round to the first: with three rigs, index 2 gives (2 +
        // 1) % 3 = 0.
        Assert.Same(all[(all.FindIndex(r => r.Kind == expected) + 1) % all.Count], Truck().Rig);
    }
}
