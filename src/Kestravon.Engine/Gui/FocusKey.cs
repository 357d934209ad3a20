namespace Kestravon.Engine.Gui;

/// <summary>
/// What names a menu button for the gamepad's focus from one frame to the next: a picture button by
/// its element; a GUI button by its pass, its text (or picture) and how many before it in the pass
/// bear the same, so the focus stays on "Restart Game" whatever else the pass draws.
/// </summary>
public readonly record struct FocusKey(object Owner, string? Name, int Index);
