using Kestravon.Engine.Gui;

namespace Kestravon.Engine.Overlays;

/// <summary>
/// Something drawn above the game and not tied to a scene (a banner, a full-screen advert). A modal
/// overlay takes all input: the game beneath reads none while it is up.
/// </summary>
public interface IOverlay
{
    bool IsModal { get; }

    /// <summary>True once the overlay is done; the engine then drops it.</summary>
    bool IsClosed { get; }

    void OnOverlayGui(GuiPass gui);
}
