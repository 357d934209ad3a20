using Kestravon.Engine.Input;
using Kestravon.Game.Notices;

namespace Kestravon.Game.Settings;

/// <summary>The settings screen's wait for a new key, one per game instance (see <see cref="KeyBindingRow"/>).</summary>
public sealed class KeyCaptureValues
{
    /// <summary>The action the last wait was for; it waits only while the engine still does.</summary>
    public KeyAction? waitingFor;

    /// <summary>The refusal on screen, closed when the next takes its place.</summary>
    public ScreenNotice? notice;
}
