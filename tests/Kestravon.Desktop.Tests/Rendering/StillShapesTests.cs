/*
 * Runs StillShapes over a small scene and checks which shapes get baked and when a new bake is
 * asked for. Each test builds a Yard and calls Frame in a loop. Frame passes the object list to
 * Still.Update and, when that returns true, sets every seen entry's Baked flag from
 * StillShapes.Settled. The flags last from frame to frame, so the number and order of Frame calls
 * decide each result.
 */
using System.Numerics;
using Kestravon.Desktop.Rendering;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Rendering;
using Kestravon.Engine.Scenes;

namespace Kestravon.Desktop.Tests.Rendering;

public class StillShapesTests
{
    private sealed class Yard
    {
        public Yard()
        {
            var root = OneObjectGame.Object();
            Wall = Shape(root, "Wall", Color.White);
            Truck = Shape(root, "Truck", Color.White);
            Glass = Shape(root, "Glass", new Color(1, 1, 1, 0.5f));
            Objects = root.Engine.Scenes.AllObjects;
        }

        public Shape3D Wall { get; }

        public Shape3D Truck { get; }

        public Shape3D Glass { get; }

        public IReadOnlyList<GameObject> Objects { get; private set; }

        public StillShapes Still { get; } = new();

        /// <summary>
        /// Reads the object list again. A test must call it after destroying an object, since Frame
        /// hands Update the stored list.
        /// </summary>
        public void Refresh() => Objects = Wall.Engine.Scenes.AllObjects;

        /// <summary>One frame: the truck drives on, the tracker looks, and a rebuild bakes what has settled.</summary>
        public bool Frame(bool truckDrives = true)
        {
            if (truckDrives) Truck.Transform.Position += new Vector3(0, 0, 0.1f);
            var rebuild = Still.Update(Objects);
            if (rebuild)
            {
                // A rebuild decides afresh for each shape in Seen, not just for the one that
                // caused it.
                Still.ClearBaked();
                foreach (var (s, e) in Still.Seen) e.Baked = StillShapes.Settled(s, e);
            }

            return rebuild;
        }

        /// <summary>
        /// Single throws when the shape is not in Seen, so a hidden shape has to be checked with
        /// DoesNotContain instead.
        /// </summary>
        public bool Baked(Shape3D s) => Still.Seen.Single(x => x.Shape == s).Entry.Baked;

        private static Shape3D Shape(GameObject root, string name, Color color)
        {
            var o = root.Engine.Scenes.CreateRoot(name);
            var s = o.AddComponent<Shape3D>();
            s.Color = color;
            return s;
        }
    }

    [Fact]
    public void Only_opaque_shapes_that_held_still_are_baked_and_only_once()
    {
        var yard = new Yard();
        var rebuilds = Enumerable.Range(0, 200).Count(_ => yard.Frame());
        // The wall settles once, the truck moves 0.1 each frame and the glass has alpha 0.5, so
        // 200 frames give one rebuild.
        Assert.Equal(1, rebuilds);
        Assert.True(yard.Baked(yard.Wall));
        Assert.False(yard.Baked(yard.Truck));
        Assert.False(yard.Baked(yard.Glass));
    }

    [Fact]
    public void A_baked_shape_that_moves_is_taken_out_for_good()
    {
        var yard = new Yard();
        for (var i = 0; i < 40; i++) yard.Frame(truckDrives: false);
        Assert.True(yard.Baked(yard.Truck));

        yard.Truck.Transform.Position += Vector3.UnitX;
        Assert.True(yard.Frame(truckDrives: false));
        // 40 still frames were enough to bake the truck at first; after its move even 200 do not
        // bring it back.
        for (var i = 0; i < 200; i++) yard.Frame(truckDrives: false);
        Assert.False(yard.Baked(yard.Truck));
        Assert.True(yard.Baked(yard.Wall));
    }

    [Fact]
    public void A_baked_shape_that_is_hidden_or_destroyed_asks_for_a_new_bake()
    {
        var yard = new Yard();
        for (var i = 0; i < 40; i++) yard.Frame();
        yard.Wall.Visible = false;
        Assert.True(yard.Frame());
        Assert.DoesNotContain(yard.Still.Seen, x => x.Shape == yard.Wall);

        yard.Wall.Visible = true;
        for (var i = 0; i < 40; i++) yard.Frame();
        Assert.True(yard.Baked(yard.Wall));
        yard.Wall.GameObject.Destroy();
        yard.Refresh();
        var rebuilt = false;
        // The |= operator calls Frame on all three passes, even after one has returned true.
        for (var i = 0; i < 3; i++) rebuilt |= yard.Frame();
        Assert.True(rebuilt);
    }
}
