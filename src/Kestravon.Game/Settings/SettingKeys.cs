namespace Kestravon.Game.Settings;

/// <summary>
/// The store keys of the player's own settings (each read when a level starts) and of what the
/// game remembers beside them. Integers unless said otherwise.
/// </summary>
[Kestravon.Game.Preferences.StoreKeys]
public static class SettingKeys
{
    /// <summary>Text: "automatic" (default) or "manual".</summary>
    public const string Gearbox = "kestravon.gearbox";

    /// <summary>Percent of the normal steering speed for keys and stick (50–200, default 100).</summary>
    public const string SteerSensitivity = "kestravon.steerSensitivity";

    /// <summary>Percent of the normal speed at which the wheel springs back (50–200, default 100).</summary>
    public const string SteerReturn = "kestravon.steerReturn";

    /// <summary>Text: the camera a level starts with, "follow" (default), "top" or "cab".</summary>
    public const string StartCamera = "kestravon.startCamera";

    /// <summary>1 (default): in R the camera rises behind the rig and looks back.</summary>
    public const string ReverseView = "kestravon.reverseView";

    /// <summary>1 (default): two mirror views in the top corners of levels with a trailer.</summary>
    public const string Mirrors = "kestravon.mirrors";

    /// <summary>1: reversing a coupled trailer, the steering says where the trailer goes and the truck steers itself. Default 0.</summary>
    public const string TrailerAssist = "kestravon.trailerAssist";

    /// <summary>1 once the first trailer level has offered the trailer-steer assist.</summary>
    public const string AssistOffered = "kestravon.assistOffered";

    /// <summary>Percent opacity of the on-screen driving controls (20–100, default 100).</summary>
    public const string ControlsOpacity = "kestravon.controlsOpacity";

    /// <summary>1 (default): the camera button goes on from the cab view to the four low views at the rig's corners.</summary>
    public const string CornerViews = "kestravon.cornerViews";

    /// <summary>1: the top view turns with the truck; 0 (default): the level's north stays up the screen.</summary>
    public const string TopTurns = "kestravon.topTurns";

    /// <summary>
    /// What the on-screen controls do while driving with keyboard or gamepad (a touch brings them
    /// back): 2 fade (the default, also when absent), 1 hide, 0 stay. Once a toggle: its 1 still hides, its 0 leaves them.
    /// </summary>
    public const string HideControls = "kestravon.hideControls";

    /// <summary>Percent sound volume (0–100); absent, the build's audio.volume holds.</summary>
    public const string Volume = "kestravon.volume";

    /// <summary>1 = muted (M toggles it too).</summary>
    public const string Muted = "kestravon.muted";

    /// <summary>Text: the window's anti-aliasing, "auto" (default), "off" or "msaa"; read when the window opens (a --set of graphics.antialiasing wins).</summary>
    public const string AntiAliasing = "kestravon.antialiasing";

    /// <summary>1 (default): a level pauses when the game's window loses the focus, as the pause button would.</summary>
    public const string PauseOnFocusLoss = "kestravon.pauseOnFocusLoss";

    /// <summary>
    /// Text: the player's own keys for the level's actions, as "action=KEY" pairs for the actions
    /// changed from their defaults ("gas=I horn=J"); empty or absent, every action has its default keys.
    /// </summary>
    public const string Keys = "kestravon.keys";

    /// <summary>Percent size of the game's own texts (hints, results, guide, settings, editor): 100 (default), 125 or 150.</summary>
    public const string TextSize = "kestravon.textSize";

    /// <summary>Text: the aids' colours, "standard" (default: red and green) or "colourVision" (blue, yellow and orange).</summary>
    public const string AidColours = "kestravon.aidColours";

    /// <summary>1 once the first-run guide on level 1 has been shown through (or skipped).</summary>
    public const string GuideSeen = "kestravon.guideSeen";

    /// <summary>The best seconds left of a won level: this prefix, then the level number ("kestravon.best.3").</summary>
    public const string BestPrefix = "kestravon.best.";
}
