using Raylib_cs;

namespace Kestravon.Desktop.Input;

/// <summary>What the window knows of its gamepads, slot by slot (a test gives its own).</summary>
internal interface IPadSource
{
    /// <summary>How many slots the window has for gamepads.</summary>
    int Slots { get; }

    bool IsAvailable(int slot);

    /// <summary>One axis as the window reports it: sticks −1…1, triggers −1 at rest to +1 pressed.</summary>
    float Axis(int slot, GamepadAxis axis);

    bool IsDown(int slot, GamepadButton button);
}
