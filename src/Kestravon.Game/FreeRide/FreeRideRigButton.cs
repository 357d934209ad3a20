using Kestravon.Engine;
using Kestravon.Engine.Audio;
using Kestravon.Engine.Input;
using Kestravon.Engine.Mathematics;
using Kestravon.Vehicle;

namespace Kestravon.Game.FreeRide;

/// <summary>
/// The free ride's rig button under the hint line: it names the rig being driven, and a tap (or Tab)
/// takes the next one (tractor, box lorry, tractor with the 16 m trailer), keeps the choice and opens the yard
/// again with it. A script starts on the rig it names, and its own presses of the button change it
/// the same way, so it plays back alike whatever the player has picked.
/// </summary>
public sealed class FreeRideRigButton : Engine.Scenes.Behaviour
{
    public RigKind rig;

    /// <summary>The button's words for a rig.</summary>
    public static string Label(RigKind rig) => rig switch
    {
        RigKind.Lorry => "Rig: box lorry",
        RigKind.LongTrailer => "Rig: tractor, 16 m trailer",
        _ => "Rig: tractor",
    };

    /// <summary>
    /// The rig the free ride opens with: the one last picked on the button in this game; before
    /// that, the one a playing script names (the tractor when it names none), else the player's
    /// last pick, kept in the store.
    /// </summary>
    public static RigSettings Chosen(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (engine.Shared.Get<FreeRideValues>().picked is { } picked) return picked;
        if (engine.PlayingScript is { } script)
        {
            if (!script.Drive.TryGetValue(FreeRideKeys.RigScriptKey, out var named)) return RigSettings.Tractor;
            if (RigSettings.Named(named) is { } scripted) return scripted;
            engine.Log.Info($"The script names the rig '{named}', which is none of {RigSettings.Names}; it drives the tractor");
            return RigSettings.Tractor;
        }

        return RigSettings.Named(engine.Store.GetString(FreeRideKeys.Rig, RigSettings.Tractor.Name)) ?? RigSettings.Tractor;
    }

    /// <summary>Tab, a key no action can be given, picks the next rig from the keyboard.</summary>
    public override void Update()
    {
        if (Engine.Time.TimeScale > 0f && Engine.Input.GetKeyDown(Key.Tab)) PickNext();
    }

    public override void OnGUI()
    {
        // Paused, the overlay's buttons are the ones to press.
        if (Engine.Time.TimeScale == 0f) return;
        var gui = Engine.Gui;
        float w = Engine.Screen.Width, h = Engine.Screen.Height;
        var k = MathF.Min(h / 720f, w / 1280f);
        var size = gui.Skin.Button.FontSize;
        var background = gui.BackgroundColor;
        gui.Skin.Button.FontSize = (int)(20 * k);
        gui.BackgroundColor = Color.White;
        // Under the hint line, between the two mirrors.
        var pressed = gui.Button(new Rect((w / 2f) - (150 * k), 74 * k, 300 * k, 42 * k), Label(rig));
        gui.Skin.Button.FontSize = size;
        gui.BackgroundColor = background;
        if (pressed) PickNext();
    }

    private void PickNext()
    {
        Engine.Audio.Play(SoundNames.Click);
        var all = RigSettings.All;
        var next = all[(all.ToList().FindIndex(r => r.Kind == rig) + 1) % all.Count];
        Engine.Store.SetString(FreeRideKeys.Rig, next.Name);
        var values = Engine.Shared.Get<FreeRideValues>();
        values.picked = next;
        values.rigJustPicked = true;
        Engine.Scenes.LoadScene(FreeRideScene.Name);
    }
}
