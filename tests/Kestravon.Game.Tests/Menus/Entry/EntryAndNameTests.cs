/*
 * Checks the entry screens, the language choice and the name form. The store links them: "dil"
 * decides which language's screen opens, and "yazi" holds the player's name shown on the sign.
 * Tests that need stored values write them before Boot, then tap pictures or GUI buttons and step
 * frames before reading the scene, the store or the log.
 */
using Kestravon.Engine.Input;
using Kestravon.Engine.UI;
using Kestravon.Game.Menus.Entry;

namespace Kestravon.Game.Tests.Menus.Entry;

public class EntryAndNameTests
{
    /// <summary>
    /// Only the exact text "eng" leads to the English choice. A missing value, an empty one and
    /// "ENG" in capitals all lead to the Turkish one, so the comparison is case-sensitive.
    /// </summary>
    [Theory]
    [InlineData(null, "dilsectr")]
    [InlineData("", "dilsectr")]
    [InlineData("tr", "dilsectr")]
    [InlineData("ENG", "dilsectr")]
    [InlineData("eng", "dilseceng")]
    public void The_settings_button_opens_the_language_choice_by_the_stored_language(string? dil, string expected)
    {
        var m = new MenuHost();
        if (dil is not null) m.Store.SetString("dil", dil);
        m.Boot("girissayfasieng");
        m.TapImage(m.Find<ImageElement>("Canvas/menu/ayar"));
        m.Host.Step();
        Assert.Equal(expected, m.Scene);
    }

    [Fact]
    public void Play_swaps_the_truck_and_menu_for_the_loading_picture_before_leaving()
    {
        var m = new MenuHost().Boot("girissayfasitr");
        // These references are taken before the tap, because the step that hides the truck and
        // menu also loads main_menu, and a lookup in the new scene would not find them.
        var kamyon = m.Engine.Scenes.Find("kamyon")!;
        var menu = m.Engine.Scenes.Find("Canvas/menu")!;
        var yuklen = m.Find<ImageElement>("Canvas/yuklen");
        Assert.False(yuklen.Enabled);
        var loadedBefore = m.LogCount("Scene 'main_menu' loaded");
        m.TapImage(m.Find<ImageElement>("Canvas/menu/oyna"));
        m.Host.Step();
        Assert.False(kamyon.ActiveSelf);
        Assert.False(menu.ActiveSelf);
        Assert.True(yuklen.Enabled);
        // The count is compared with the one from before the tap and must rise by exactly one, so
        // a press that loads the scene twice fails.
        Assert.Equal(loadedBefore + 1, m.LogCount("Scene 'main_menu' loaded"));
    }

    [Fact]
    public void The_store_button_opens_the_publisher_page_and_changes_nothing_on_screen()
    {
        var m = new MenuHost().Boot("girissayfasitr");
        m.TapImage(m.Find<ImageElement>("Canvas/menu/market"));
        m.Host.RunFrames(2);
        Assert.Equal("girissayfasitr", m.Scene);
        // Single also demands that just one link was opened. The Turkish entry screen asks for the
        // page in Turkish, hence hl=tr.
        Assert.Contains("hl=tr", Assert.Single(m.Links.Opened), StringComparison.Ordinal);
        Assert.True(m.Engine.Scenes.Find("kamyon")!.ActiveSelf);
        Assert.False(m.Find<ImageElement>("Canvas/yuklen").Enabled);
    }

    [Fact]
    public void A_touch_sliding_onto_an_entry_button_does_nothing_and_back_goes_to_the_name_entry()
    {
        var m = new MenuHost().Boot("girissayfasitr");
        var (x, y) = m.Centre(m.Find<ImageElement>("Canvas/menu/arka"));
        // As no touch began on the button, sliding onto it is ignored; the tap at the same point
        // then works.
        m.Host.Touch(0, TouchPhase.Moved, x, y);
        m.Host.Step();
        Assert.Equal("girissayfasitr", m.Scene);
        m.Host.Tap(x, y);
        m.Host.Step();
        Assert.Equal("yaziyaz", m.Scene);
    }

    [Fact]
    public void The_truck_turns_every_frame()
    {
        var m = new MenuHost().Boot("girissayfasieng");
        var kamyon = m.Engine.Scenes.Find("kamyon")!.Transform;
        var before = kamyon.EulerAngles.Y;
        m.Host.RunFrames(10);
        Assert.NotEqual(before, kamyon.EulerAngles.Y);
    }

    [Theory]
    [InlineData("eng", "girissayfasieng")]
    [InlineData("tr", "girissayfasitr")]
    public void The_language_choice_stores_dil_and_opens_that_entry_screen(string dil, string expected)
    {
        var m = new MenuHost().Boot("dilsectr");
        m.TapImage(m.Find<ImageElement>(dil == "eng" ? "Canvas/English" : "Canvas/Turkish"));
        m.Host.Step();
        Assert.Equal(dil, m.Store.GetString("dil"));
        Assert.Equal(expected, m.Scene);
    }

    /// <summary>
    /// With nothing stored, the field offers a default name of 11 characters, space included, hence
    /// 11/13. The sign does not take that name over; it shows its own default text.
    /// </summary>
    [Fact]
    public void First_visit_shows_the_default_name_and_its_count()
    {
        var m = new MenuHost().Boot("yaziyaz");
        var field = m.Engine.Gui.Controls.Single(c => c.Kind == Engine.Gui.GuiControlKind.TextField);
        Assert.Equal("Baba Yorgun", field.Text);
        Assert.Equal("user", field.Name);
        Assert.Equal("11/13", m.Engine.Gui.Controls.Single(c => c.Kind == Engine.Gui.GuiControlKind.Label).Text);
        Assert.Equal("KESTRAVON", m.Find<Text3D>("Sign/pano").Text);
    }

    /// <summary>
    /// The limit counts characters, not bytes: the first name has 5 + 1 + 7 = 13 letters and
    /// spaces, several of them Turkish, and is saved. The second has 4 + 1 + 3 + 1 + 5 = 14 and is
    /// refused. A saved name leads on to the entry screen chosen by "dil".
    /// </summary>
    [Theory]
    [InlineData("Çağrı Öztürkü", "", true, "girissayfasitr")]
    [InlineData("Ayşe Gül Şahin", "eng", false, "yaziyaz")]
    [InlineData("Thirteen char", "eng", true, "girissayfasieng")]
    [InlineData("Fourteen chars", "", false, "yaziyaz")]
    public void Names_of_13_are_saved_and_14_refused(string name, string dil, bool saved, string sceneAfter)
    {
        var m = new MenuHost();
        m.Store.SetString("yazi", "Old name");
        m.Store.SetString("dil", dil);
        m.Boot("yaziyaz");
        var pano = m.Find<Text3D>("Sign/pano");
        m.Find<yaziyaz>("NameEntry").login = name;
        // The counter is redrawn from login each frame, so a step is needed between setting the
        // name and reading the label.
        m.Host.Step();
        var counter = m.Engine.Gui.Controls.Single(c => c.Kind == Engine.Gui.GuiControlKind.Label).Text;
        Assert.Equal(saved ? $"{name.Length}/13" : $"{name.Length}/13  En fazla 13 Karekter !", counter);
        m.TapGui(m.GuiButton("KAYDET"));
        m.Host.RunFrames(2);
        // A refused name must leave the store, the sign and the scene as they were, and log one
        // message.
        Assert.Equal(saved ? name : "Old name", m.Store.GetString("yazi"));
        Assert.Equal(saved ? name : "Old name", pano.Text);
        Assert.Equal(sceneAfter, m.Scene);
        Assert.Equal(saved ? 0 : 1, m.LogCount("not saved"));
    }

    [Fact]
    public void An_empty_name_is_accepted_and_the_next_visit_starts_from_the_default_again()
    {
        var m = new MenuHost();
        m.Store.SetString("yazi", "Kaptan");
        m.Boot("yaziyaz");
        Assert.Equal("Kaptan", m.Find<Text3D>("Sign/pano").Text);
        m.Find<yaziyaz>("NameEntry").login = "";
        m.Host.Step();
        m.TapGui(m.GuiButton("KAYDET"));
        m.Host.RunFrames(2);
        // The fallback "absent" tells a key that was written from one that is missing: without it
        // an unsaved name could look the same.
        Assert.Equal("", m.Store.GetString("yazi", "absent"));
        // Saving has moved on to the entry screen, so its back picture is tapped to visit the form
        // a second time.
        m.TapImage(m.Find<ImageElement>("Canvas/menu/arka"));
        m.Host.RunFrames(3);
        Assert.Equal("yaziyaz", m.Scene);
        Assert.Equal("Baba Yorgun", m.Find<yaziyaz>("NameEntry").login);
        Assert.Equal("KESTRAVON", m.Find<Text3D>("Sign/pano").Text);
    }

    [Fact]
    public void Typing_edits_the_name_and_the_form_sits_where_it_should_at_1280_by_720()
    {
        var m = new MenuHost().Boot("yaziyaz");
        var controls = m.Engine.Gui.Controls;
        var box = controls.Single(c => c.Kind == Engine.Gui.GuiControlKind.Box).Rect;
        // The box follows the window: 128 is a tenth of 1280, 426.67 a third of it, and 240 a
        // third of 720. Rounding to two decimals makes the float values comparable.
        Assert.Equal((128f, 216f, 426.67f, 240f), (box.X, box.Y, MathF.Round(box.Width, 2), box.Height));
        var field = controls.Single(c => c.Kind == Engine.Gui.GuiControlKind.TextField).Rect;
        Assert.Equal((165.93f, 240f, 365.71f, 45f), (MathF.Round(field.X, 2), field.Y, MathF.Round(field.Width, 2), field.Height));
        Assert.Equal(300f, controls.Single(c => c.Kind == Engine.Gui.GuiControlKind.Label).Rect.Y);
        Assert.Equal(342.86f, MathF.Round(m.GuiButton("KAYDET").Rect.Y, 2));

        // The tap gives the field the focus, without which the typed letter would go nowhere. The
        // letter lands at the end of the name, and being outside ASCII it also shows that Turkish
        // input is kept.
        m.Host.Tap(field.X + 10, field.Y + 10);
        m.Host.RunFrames(2);
        m.Host.Type("ş");
        m.Host.Step();
        Assert.Equal("Baba Yorgunş", m.Find<yaziyaz>("NameEntry").login);
    }
}
