using Kestravon.Game.Level.Play;

namespace Kestravon.Game.Preferences;

/// <summary>
/// The challenge levels' progress, apart from the campaign's "level" keys: under
/// "kestravon.challenge.C.N." each level keeps "stars" (the grade of its latest win as text),
/// "unlocked" (the text "unlocked" once the level before it in the chapter is won) and "best" (an
/// integer, the most seconds ever left at a win). Its best run is the ghost file of its scene name.
/// </summary>
[StoreKeys]
public static class ChallengeKeys
{
    /// <summary>Every challenge key begins so; a declared prefix, so the promotion can write none of them.</summary>
    public const string Prefix = "kestravon.challenge.";

    public static string Stars(ChallengeId id) => Of(id) + "stars";

    public static string Unlock(ChallengeId id) => Of(id) + "unlocked";

    public static string Best(ChallengeId id) => Of(id) + "best";

    private static string Of(ChallengeId id) =>
        Prefix + id.Chapter.ToString(System.Globalization.CultureInfo.InvariantCulture) + "." + id.Number.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".";
}
