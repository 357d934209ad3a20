using System.Numerics;
using Kestravon.Engine.Rendering;
using C = Kestravon.Art.Models.ModelColors;

namespace Kestravon.Art.Models;

/// <summary>One road wheel centred on its origin, its axle along x, for wheels that steer and spin.</summary>
public static class WheelModel
{
    /// <summary>A wheel whose rim faces +x (a right-hand wheel) or −x (a left-hand one).</summary>
    public static MeshData Build(bool outerIsPositiveX, float radius = TruckModel.WheelRadius, float width = 0.56f)
    {
        var outline = new MeshBuilder().Cylinder(Vector3.Zero, radius, width, C.Tyre, Axis.X, 8, smooth: false);
        var distant = new MeshBuilder().DistantWheel(Vector3.Zero, radius, width, outerIsPositiveX, C.Tyre, C.Chrome);
        return new MeshBuilder().Wheel(Vector3.Zero, radius, width, outerIsPositiveX, C.Tyre, C.Chrome, treads: true).Build(0f, outline, distant);
    }
}
