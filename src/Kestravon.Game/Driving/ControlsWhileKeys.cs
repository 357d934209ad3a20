namespace Kestravon.Game.Driving;

/// <summary>
/// What the on-screen controls do while the truck is driven from the keyboard or a gamepad, until
/// the next touch. The numbers are what the store keeps: 0 and 1 are the old toggle's off and on.
/// </summary>
public enum ControlsWhileKeys
{
    /// <summary>They stay as they are.</summary>
    Off = 0,

    /// <summary>They disappear.</summary>
    Hide = 1,

    /// <summary>They fade to a low opacity; the speed and the gear stay readable. The default.</summary>
    Fade = 2,
}
