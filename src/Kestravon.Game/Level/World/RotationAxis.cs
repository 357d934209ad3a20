/*
 * Picks the Euler angle PassiveRotation advances; its switch turns z for anything but xAxis and
 * yAxis.
 */
namespace Kestravon.Game.Level.World;

public enum RotationAxis
{
    xAxis = 0,
    yAxis = 1,
    zAxis = 2,
}
