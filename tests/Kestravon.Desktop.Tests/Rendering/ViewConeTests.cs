using System.Numerics;
using Kestravon.Desktop.Rendering;

namespace Kestravon.Desktop.Tests.Rendering;

public class ViewConeTests
{
    // Looking down +z from the origin, 32° high, twice as wide as high (a mirror inset).
    private static readonly ViewCone Mirror = new(Vector3.Zero, new Vector3(0, 0, 10), 32f, 2f);

    [Theory]
    [InlineData(0f, 0f, 20f, 1f, true)] // straight ahead
    [InlineData(0f, 0f, -20f, 1f, false)] // behind the eye
    [InlineData(0f, 0f, -20f, 25f, true)] // behind, but big enough to reach round it
    [InlineData(10f, 0f, 20f, 0.5f, true)] // near the wide edge of the picture (about 27° off the axis)
    [InlineData(10f, 5f, 20f, 0.5f, true)] // in the picture's corner
    [InlineData(30f, 0f, 20f, 1f, false)] // well off to the side
    [InlineData(30f, 0f, 20f, 20f, true)] // off to the side, but reaching into view
    [InlineData(0f, 0f, 0f, 0.1f, true)] // round the eye itself
    public void Keeps_what_may_show_and_skips_what_cannot(float x, float y, float z, float radius, bool seen) =>
        Assert.Equal(seen, Mirror.Sees(new Vector3(x, y, z), radius));

    [Fact]
    public void A_camera_looking_at_its_own_position_still_sees_ahead_rather_than_failing()
    {
        var cone = new ViewCone(Vector3.One, Vector3.One, 55f, 16f / 9f);

        Assert.True(cone.Sees(Vector3.One + new Vector3(0, 0, 5), 0.5f));
    }

    // A chase camera 5 m up looking down the yard, 40° high and 16:9 wide: its picture's bottom edge
    // runs about 34° below the horizon, where its cone reaches down past 50°.
    private static readonly ViewCone Chase = new(new Vector3(0, 5, 0), new Vector3(0, 0, 20), 40f, 16f / 9f, Vector3.UnitY);

    [Theory]
    [InlineData(0f, 0f, 20f, 0.5f, true)] // ahead on the ground
    [InlineData(0f, 0f, 5.5f, 0.2f, false)] // on the ground just under the picture's bottom edge: in the cone, not in the picture
    [InlineData(0f, 0f, 5.5f, 1.5f, true)] // the same spot, but big enough to reach up into the picture
    [InlineData(16f, 0f, 20f, 0.5f, false)] // past the right edge
    [InlineData(-16f, 0f, 20f, 0.5f, false)] // past the left edge (the picture is drawn mirrored: both sides are tested alike)
    [InlineData(12f, 0f, 20f, 0.5f, true)] // just inside the right edge
    [InlineData(0f, 0f, -10f, 3f, false)] // behind
    public void A_box_is_also_held_against_the_pictures_edges(float x, float y, float z, float half, bool seen)
    {
        var box = new MeshBounds(new Vector3(x - half, y - half, z - half), new Vector3(x + half, y + half, z + half));

        Assert.Equal(seen, Chase.Sees(box));
        if (!seen && z > 0f && x == 0f) Assert.True(Chase.Sees(box.Center, box.Radius), "the cone alone would have kept it");
    }
}
