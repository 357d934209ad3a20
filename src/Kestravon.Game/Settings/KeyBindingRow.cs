using Kestravon.Engine;
using Kestravon.Engine.Input;
using Kestravon.Game.Driving;
using Kestravon.Game.Notices;

namespace Kestravon.Game.Settings;

/// <summary>
/// The settings screen's row of one level action's keys ("Key for gas: W / ↑"). Pressing it (a
/// click, a tap, Enter or an arrow) waits for the new key: the next key pressed becomes the
/// action's only key. A key another action has, or a fixed key, is refused with a notice that names
/// whose it is, and the row waits on for another; Escape or Backspace (refused too: they are back)
/// leave the keys as they were, and so does pressing the row again, or a click or a gamepad button
/// anywhere else.
/// </summary>
public sealed class KeyBindingRow(KeyAction action) : SettingRow("Key for " + KeyBindings.Label(action).ToLowerInvariant())
{
    /// <summary>What the row shows while it waits.</summary>
    public const string WaitingText = "Press a key…";

    /// <summary>Seconds a refusal stays on screen.</summary>
    public const float NoticeSeconds = 5f;

    public KeyAction Action { get; } = action;

    public override bool HasValue => false;

    /// <summary>True while this row waits for its new key.</summary>
    public bool IsWaiting(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Input.CapturingKey && Values(engine).waitingFor == Action;
    }

    public override string ValueText(GameEngine engine) => IsWaiting(engine) ? WaitingText : KeyBindings.Of(engine).Shown(Action);

    /// <summary>Starts waiting for the new key, or stops when this row already waits.</summary>
    protected override void Apply(GameEngine engine, int direction)
    {
        if (IsWaiting(engine))
        {
            engine.Input.StopKeyCapture();
            return;
        }

        Wait(engine, Action);
    }

    /// <summary>The settings screen's "Reset keys": every action back on its default keys.</summary>
    public static void Reset(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Input.StopKeyCapture();
        engine.Store.SetString(SettingKeys.Keys, "");
        PlayerKeys.Refresh(engine);
    }

    /// <summary>
    /// Gives <paramref name="action"/> the key on its own, unless it is fixed or another action's:
    /// then nothing changes and the answer says why ("M is kept for mute", "T is already the hitch key").
    /// </summary>
    private static string? Give(GameEngine engine, KeyAction action, Key key)
    {
        var bindings = KeyBindings.Of(engine);
        if (KeyBindings.FixedRole(key) is { } role) return $"{KeyNames.Of(key)} is kept for {role}";
        if (bindings.ActionOf(key) is { } owner && owner != action) return $"{KeyNames.Of(key)} is already the {KeyBindings.Label(owner).ToLowerInvariant()} key";
        engine.Store.SetString(SettingKeys.Keys, bindings.With(action, key).ToStored());
        PlayerKeys.Refresh(engine);
        engine.Log.Info($"Keys: {KeyBindings.Label(action).ToLowerInvariant()} on {KeyNames.Of(key)}");
        return null;
    }

    private static KeyCaptureValues Values(GameEngine engine) => engine.Shared.Get<KeyCaptureValues>();

    private static void Wait(GameEngine engine, KeyAction action)
    {
        Values(engine).waitingFor = action;
        engine.Input.CaptureNextKey(key => Taken(engine, action, key));
    }

    private static void Taken(GameEngine engine, KeyAction action, Key key)
    {
        if (key == Key.None) return; // given up: a click elsewhere, a gamepad button
        if (Give(engine, action, key) is not { } refusal)
        {
            Values(engine).notice?.Close();
            return;
        }

        var label = KeyBindings.Label(action).ToLowerInvariant();
        var shown = KeyBindings.Of(engine).Shown(action);
        if (key is Key.Escape or Key.Backspace)
        {
            Notice(engine, $"{refusal}: the {label} key stays {shown}");
            return;
        }

        Notice(engine, $"{refusal}: press another key for {label} (Escape keeps {shown})");
        Wait(engine, action);
    }

    private static void Notice(GameEngine engine, string message)
    {
        var values = Values(engine);
        values.notice?.Close();
        values.notice = new ScreenNotice(engine, message, NoticeSeconds);
        engine.AddOverlay(values.notice);
    }
}
