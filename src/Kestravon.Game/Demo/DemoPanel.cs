/*
 * Loads the tap count from the store in Start, then redraws the whole panel in every OnGUI call,
 * where a tap changes the count and saves it at once.
 */
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Scenes;
using Kestravon.Game.Preferences;

namespace Kestravon.Game.Demo;

/// <summary>A GUI button that counts taps into the store, and a name field.</summary>
public sealed class DemoPanel : Behaviour
{
    public int taps;
    public string playerName = "";

    public override void Start() => taps = Engine.Store.GetInt(PreferenceKeys.DemoTaps, 0);

    public override void OnGUI()
    {
        var gui = Engine.Gui;
        var w = Engine.Screen.Width;
        gui.Skin.Button.FontSize = 28;
        gui.Skin.Label.FontSize = 24;
        // Half the width, 220, left of the middle centres it: on a 1280-pixel screen it spans 420
        // to 860.
        gui.Box(new Rect((w / 2f) - 220, 180, 440, 260), "Engine check");
        if (gui.Button(new Rect((w / 2f) - 160, 240, 320, 70), $"Tapped {taps}"))
        {
            taps++;
            Engine.Store.SetInt(PreferenceKeys.DemoTaps, taps);
        }

        gui.Label(new Rect((w / 2f) - 160, 330, 320, 30), "Your name:");
        // The edited text comes back as the result, so it is kept here for the next call; unlike
        // taps, it is not stored.
        playerName = gui.TextField(new Rect((w / 2f) - 160, 365, 320, 50), playerName, 13, "name");
    }
}
