using Kestravon.Desktop;
using Kestravon.Engine.Hosting;
using Kestravon.Engine.Storage;
using Kestravon.Game.Settings;

namespace Kestravon;

/// <summary>
/// The window's anti-aliasing, fixed when the window opens. A <c>--set</c> on the command line wins,
/// then the player's choice from the settings screen (the store's <see cref="SettingKeys.AntiAliasing"/>,
/// which players' saves already hold), then the build setting <see cref="AntiAliasingChoice.SettingKey"/>.
/// The window reads only the build setting, so the player's choice is copied into it.
/// </summary>
public static class WindowAntiAliasing
{
    /// <summary>
    /// The setting value the window takes (auto, off, msaa; the window's own reading of it decides what
    /// an unknown one means) and where it came from. The last <c>--set</c> of the key counts, as it does
    /// for every setting, even an empty one; an empty stored choice is no choice.
    /// </summary>
    public static (string Setting, AntiAliasingSource Source) Pick(IReadOnlyList<KeyValuePair<string, string>> commandLine, string stored, string build)
    {
        for (var i = commandLine.Count - 1; i >= 0; i--)
        {
            if (commandLine[i].Key == AntiAliasingChoice.SettingKey) return (commandLine[i].Value, AntiAliasingSource.CommandLine);
        }

        return stored.Length > 0 ? (stored, AntiAliasingSource.Player) : (build, AntiAliasingSource.Build);
    }

    /// <summary>Leaves in <paramref name="settings"/> (the build's, with the command line's over them) the value the window is to take.</summary>
    public static AntiAliasingSource Apply(GameSettings settings, IReadOnlyList<KeyValuePair<string, string>> commandLine, IPreferenceStore store)
    {
        var (setting, source) = Pick(commandLine, store.GetString(SettingKeys.AntiAliasing, ""), settings.Get(AntiAliasingChoice.Setting));

        // A --set is in the settings already, and the build's value is theirs.
        if (source == AntiAliasingSource.Player) settings.Set(AntiAliasingChoice.SettingKey, setting);
        return source;
    }
}
