using Kestravon.Engine.Storage;
using Kestravon.Game.Preferences;

namespace Kestravon.Game.Level.Play;

/// <summary>
/// The three chapters of challenges beside the campaign, and what opens each: a campaign level's
/// unlock key (chapter 1 once level 6 is won, chapter 2 once level 10 is), and for the last chapter
/// a grade on level 15, which unlocks nothing of its own.
/// </summary>
public static class ChallengeChapters
{
    public const int Count = 3;

    public const int LevelsPerChapter = 10;

    private static readonly IReadOnlyList<string> Titles = ["Trailer school", "Precision parking", "Big rigs"];

    private static readonly IReadOnlyList<string> Openers = ["Win level 6 to open", "Win level 10 to open", "Win level 15 to open"];

    public static string Title(int chapter) => chapter >= 1 && chapter <= Count ? Titles[chapter - 1] : "";

    /// <summary>What a locked chapter says opens it.</summary>
    public static string OpensWith(int chapter) => chapter >= 1 && chapter <= Count ? Openers[chapter - 1] : "";

    /// <summary>Whether the campaign's progress has opened the chapter.</summary>
    public static bool IsOpen(IPreferenceStore store, int chapter)
    {
        ArgumentNullException.ThrowIfNull(store);
        return chapter switch
        {
            1 => store.GetString(PreferenceKeys.LevelUnlock(7), "") == Unlocked,
            2 => store.GetString(PreferenceKeys.LevelUnlock(11), "") == Unlocked,
            3 => store.GetString(PreferenceKeys.LevelStars(15), "") is "1" or "2" or "3",
            _ => false,
        };
    }

    /// <summary>A level may be played: its chapter is open, and it is the chapter's first or the one before it was won.</summary>
    public static bool IsUnlocked(IPreferenceStore store, ChallengeId id)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (!IsOpen(store, id.Chapter)) return false;
        return id.Number == 1 || store.GetString(ChallengeKeys.Unlock(id), "") == Unlocked;
    }

    /// <summary>The stored grade of a level, "1" to "3", or "" before its first win.</summary>
    public static string Grade(IPreferenceStore store, ChallengeId id)
    {
        ArgumentNullException.ThrowIfNull(store);
        var grade = store.GetString(ChallengeKeys.Stars(id), "");
        return grade is "1" or "2" or "3" ? grade : "";
    }

    public const string Unlocked = "unlocked";
}
