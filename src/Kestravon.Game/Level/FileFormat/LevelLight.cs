namespace Kestravon.Game.Level.FileFormat;

/// <summary>The time of day or weather a level is lit with: the sun's colour, the shade and the sky.</summary>
public enum LevelLight
{
    /// <summary>Full midday sun under a blue sky.</summary>
    day,

    /// <summary>A low, cool morning sun.</summary>
    morning,

    /// <summary>A warm, low evening sun.</summary>
    evening,

    /// <summary>A grey sky, soft light and little shade.</summary>
    overcast,

    /// <summary>Dark blue shade under a night sky, lit by the lot's lamps.</summary>
    night,
}
