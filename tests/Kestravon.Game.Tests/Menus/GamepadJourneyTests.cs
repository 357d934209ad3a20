using Kestravon.Engine.UI;
using Kestravon.Game.Level.Hud;
using Kestravon.Game.Level.Play;
using Kestravon.Game.Settings;
using static Kestravon.Engine.Input.GamepadButton;

namespace Kestravon.Game.Tests.Menus;

/// <summary>A player with nothing but a gamepad, from the home page through a level and on to the next one.</summary>
public class GamepadJourneyTests
{
    [Fact]
    public void Home_to_a_level_its_pause_and_settings_its_result_and_the_next_level_on_the_pad_alone()
    {
        // Adverts that never load: a house interstitial loads beside the frame loop and came up over
        // level 2 at a frame that depended on the machine's load (the pad under an interstitial is
        // CoveredGameTests' and PadFocusTests' own).
        var m = new MenuHost();
        Kestravon.Game.Advertising.Network.AdNetwork.Use(m.Engine, new Kestravon.Game.Tests.Advertising.FakeAdNetwork());
        m.Boot("anasayfa");
        GamepadHand.Press(m.Host, South); // shows the ring on PLAY
        GamepadHand.Press(m.Host, South);
        m.Host.RunFrames(2);
        Assert.Equal("main_menu", m.Scene);
        Assert.True(GamepadHand.RingOn(m.Host, m.Find<ImageElement>("Grid/Level1")));

        GamepadHand.Press(m.Host, South);
        Assert.True(m.Host.RunUntil(e => e.Scenes.ActiveSceneName == "level_1", 300));
        m.Host.RunFrames(5);
        var guide = m.Find<FirstRunGuide>("Canvas/FirstRunGuide");
        for (var i = 0; i < FirstRunGuide.StepCount && guide.Step >= 0; i++) GamepadHand.Press(m.Host, South); // the first-run guide, a card a press
        Assert.Equal(-1, guide.Step);

        GamepadHand.Press(m.Host, Start);
        Assert.Equal("Resume Game", GamepadHand.RingedButton(m.Host));
        GamepadHand.Press(m.Host, DPadDown, DPadDown, DPadDown);
        Assert.Equal("Settings", GamepadHand.RingedButton(m.Host));
        GamepadHand.Press(m.Host, South);
        var settings = m.Find<SettingsPanel>("SettingsPanel");
        Assert.True(settings.open);
        GamepadHand.Press(m.Host, East);
        Assert.False(settings.open);
        Assert.Equal("Settings", GamepadHand.RingedButton(m.Host));
        GamepadHand.Press(m.Host, East);
        Assert.Equal(1f, m.Engine.Time.TimeScale);

        m.Find<LevelManager>("LevelManager").Win();
        m.Host.RunFrames(120);
        Assert.True(GamepadHand.RingOn(m.Host, m.Find<ImageElement>("Canvas/GUIResults/siguiente")));
        GamepadHand.Press(m.Host, South);
        Assert.True(m.Host.RunUntil(e => e.Scenes.ActiveSceneName == "level_2", 300));

        m.Host.RunFrames(5);
        GamepadHand.Press(m.Host, Start, DPadDown, DPadDown);
        Assert.Equal("Main Menu", GamepadHand.RingedButton(m.Host));
        GamepadHand.Press(m.Host, South);
        Assert.True(m.Host.RunUntil(e => e.Scenes.ActiveSceneName == "anasayfa", 300));
    }
}
