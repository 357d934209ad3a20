using System.Globalization;

namespace Kestravon.Game.Level.Play;

/// <summary>
/// One challenge level: its chapter (1 to <see cref="ChallengeChapters.Count"/>) and its place in
/// the chapter (1 to <see cref="ChallengeChapters.LevelsPerChapter"/>). Its scene is
/// "challenge_C_N", never "level_N": the campaign's win handling owns every "level_" number and a
/// player's level may take one.
/// </summary>
public readonly record struct ChallengeId(int Chapter, int Number)
{
    public const string ScenePrefix = "challenge_";

    /// <summary>"challenge_1_3".</summary>
    public string SceneName => ScenePrefix + Chapter.ToString(CultureInfo.InvariantCulture) + "_" + Number.ToString(CultureInfo.InvariantCulture);

    /// <summary>"1-3", as the page and the result panel show it.</summary>
    public string Label => Chapter.ToString(CultureInfo.InvariantCulture) + "-" + Number.ToString(CultureInfo.InvariantCulture);

    public bool IsLastOfChapter => Number == ChallengeChapters.LevelsPerChapter;

    /// <summary>The next level of the same chapter; null after its last.</summary>
    public ChallengeId? Next => IsLastOfChapter ? null : this with { Number = Number + 1 };

    public static bool IsValid(int chapter, int number) =>
        chapter >= 1 && chapter <= ChallengeChapters.Count && number >= 1 && number <= ChallengeChapters.LevelsPerChapter;

    /// <summary>Reads "challenge_C_N" with both numbers in range and written plainly (no sign, no leading zero); anything else is not a challenge.</summary>
    public static bool TryParse(string? sceneName, out ChallengeId id)
    {
        id = default;
        if (sceneName is null || !sceneName.StartsWith(ScenePrefix, StringComparison.Ordinal)) return false;
        var rest = sceneName.AsSpan(ScenePrefix.Length);
        var split = rest.IndexOf('_');
        if (split < 0 || !Plain(rest[..split], out var chapter) || !Plain(rest[(split + 1)..], out var number)) return false;
        if (!IsValid(chapter, number)) return false;
        id = new ChallengeId(chapter, number);
        return true;
    }

    private static bool Plain(ReadOnlySpan<char> digits, out int value)
    {
        value = 0;
        if (digits.Length is 0 or > 2 || digits[0] == '0' || digits.IndexOfAnyExceptInRange('0', '9') >= 0) return false;
        return int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out value);
    }
}
