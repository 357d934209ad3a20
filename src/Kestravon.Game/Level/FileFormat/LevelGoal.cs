namespace Kestravon.Game.Level.FileFormat;

/// <summary>What wins a level: touching the goal, or parking inside its bay's lines.</summary>
public enum LevelGoal
{
    /// <summary>The first moment any part of the rig touches the goal zone wins (every level made before the park goal).</summary>
    touch,

    /// <summary>The whole rig inside the goal's bay lines and standing still for a moment wins; touching the goal alone does not.</summary>
    park,
}
