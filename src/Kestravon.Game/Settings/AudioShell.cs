using Kestravon.Engine.Input;
using Kestravon.Engine.Scenes;

namespace Kestravon.Game.Settings;

/// <summary>
/// Lives across every scene: applies the player's stored volume (the build's volume setting until
/// the player moves it) and mute, and toggles mute with M.
/// </summary>
public sealed class AudioShell : Behaviour
{
    /// <summary>Store key of the player's mute choice (1 = muted).</summary>
    public const string MutedKey = SettingKeys.Muted;

    public override void Start() => SettingsRows.ApplySound(Engine);

    public override void Update()
    {
        if (!Engine.Input.GetKeyDown(Key.M) || Engine.Gui.FocusedControlName is not null) return;
        Engine.Audio.Muted = !Engine.Audio.Muted;
        Engine.Store.SetInt(MutedKey, Engine.Audio.Muted ? 1 : 0);
        Engine.Log.Info(Engine.Audio.Muted ? "Sound muted" : "Sound on");
    }
}
