using System.Numerics;
using Kestravon.Engine.Mathematics;

namespace Kestravon.Game.Level.World;

/// <summary>
/// How a time of day lights a level: the sun's direction (the way its light travels), colour and
/// the ambient fill, how dark its shadows fall, the sky picture (or a plain background), and
/// whether the lamps and headlights are lit, with the colour of their light.
/// </summary>
public sealed record LightingLook(Vector3 SunDirection, Color Sun, Color Ambient, float ShadowStrength, string? Sky, Color? Background, bool LampsLit, Color LampGlow);
