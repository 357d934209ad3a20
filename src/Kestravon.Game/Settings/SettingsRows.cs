using Kestravon.Engine;
using Kestravon.Engine.Hosting;
using Kestravon.Engine.Input;
using Kestravon.Game.Aids;
using Kestravon.Game.Driving;

namespace Kestravon.Game.Settings;

/// <summary>
/// The rows of the settings screen, top to bottom. To add a setting: give it a store key (in
/// <see cref="SettingKeys"/> or beside the feature that reads it), then add one row below — a
/// <see cref="ToggleRow"/> for on/off, a <see cref="ChoiceRow"/> for a few named choices, a
/// <see cref="PercentRow"/> for a level, an <see cref="ActionRow"/> for a one-off press, a
/// <see cref="KeyBindingRow"/> for a level action's key — and read
/// the key where the feature starts (levels read theirs through <see cref="DrivingSettings"/>).
/// The screen lays out, scrolls and drives (mouse, touch, keys) however many rows there are.
/// </summary>
public static class SettingsRows
{
    public static readonly ChoiceRow Gearbox = new(SettingKeys.Gearbox, "Gearbox", ("automatic", "Automatic"), ("manual", "Manual"));

    public static readonly PercentRow SteerSensitivity = new(SettingKeys.SteerSensitivity, "Steering speed (keys, stick)", 50, 200, 10, 100);

    public static readonly PercentRow SteerReturn = new(SettingKeys.SteerReturn, "Steering return speed", 50, 200, 10, 100);

    public static readonly ChoiceRow StartCamera = new(SettingKeys.StartCamera, "Camera at start", ("follow", "Follow"), ("top", "Top"), ("cab", "Cab"));

    public static readonly ToggleRow ReverseView = new(SettingKeys.ReverseView, "Reverse view in R", true);

    public static readonly ToggleRow CornerViews = new(SettingKeys.CornerViews, "Corner views on the camera button", true);

    public static readonly ToggleRow TopTurns = new(SettingKeys.TopTurns, "Top view turns with the truck", false);

    public static readonly ToggleRow Mirrors = new(SettingKeys.Mirrors, "Mirrors with a trailer", true);

    public static readonly ToggleRow TrailerAssist = new(SettingKeys.TrailerAssist, "Trailer steer assist in R", false);

    public static readonly PercentRow ControlsOpacity = new(SettingKeys.ControlsOpacity, "On-screen controls opacity", 20, 100, 10, 100);

    /// <summary>Fade (the default), hide or leave the on-screen controls while driving by keys or pad; a stored 1 (the old "on") is Hide.</summary>
    public static readonly NumberChoiceRow HideControls = new(
        SettingKeys.HideControls,
        "Controls with keyboard/pad",
        (int)ControlsWhileKeys.Fade,
        ((int)ControlsWhileKeys.Fade, "Fade"),
        ((int)ControlsWhileKeys.Hide, "Hide"),
        ((int)ControlsWhileKeys.Off, "Off"));

    /// <summary>The build's sound volume, 0 to 1: the volume row's value until the player moves it.</summary>
    public static readonly NumberSetting BuildVolumeSetting = new("audio.volume", 0.8f, 0f, 1f);

    public static readonly PercentRow Volume = new(SettingKeys.Volume, "Volume", 0, 100, 10, BuildVolume) { Changed = ApplySound };

    public static readonly ToggleRow Mute = new(SettingKeys.Muted, "Mute", false) { Changed = ApplySound };

    /// <summary>The renderer's choice; the window takes it when it next opens.</summary>
    public static readonly ChoiceRow AntiAliasing = new(SettingKeys.AntiAliasing, "Anti-aliasing (next start)", ("auto", "Auto"), ("off", "Off"), ("msaa", "4x MSAA"));

    /// <summary>Whether a level pauses when the window loses the focus (the player turned to another program).</summary>
    public static readonly ToggleRow PauseOnFocusLoss = new(SettingKeys.PauseOnFocusLoss, "Pause when the window loses focus", true);

    /// <summary>The size of the game's own texts: hints, the results strip, the guide, these rows, the editor.</summary>
    public static readonly PercentRow TextSize = new(SettingKeys.TextSize, "Text size", 100, 150, 25, 100);

    /// <summary>The aids' palette: red and green, or one that stays apart for the common colour-vision deficiencies.</summary>
    public static readonly ChoiceRow AidColours = new(SettingKeys.AidColours, "Aid colours", (Aids.AidPalette.Standard.Name, "Standard"), (Aids.AidPalette.ColourVision.Name, "Colour-blind safe"));

    /// <summary>Whether a won run goes to the online service by itself; offered only when one is set.</summary>
    public static readonly ToggleRow SendRunsOnline = new(Kestravon.Game.Online.OnlineKeys.SendRuns, "Send runs online", false) { Offered = Kestravon.Game.Online.OnlineSession.IsOn };

    public static readonly ActionRow Guide = new("First-run guide", "Show again", e => e.Store.SetInt(SettingKeys.GuideSeen, 0));

    /// <summary>One row per level action: press it, then the new key.</summary>
    public static readonly IReadOnlyList<KeyBindingRow> Keys = [.. KeyActions.All.Select(a => new KeyBindingRow(a))];

    public static readonly ActionRow ResetKeys = new("All keys", "Reset keys", KeyBindingRow.Reset);

    private static readonly IReadOnlyList<SettingRow> Rows =
    [
        Gearbox,
        SteerSensitivity,
        SteerReturn,
        StartCamera,
        ReverseView,
        CornerViews,
        TopTurns,
        Mirrors,
        TrailerAssist,
        ControlsOpacity,
        HideControls,
        Volume,
        Mute,
        AntiAliasing,
        PauseOnFocusLoss,
        TextSize,
        AidColours,
        SendRunsOnline,
        .. AidRow.All,
        .. Keys,
        ResetKeys,
        Guide,
    ];

    /// <summary>The rows this engine offers, in screen order.</summary>
    public static IReadOnlyList<SettingRow> For(GameEngine engine) => [.. Rows.Where(r => r.Offered?.Invoke(engine) ?? true)];

    /// <summary>The build's volume setting as a percent: what the volume row shows until the player moves it.</summary>
    public static int BuildVolume(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return (int)MathF.Round(engine.Settings.Get(BuildVolumeSetting) * 100f);
    }

    /// <summary>Puts the stored volume and mute into the sound at once.</summary>
    public static void ApplySound(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Audio.Volume = Volume.Value(engine) / 100f;
        engine.Audio.Muted = Mute.IsOn(engine);
    }
}
