using System.Numerics;
using Kestravon.Art;
using Kestravon.Engine.Mathematics;
using Kestravon.Game.Level.FileFormat;

namespace Kestravon.Game.Level.World;

/// <summary>The time-of-day table: one lighting look for each light a level file can name.</summary>
public static class LevelLighting
{
    private static readonly Color WarmLamp = new(1f, 0.82f, 0.52f);

    public static LightingLook For(LevelLight light) => light switch
    {
        LevelLight.morning => new(Vector3.Normalize(new Vector3(0.7f, -0.55f, 0.35f)), new Color(1f, 0.93f, 0.82f), new Color(0.45f, 0.51f, 0.66f), 0.4f, ArtTextureNames.Sky, null, false, WarmLamp),
        // Dusk: a low orange sun, long shadows, and the lamps already on.
        LevelLight.evening => new(Vector3.Normalize(new Vector3(-0.75f, -0.42f, 0.3f)), new Color(1f, 0.64f, 0.38f), new Color(0.4f, 0.34f, 0.46f), 0.42f, ArtTextureNames.SkyDusk, null, true, WarmLamp),
        // Grey sky: the light comes from everywhere, so shade is soft and shadows are faint.
        LevelLight.overcast => new(Vector3.Normalize(new Vector3(-0.2f, -1f, -0.1f)), new Color(0.5f, 0.52f, 0.56f), new Color(0.64f, 0.66f, 0.7f), 0.14f, null, Color.FromBytes(150, 158, 168), false, WarmLamp),
        // Night: a dim blue moon and the lot lit in pools under its lamps.
        LevelLight.night => new(Vector3.Normalize(new Vector3(0.3f, -1f, 0.2f)), new Color(0.2f, 0.24f, 0.38f), new Color(0.17f, 0.2f, 0.32f), 0.25f, ArtTextureNames.SkyNight, Color.FromBytes(12, 16, 34), true, new Color(1f, 0.86f, 0.58f)),
        _ => new(Vector3.Normalize(new Vector3(-0.45f, -1f, -0.35f)), new Color(1f, 0.96f, 0.88f), new Color(0.46f, 0.5f, 0.6f), 0.45f, ArtTextureNames.Sky, null, false, WarmLamp),
    };
}
