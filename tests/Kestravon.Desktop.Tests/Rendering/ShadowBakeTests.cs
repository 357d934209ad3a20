/*
 * Checks the bounds of baked ground shadows, which decide whether a view draws them. ShadowBake
 * takes casters one by one through Add and keeps contact and sun shadows in separate meshes, whose
 * bounds the tests then read. The last test goes below it and compares the full and lean blobs
 * that ContactShadows appends to a mesh builder.
 */
using System.Numerics;
using Kestravon.Desktop.Rendering;
using Kestravon.Engine.Rendering;

namespace Kestravon.Desktop.Tests.Rendering;

public class ShadowBakeTests
{
    private static readonly MeshData Pole = TestMeshes.Box(new Vector3(0.4f, 12f, 0.4f));

    private static Shape3D Caster(bool contact, bool sun)
    {
        var s = OneObjectGame.Object().AddComponent<Shape3D>();
        s.Kind = ShapeKind.Mesh;
        s.Mesh = Pole;
        s.CastsContactShadow = contact;
        s.CastsSunShadow = sun;
        return s;
    }

    /// <summary>
    /// The model loader throws, so a test fails if baking a shape that carries its own mesh tries
    /// to load a model.
    /// </summary>
    private static ShadowBake Bake() => new(_ => throw new InvalidOperationException("models only here"));

    [Fact]
    public void A_sun_shadow_is_bounded_where_it_falls_and_a_view_of_it_alone_still_draws_it()
    {
        // A low evening sun from the west: the 12 m pole's shadow runs far out east along the ground.
        var flatten = SunShadows.Flatten(Vector3.Normalize(new Vector3(1f, -0.45f, 0f)), 0f);
        var world = Matrix4x4.CreateTranslation(2f, 0f, 2f);
        var bake = Bake();
        bake.Add(Caster(contact: false, sun: true), world, 0f, flatten);

        var bounds = Assert.Single(bake.SunBounds());
        // The expected shadow is worked out apart from the bake. System.Numerics applies the left
        // matrix first, so the pole is placed in the world and only then flattened along the sun's
        // direction.
        var shadow = Pole.Positions.Select(p => Vector3.Transform(p, world * flatten)).ToArray();
        var tip = shadow.MaxBy(p => p.X);
        // With this sun each metre of height throws the shadow 1 / 0.45 ≈ 2.2 m, so 12 m reach
        // about 27 m.
        Assert.True(tip.X > 20f, $"the shadow should reach well past the pole, reached {tip.X}");
        // A distance of zero means the point lies within the bounds.
        Assert.All(shadow, p => Assert.Equal(0f, bounds.DistanceFrom(p), 3));
        Assert.All(shadow, p => Assert.Equal(SunShadows.Lift, p.Y, 3));

        // A view looking down at the far end of the shadow, the pole's foot well out of its picture.
        var cone = new ViewCone(tip + new Vector3(0, 6f, 0), tip, 30f, 1f);
        // The view does not see the pole's foot but does see the shadow's bounds, so culling by
        // the caster's place would drop a shadow that is in the picture.
        Assert.False(cone.Sees(new Vector3(2f, 0f, 2f), 0.5f));
        Assert.True(cone.Sees(bounds.Center, bounds.Radius));
    }

    [Fact]
    public void Shadows_far_apart_are_baked_in_meshes_of_their_own_each_bounded_round_its_own()
    {
        // A sun straight overhead puts each shadow right under its pole, so one position serves to
        // check both the contact and the sun bounds.
        var flatten = SunShadows.Flatten(-Vector3.UnitY, 0f);
        var bake = Bake();
        var near = Matrix4x4.CreateTranslation(1f, 0f, 1f);
        var far = Matrix4x4.CreateTranslation(100f, 0f, -60f);
        bake.Add(Caster(contact: true, sun: true), near, 0f, flatten);
        bake.Add(Caster(contact: true, sun: true), far, 0f, flatten);

        foreach (var bounds in new[] { bake.ContactBounds(), bake.SunBounds() })
        {
            Assert.Equal(2, bounds.Count);
            // The poles stand about 116 m apart. A single mesh for both would have bounds reaching
            // from one to the other, and could not be near one and over 50 m from the other.
            Assert.Single(bounds, b => b.DistanceFrom(near.Translation) < 2f && b.DistanceFrom(far.Translation) > 50f);
            Assert.Single(bounds, b => b.DistanceFrom(far.Translation) < 2f && b.DistanceFrom(near.Translation) > 50f);
        }
    }

    [Fact]
    public void A_shape_that_casts_no_shadow_adds_nothing()
    {
        var bake = Bake();
        bake.Add(Caster(contact: false, sun: false), Matrix4x4.Identity, 0f, SunShadows.Flatten(-Vector3.UnitY, 0f));

        Assert.Empty(bake.ContactBounds());
        Assert.Empty(bake.SunBounds());
    }

    [Fact]
    public void A_far_blob_is_leaner_but_lies_on_the_same_ground()
    {
        var box = OneObjectGame.Object().AddComponent<Shape3D>();
        box.CastsContactShadow = true;
        // Scale comes first, then the turn, then the move; moving before turning would swing the
        // box round the origin to another place.
        var world = Matrix4x4.CreateScale(2f, 1f, 1f) * Matrix4x4.CreateRotationY(0.4f) * Matrix4x4.CreateTranslation(10f, 0.5f, -4f);
        var full = new IndexedMeshBuilder();
        var lean = new IndexedMeshBuilder();

        ContactShadows.Append(full, box, world, 0f);
        ContactShadows.Append(lean, box, world, 0f, lean: true);

        Assert.InRange(lean.VertexCount, 1, full.VertexCount / 2);
        var (f, l) = (Assert.Single(full.Bounds()), Assert.Single(lean.Bounds()));
        Assert.Equal(f.Center.X, l.Center.X, 1);
        Assert.Equal(f.Center.Z, l.Center.Z, 1);
        // The lean outline may fall up to a tenth short of the full one but not reach beyond it,
        // save for rounding.
        Assert.InRange(l.Radius, f.Radius * 0.9f, f.Radius * 1.001f);
    }
}
