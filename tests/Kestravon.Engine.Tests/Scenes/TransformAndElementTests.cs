/*
 * Checks the geometry that scenes and screen elements rest on: Euler angles, parent and child
 * positions, anchored image rectangles and the inherited active flag. Most tests make objects
 * directly in an empty host and never step a frame, so the values must be right as soon as they
 * are set.
 */
using System.Numerics;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Tests.Support;
using Kestravon.Engine.UI;

namespace Kestravon.Engine.Tests.Scenes;

public class TransformAndElementTests
{
    [Theory]
    [InlineData(0, -90, 0, 0, 270, 0)]
    [InlineData(10, 370, -20, 10, 10, 340)]
    [InlineData(45, 135, 60, 45, 135, 60)]
    public void Euler_angles_read_back_normalised_to_0_360(float x, float y, float z, float ex, float ey, float ez)
    {
        var host = TestGame.Host(_ => { });
        var o = host.Engine.Scenes.CreateRoot("o");
        o.Transform.LocalEulerAngles = new Vector3(x, y, z);
        var e = o.Transform.LocalEulerAngles;
        Assert.Equal(ex, e.X, 0.01f);
        Assert.Equal(ey, e.Y, 0.01f);
        Assert.Equal(ez, e.Z, 0.01f);
    }

    [Fact]
    public void World_position_follows_the_parent()
    {
        var host = TestGame.Host(_ => { });
        var parent = host.Engine.Scenes.CreateRoot("p");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        // A yaw of 90 degrees turns the child's local +Z into world +X, so (0, 0, 1) ends up at 10
        // + 1 = 11 on X.
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        var child = parent.CreateChild("c");
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        var p = child.Transform.Position;
        Assert.Equal(11f, p.X, 0.001f);
        Assert.Equal(0f, p.Z, 0.001f);
        // Setting a world position goes back through the parent: the offset (0, 0, -2) from it,
        // turned back by 90 degrees, is (2, 0, 0) locally.
        child.Transform.Position = new Vector3(10, 0, -2);
        Assert.Equal(new Vector3(2, 0, 0), Round(child.Transform.LocalPosition));
    }

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));

    /// <summary>
    /// With the anchor at zero the rectangle covers x 100 to 300 and y 50 to 150. The first row
    /// sits right on the left edge, which counts as inside.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 100, 100, true)]
    [InlineData(0, 0, 99.9f, 49.9f, false)]
    [InlineData(0, 0, 299.9f, 149.9f, true)]
    [InlineData(0, 0, 300.1f, 100, false)]
    [InlineData(0.5f, 0.5f, 740, 410, true)] // anchored at the centre of 1280×720: the rectangle starts at (640+100, 360+50)
    [InlineData(0.5f, 0.5f, 100, 100, false)]
    public void An_image_hit_test_uses_its_anchor_and_bottom_left_pixels(float ax, float ay, float px, float py, bool hit)
    {
        var host = TestGame.Host(_ => { });
        var img = host.Engine.Scenes.CreateRoot("img").AddComponent<ImageElement>();
        img.Anchor = new Vector2(ax, ay);
        img.PixelInset = new Rect(100, 50, 200, 100);
        Assert.Equal(hit, img.HitTest(new Vector2(px, py)));
    }

    [Fact]
    public void An_active_flag_is_inherited_and_an_unknown_texture_is_silently_none()
    {
        var host = TestGame.Host(_ => { });
        var parent = host.Engine.Scenes.CreateRoot("p");
        var child = parent.CreateChild("c");
        parent.SetActive(false);
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        var img = child.AddComponent<ImageElement>();
        img.TextureName = "NoSuchPicture";
        Assert.Null(img.Texture);
        // The name is kept even though no texture was found for it.
        Assert.Equal("NoSuchPicture", img.TextureName);
    }

    [Fact]
    public void Euler_angles_and_rotations_convert_both_ways()
    {
        // A fixed seed gives the same 200 angles on every run.
        var random = new Random(7);
        for (var i = 0; i < 200; i++)
        {
            // Pitch stays clear of 90 degrees either way, where yaw and roll turn about the same
            // axis and can no longer be told apart.
            var euler = new Vector3(random.Next(-85, 85), random.Next(0, 360), random.Next(0, 360));
            var q = EulerAngles.ToQuaternion(euler);
            var back = EulerAngles.ToQuaternion(EulerAngles.FromQuaternion(q));
            // A quaternion and its negative are the same rotation, so the sign of the dot product
            // is dropped. Comparing rotations rather than angles also accepts a different but
            // equal set of angles.
            Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f, $"{euler}");
        }

        // Yaw turns about the up axis: 90 degrees takes forward (z) to right (x).
        var turned = Vector3.Transform(Vector3.UnitZ, EulerAngles.ToQuaternion(new Vector3(0, 90, 0)));
        Assert.Equal(1f, turned.X, 0.0001f);
    }
}
