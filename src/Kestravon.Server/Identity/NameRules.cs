using Kestravon.Game.Menus.Entry;

namespace Kestravon.Server.Identity;

/// <summary>A player's name as the game's name-entry screen takes it: at most its 13 characters, and something to show.</summary>
public static class NameRules
{
    /// <summary>Why the name cannot be taken, or null when it can.</summary>
    public static string? Problem(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (name.Length > yaziyaz.MaxLength) return $"a name is at most {yaziyaz.MaxLength} characters";
        if (string.IsNullOrWhiteSpace(name)) return "a name needs a letter, a digit or a sign that shows";
        if (name.Any(char.IsControl)) return "a name cannot hold control characters";
        for (var i = 0; i < name.Length; i++)
        {
            if (char.IsHighSurrogate(name[i]) && (i + 1 >= name.Length || !char.IsLowSurrogate(name[i + 1]))) return "a name must be readable text";
            if (char.IsLowSurrogate(name[i]) && (i == 0 || !char.IsHighSurrogate(name[i - 1]))) return "a name must be readable text";
        }

        return null;
    }
}
