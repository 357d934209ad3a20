namespace Kestravon.Game.Level.Select;

/// <summary>Where the challenges page was left, so coming back from a challenge lands on its chapter and its page of levels.</summary>
public sealed class ChallengesPageState
{
    public bool showChallenges;

    /// <summary>The chapter shown, 1 to 3; 0 until one is chosen (then the newest open chapter is shown).</summary>
    public int chapter;

    public int first;
}
