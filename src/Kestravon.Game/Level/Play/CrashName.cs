using Kestravon.Engine.Scenes;
using Kestravon.Game.Level.FileFormat;

namespace Kestravon.Game.Level.Play;

/// <summary>
/// What the player hit, in words for the result panel ("a parked car"), on the object that carries a
/// level's obstacle (or a parent of its collider's object).
/// </summary>
public sealed class CrashName : Behaviour
{
    /// <summary>The words for a plain red forbidden zone.</summary>
    public const string ForbiddenZone = "a forbidden zone";

    public string what = "an obstacle";

    /// <summary>Words for the object a collider belongs to: its own or a parent's, else "an obstacle".</summary>
    public static string Of(GameObject hit) => Of(hit, "an obstacle");

    /// <summary>Words for the object a collider belongs to: its own or a parent's, else <paramref name="otherwise"/>.</summary>
    public static string Of(GameObject hit, string otherwise)
    {
        ArgumentNullException.ThrowIfNull(hit);
        for (var o = hit; o is not null; o = o.Parent)
        {
            if (o.GetComponent<CrashName>() is { } name) return name.what;
        }

        return otherwise;
    }

    /// <summary>The words for a forbidden zone of this look.</summary>
    public static string For(ZoneLook look) => look switch
    {
        ZoneLook.water => "the water",
        ZoneLook.drop => "the dock pit",
        _ => ForbiddenZone,
    };

    /// <summary>The words for an obstacle of this look.</summary>
    public static string For(LevelObjectLook look) => look switch
    {
        LevelObjectLook.car => "a parked car",
        LevelObjectLook.container => "a container",
        LevelObjectLook.cone => "a cone",
        LevelObjectLook.fence => "a fence",
        LevelObjectLook.wall => "a wall",
        LevelObjectLook.lamp => "a lamp post",
        _ => "an obstacle",
    };
}
