using Kestravon.Engine.Input;
using Kestravon.Engine.Scenes;

namespace Kestravon.Platform;

/// <summary>
/// Lives across every scene: applies the volume setting and the player's stored mute, and toggles
/// mute with M.
/// </summary>
public sealed class AudioShell : Behaviour
{
    /// <summary>Store key of the player's mute choice (1 = muted).</summary>
    public const string MutedKey = Kestravon.Settings.SettingKeys.Muted;

    public override void Start()
    {
        Engine.Audio.Volume = Math.Clamp(Engine.Settings.GetFloat("audio.volume", 0.8f), 0f, 1f);
        Engine.Audio.Muted = Engine.Store.GetInt(MutedKey, 0) == 1;
    }

    public override void Update()
    {
        if (!Engine.Input.GetKeyDown(Key.M) || Engine.Gui.FocusedControlName is not null) return;
        Engine.Audio.Muted = !Engine.Audio.Muted;
        Engine.Store.SetInt(MutedKey, Engine.Audio.Muted ? 1 : 0);
        Engine.Log.Info(Engine.Audio.Muted ? "Sound muted" : "Sound on");
    }
}
