using Kestravon.Engine;

namespace Kestravon.Game.Notices;

/// <summary>
/// The short notice that a link button could not open its link (no browser or store on this
/// machine). Pressing such a button again shows the same strip afresh rather than stacking a second.
/// </summary>
public sealed class LinkFailedNotice
{
    public const string Message = "Could not open the link";

    /// <summary>Seconds on screen, the last of them fading out.</summary>
    public const float ShownSeconds = 3f;

    private ScreenNotice? current;

    public static void Show(GameEngine engine)
    {
        var values = engine.Shared.Get<LinkFailedNotice>();
        if (values.current is { IsClosed: false } up)
        {
            up.Restart();
            return;
        }

        values.current = new ScreenNotice(engine, Message, ShownSeconds);
        engine.AddOverlay(values.current);
    }
}
