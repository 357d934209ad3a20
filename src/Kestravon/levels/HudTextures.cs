/*
 * Gives the level scene and the loading scene one shared spelling for each picture name, so a
 * mistyped name fails to compile instead of failing at a lookup. Each value equals its own
 * identifier, and renaming one without the other breaks that match. The values are compile-time
 * constants, so an assembly that uses them must be rebuilt after a change.
 */
namespace Kestravon.Levels;

/// <summary>The names of the pictures the level scene and the loading scene ask the art for.</summary>
public static class HudTextures
{
    public const string SteeringWheel = "SteeringWheel";
    public const string GasPedal = "GasPedal";
    public const string BrakePedal = "BrakePedal";
    public const string GearShift = "GearShift";
    public const string GearUp = "GearUp";
    public const string GearDown = "GearDown";
    public const string HandbrakeOff = "HandbrakeOff";
    public const string HandbrakeOn = "HandbrakeOn";
    public const string HandbrakeLamp = "HandbrakeLamp";
    public const string Clock = "Clock";
    public const string PauseButton = "PauseButton";
    public const string CameraButton = "CameraButton";
    public const string ResultPanel = "ResultPanel";
    public const string MenuButton = "MenuButton";
    public const string RetryButton = "RetryButton";
    public const string NextButton = "NextButton";
    public const string LoadingPicture = "LoadingPicture";
    public const string ParkingBay = "ParkingBay";
    public const string GroundAsphalt = "GroundAsphalt";
    public const string GroundConcrete = "GroundConcrete";
}
