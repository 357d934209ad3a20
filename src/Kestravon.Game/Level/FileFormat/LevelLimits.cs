using System.Globalization;

namespace Kestravon.Game.Level.FileFormat;

/// <summary>
/// How big a level may be. The reader refuses a file past any of these (a draft too), and the editor
/// clamps a number to them as it is typed, so what the editor saves always reads back. They keep a
/// level's memory and frame time within what a phone has, and every number the game works out from a
/// file (an object's corners, a turn in radians, a position plus its extent) finite.
/// </summary>
public static class LevelLimits
{
    /// <summary>The longest side of the ground, in metres.</summary>
    public const float MaxGroundSide = 2000f;

    /// <summary>The largest width, length or height of one object, in metres.</summary>
    public const float MaxObjectSize = 500f;

    /// <summary>The most objects one level holds.</summary>
    public const int MaxObjects = 5000;

    /// <summary>How far from the ground's middle an object may stand (x, z, and a decoration's lift), in metres.</summary>
    public const float MaxCoordinate = 5000f;

    /// <summary>The largest turn either way, in degrees (ten whole turns); also a decoration's spin per frame.</summary>
    public const float MaxTurn = 3600f;

    /// <summary>The longest name a level is shown under.</summary>
    public const int MaxNameLength = 60;

    /// <summary>The steepest a coupled trailer may start folded, degrees either way: well short of the 80° jack-knife stop.</summary>
    public const float MaxHitchAngle = 60f;

    /// <summary>A number as the limits' messages write it ("2,000").</summary>
    public static string Show(float value) => value.ToString("#,0.##", CultureInfo.InvariantCulture);

    public static float ClampSize(float value) => MathF.Min(value, MaxObjectSize);

    public static float ClampGround(float value) => MathF.Min(value, MaxGroundSide);

    public static float ClampCoordinate(float value) => Math.Clamp(value, -MaxCoordinate, MaxCoordinate);

    public static float ClampTurn(float value) => Math.Clamp(value, -MaxTurn, MaxTurn);
}
