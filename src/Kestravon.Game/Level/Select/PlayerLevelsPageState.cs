namespace Kestravon.Game.Level.Select;

/// <summary>Which page of the level select was shown last, so coming back from a player's level lands on the players' page.</summary>
public sealed class PlayerLevelsPageState
{
    public bool showPlayers;
}
