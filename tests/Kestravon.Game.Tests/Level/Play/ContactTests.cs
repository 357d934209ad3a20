/*
 * Checks how the truck's arabacarpma judges a contact by the other object's name, calling
 * OnContactBegan and OnTriggerStay directly so that no driving is needed. Each test builds its own
 * LevelHost and a named collider, then reads the outcome from level.Values.gameEnded, the result
 * label or the stored grade. Solid contacts and trigger zones follow different name rules, so the
 * same name can end the attempt in different ways.
 */
using Kestravon.Engine.Physics;
using Kestravon.Game.Level.Play;

namespace Kestravon.Game.Tests.Level.Play;

public class ContactTests
{
    [Theory]
    [InlineData("Plane", false)]
    [InlineData("Ground", false)]
    [InlineData("yon", false)]
    [InlineData("arabaengel", false)]
    [InlineData("ground", true)] // case differs: not a ground name
    [InlineData("Ground2", true)] // a suffix: not a ground name
    [InlineData("Yon", true)]
    [InlineData("WinPoint", true)] // solid contact with the goal is a crash
    [InlineData("dusmetahtasi", true)]
    [InlineData("Wall", true)]
    public void A_solid_contact_crashes_unless_the_name_is_a_ground_name(string name, bool crashes)
    {
        var level = new LevelHost();
        level.Get<arabacarpma>("Truck").OnContactBegan(Collider(level, name, trigger: false));
        Assert.Equal(crashes, level.Values.gameEnded);
        if (crashes) Assert.Equal(LevelManager.CrashMessage, level.Get<Kestravon.Engine.UI.TextElement>("Canvas/GUIResults/ResultLabel").Text);
    }

    [Theory]
    [InlineData("WinPoint", true, "3")]
    [InlineData("dusmetahtasi", true, "")]
    [InlineData("winpoint", false, "")]
    [InlineData("Wall", false, "")]
    public void Trigger_zones_win_or_crash_by_name(string name, bool ends, string stored)
    {
        var level = new LevelHost();
        var watcher = level.Get<arabacarpma>("Truck");
        var zone = Collider(level, name, trigger: true);
        watcher.OnTriggerStay(zone);
        // A second report, as for a truck still inside the zone: the outcome must hold after the
        // repeat as well.
        watcher.OnTriggerStay(zone);
        Assert.Equal(ends, level.Values.gameEnded);
        Assert.Equal(stored, level.Engine.Store.GetString("level3star", ""));
    }

    [Fact]
    public void Nothing_counts_once_the_attempt_has_ended()
    {
        var level = new LevelHost();
        var watcher = level.Get<arabacarpma>("Truck");
        watcher.OnTriggerStay(Collider(level, "WinPoint", trigger: true));
        // Read before the wall contact, so it shows what the win stored; the label, read
        // afterwards, is what shows that the crash was ignored.
        var grade = level.Engine.Store.GetString("level3star", "");
        watcher.OnContactBegan(Collider(level, "Wall", trigger: false));
        Assert.Equal("Excellent!", level.Get<Kestravon.Engine.UI.TextElement>("Canvas/GUIResults/ResultLabel").Text);
        Assert.Equal("3", grade);
    }

    /// <summary>
    /// Setting IsTrigger raises no callback here: the caller must pass the collider to the matching
    /// method itself.
    /// </summary>
    private static BoxCollider Collider(LevelHost level, string name, bool trigger)
    {
        var o = level.Engine.Scenes.CreateRoot(name);
        var c = o.AddComponent<BoxCollider>();
        c.IsTrigger = trigger;
        return c;
    }
}
