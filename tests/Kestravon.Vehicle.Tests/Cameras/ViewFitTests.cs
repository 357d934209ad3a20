using System.Numerics;
using Kestravon.Vehicle.Cameras;

namespace Kestravon.Vehicle.Tests.Cameras;

public class ViewFitTests
{
    /// <summary>Where a point lands as the renderer draws it: a look-at view, then mirrored left to right; fractions from the top-left.</summary>
    private static Vector2 OnScreen(Vector3 eye, Vector3 forward, Vector3 up, float fov, float aspect, Vector3 point)
    {
        var view = Matrix4x4.CreateLookAt(eye, eye + forward, up);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(fov * MathF.PI / 180f, aspect, 0.1f, 1000f);
        var clip = Vector4.Transform(new Vector4(point, 1f), view * projection);
        Assert.True(clip.W > 0f, "in front of the eye");
        return new Vector2((1f - (clip.X / clip.W)) * 0.5f, (1f - (clip.Y / clip.W)) * 0.5f);
    }

    [Theory]
    [InlineData(0f, -1f, 0f, 0f, 0f, 1f, 50f)] // straight down, north up
    [InlineData(1f, -0.6f, 0.2f, 0f, 1f, 0f, 55f)] // a follow camera's slant
    [InlineData(-0.3f, -0.9f, -1f, 0f, 1f, 0f, 62f)] // looking back and down
    public void Every_point_lands_in_its_own_part_of_the_screen_and_the_eye_stands_no_closer_than_it_must(float fx, float fy, float fz, float ux, float uy, float uz, float fov)
    {
        var forward = Vector3.Normalize(new Vector3(fx, fy, fz));
        var up = new Vector3(ux, uy, uz);
        var random = new Random(7);
        for (var round = 0; round < 40; round++)
        {
            // A narrow column for a cluster (a rig) and a wider part for points further off (the road ahead).
            var rig = new ScreenArea(0.3f, 0.35f, 0.6f, 0.95f);
            var ahead = new ScreenArea(0.1f, 0.3f, 0.6f, 0.95f);
            var centre = new Vector3(random.NextSingle() * 50f, 0f, random.NextSingle() * 50f);
            var points = new List<FramePoint>();
            for (var i = 0; i < 8; i++) points.Add(new FramePoint(centre + new Vector3((random.NextSingle() * 8f) - 4f, random.NextSingle() * 4f, (random.NextSingle() * 8f) - 4f), rig));
            for (var i = 0; i < 2; i++) points.Add(new FramePoint(centre + new Vector3((random.NextSingle() * 30f) - 15f, 0f, (random.NextSingle() * 30f) - 15f), ahead));

            var eye = ViewFit.Place(forward, up, fov, 16f / 9f, points.ToArray(), 0.1f, 400f, 0f, out var fits);

            Assert.True(fits);
            foreach (var p in points)
            {
                var at = OnScreen(eye, forward, up, fov, 16f / 9f, p.At);
                Assert.InRange(at.X, p.Area.Left - 1e-3f, p.Area.Right + 1e-3f);
                Assert.InRange(at.Y, p.Area.Top - 1e-3f, p.Area.Bottom + 1e-3f);
            }

            // The least distance that fits: a little nearer, some point falls out of its part.
            var nearer = eye + (forward * 0.5f);
            Assert.Contains(points, p =>
            {
                var at = OnScreen(nearer, forward, up, fov, 16f / 9f, p.At);
                return at.X < p.Area.Left - 1e-3f || at.X > p.Area.Right + 1e-3f || at.Y < p.Area.Top - 1e-3f || at.Y > p.Area.Bottom + 1e-3f;
            });
        }
    }

    [Fact]
    public void Points_that_cannot_all_fit_within_the_greatest_distance_are_said_not_to()
    {
        var area = new ScreenArea(0.45f, 0.45f, 0.55f, 0.55f);
        FramePoint[] points = [new(Vector3.Zero, area), new(new Vector3(500f, 0f, 0f), area)];

        ViewFit.Place(-Vector3.UnitY, Vector3.UnitZ, 50f, 16f / 9f, points, 10f, 60f, 0f, out var fits);

        Assert.False(fits);
    }
}
