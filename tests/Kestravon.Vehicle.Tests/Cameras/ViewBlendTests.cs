/*
 * Feeds ViewBlend a sequence of camera kinds, target views and elapsed seconds, and checks the
 * picture it returns. The blend keeps state between calls, so each test makes its own and its
 * first call sets the starting picture. Glides are timed against ViewBlend.ChangeSeconds.
 */
using System.Numerics;
using Kestravon.Vehicle.Cameras;

namespace Kestravon.Vehicle.Tests.Cameras;

public class ViewBlendTests
{
    /// <summary>
    /// Looks straight down, so up is Z; an up of Y would lie along the line of sight.
    /// </summary>
    private static readonly CameraView High = new(new Vector3(0f, 20f, 0f), Vector3.Zero, Vector3.UnitZ, 50f);
    private static readonly CameraView Low = new(new Vector3(0f, 4f, -10f), new Vector3(0f, 1f, 0f), Vector3.UnitY, 60f);

    [Fact]
    public void The_first_view_is_shown_at_once_and_a_change_glides_on_a_smoothstep_then_holds()
    {
        var blend = new ViewBlend();
        Assert.Equal(High, blend.Next(CameraKind.TopDown, High, 0.1f));

        // Half-way through the glide the smoothstep is half-way too; the picture starts from the last one shown.
        CameraView half = blend.Next(CameraKind.Follow, Low, ViewBlend.ChangeSeconds / 2f);
        // Smoothstep at 0.5 is 3 × 0.25 - 2 × 0.125 = 0.5, so height is midway between 20 and 4,
        // and field of view midway between 50 and 60.
        Assert.Equal(12f, half.Position.Y, 4);
        Assert.Equal(-5f, half.Position.Z, 4);
        Assert.Equal(55f, half.FieldOfView, 4);
        // A plain average of the two up vectors would be about 0.71 long, so the blend has to
        // bring it back to unit length.
        Assert.Equal(1f, half.Up.Length(), 4);

        CameraView end = blend.Next(CameraKind.Follow, Low, ViewBlend.ChangeSeconds / 2f);
        Assert.Equal(Low.Position, end.Position);
        Assert.Equal(Low.FieldOfView, end.FieldOfView);
        Assert.Equal(Low, blend.Next(CameraKind.Follow, Low, 0.1f));
    }

    [Fact]
    public void A_change_in_the_middle_of_a_glide_starts_from_the_picture_on_screen()
    {
        var blend = new ViewBlend();
        blend.Next(CameraKind.TopDown, High, 0f);
        CameraView between = blend.Next(CameraKind.Follow, Low, ViewBlend.ChangeSeconds / 2f);

        // Back to the top view: no jump, the first frame of the new glide moves on from where the last stopped.
        CameraView next = blend.Next(CameraKind.TopDown, High, 0f);

        Assert.Equal(between.Position, next.Position);
        Assert.Equal(between.FieldOfView, next.FieldOfView);
    }

    [Theory]
    [InlineData(CameraKind.Follow, CameraKind.Driver)]
    [InlineData(CameraKind.Driver, CameraKind.FrontLeft)]
    public void A_change_into_or_out_of_the_cab_view_is_a_cut_not_a_glide_through_the_cab(CameraKind from, CameraKind to)
    {
        var blend = new ViewBlend();
        blend.Next(from, High, 0f);

        Assert.Equal(Low, blend.Next(to, Low, 0.01f));
        Assert.False(blend.Gliding);
    }
}
