/*
 * Holds the fixed table of things that can be placed, each a label with a template entry for the
 * level file. EditorPanels draws a button for each in table order and arms the one tapped;
 * EditorPointer then passes the armed item to LevelEdits.Place. The label is what tells the items
 * apart, since several share a kind and even a name.
 */
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Rendering;
using Kestravon.Game.Level.FileFormat;
using Kestravon.Game.Level.World;

namespace Kestravon.Game.Editor;

/// <summary>Everything a level file can hold, each with a sensible first size and look.</summary>
public static class EditorPalette
{
    /// <summary>
    /// Built once, so the same items are handed out for the whole run. Variants of one kind differ
    /// in a single look or flag: Bay and Goal strip are both winPoint, told apart by Goal, while
    /// Painted bay is a kind of its own. The order here is the order of the buttons, and each added
    /// item leaves less height for the rows on a short screen.
    /// </summary>
    public static IReadOnlyList<PaletteItem> Items { get; } =
    [
        new("Truck", new LevelObjectEntry { Kind = LevelObjectKind.truck, Name = "Truck" }),
        new("Trailer, coupled", new LevelObjectEntry { Kind = LevelObjectKind.trailer, Name = "Trailer", Coupled = true }),
        new("Trailer, free", new LevelObjectEntry { Kind = LevelObjectKind.trailer, Name = "Trailer" }),
        new("Bay", new LevelObjectEntry { Kind = LevelObjectKind.winPoint, Name = "WinPoint", Width = 4.6f, Length = 10f }),
        new("Goal strip", new LevelObjectEntry { Kind = LevelObjectKind.winPoint, Name = "WinPoint", Goal = GoalLook.target, Width = 4.2f, Length = 3f }),
        new("Painted bay", new LevelObjectEntry { Kind = LevelObjectKind.bay, Name = "Bay", Width = 4.6f, Length = 10f }),
        new("Forbidden zone", new LevelObjectEntry { Kind = LevelObjectKind.zone, Name = "dusmetahtasi", Width = 8f, Length = 8f }),
        new("Water", new LevelObjectEntry { Kind = LevelObjectKind.zone, Name = "dusmetahtasi", Zone = ZoneLook.water, Width = 12f, Length = 12f }),
        new("Drop", new LevelObjectEntry { Kind = LevelObjectKind.zone, Name = "dusmetahtasi", Zone = ZoneLook.drop, Width = 12f, Length = 4f }),
        Obstacle("Box", "Box", ShapeKind.Box, LevelObjectLook.plain, 2f, 2f, 1.5f, Color.FromBytes(176, 180, 186)),
        Obstacle("Pillar", "Pillar", ShapeKind.Cylinder, LevelObjectLook.plain, 1f, 1f, 3f, Color.FromBytes(141, 143, 147)),
        Obstacle("Car", "Car", ShapeKind.Box, LevelObjectLook.car, 2.2f, 5.2f, 2.2f, Color.FromBytes(200, 60, 50)),
        Obstacle("Container", "Container", ShapeKind.Box, LevelObjectLook.container, 2.6f, 6f, 2.6f, Color.FromBytes(40, 100, 170)),
        Obstacle("Cone", "Cone", ShapeKind.Cylinder, LevelObjectLook.cone, 0.5f, 0.5f, 0.8f, Color.FromBytes(240, 120, 30)),
        Obstacle("Fence", "Fence", ShapeKind.Box, LevelObjectLook.fence, 0.3f, 10f, 1.8f, Color.FromBytes(150, 160, 150)),
        Obstacle("Wall", "Wall", ShapeKind.Box, LevelObjectLook.wall, 0.6f, 10f, 1.6f, Color.FromBytes(185, 188, 194)),
        Obstacle("Lamp", "Lamp", ShapeKind.Cylinder, LevelObjectLook.lamp, 0.4f, 0.4f, 6f, Color.White),
        new("Kerb", new LevelObjectEntry { Kind = LevelObjectKind.arabaengel, Name = "arabaengel", Width = 4.6f, Length = 0.4f, Height = 0.2f, Color = Color.FromBytes(230, 200, 60) }),
        new("Sign", new LevelObjectEntry { Kind = LevelObjectKind.yon, Name = "yon" }),
        new("Barrier", new LevelObjectEntry { Kind = LevelObjectKind.barrier, Name = "Barrier", Width = 6f, TimeUp = 5, TimeDown = 5 }),
        new("Decoration", new LevelObjectEntry
        {
            Kind = LevelObjectKind.decoration, Name = "Fan", Shape = ShapeKind.Cylinder, Y = 6f, Width = 2f, Length = 2f, Height = 0.1f,
            Color = Color.FromBytes(106, 127, 153), Axis = RotationAxis.yAxis, RotationSpeed = 3f,
        }),
    ];

    /// <summary>
    /// Matches the label exactly, case included, and throws when there is none, so renaming a label
    /// breaks callers that look it up by the old text.
    /// </summary>
    public static PaletteItem Find(string label) => Items.First(i => i.Label == label);

    /// <summary>
    /// The sizes go in as width, length, height. The cylinders in the table give the same width and
    /// length, so keep the two equal when adding another round one.
    /// </summary>
    private static PaletteItem Obstacle(string label, string name, ShapeKind shape, LevelObjectLook look, float w, float l, float h, Color color) =>
        new(label, new LevelObjectEntry { Kind = LevelObjectKind.obstacle, Name = name, Shape = shape, Look = look, Width = w, Length = l, Height = h, Color = color });
}
