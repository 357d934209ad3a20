using Kestravon.Engine;
using Kestravon.Engine.Mathematics;
using Kestravon.Game.Settings;

namespace Kestravon.Game.Aids;

/// <summary>
/// Every colour the reversing aids speak in, and how a path looks where it turns dangerous. The
/// standard palette is the game's red and green; the colour-vision one keeps safe, warning and
/// danger apart for players who cannot tell red from green (or blue from yellow): sky blue, yellow
/// and a burnt orange, each told apart by lightness as well as hue, and a path that would touch
/// something drawn wider, striped and edged in black, so it reads by its shape on any ground.
/// </summary>
public sealed class AidPalette
{
    /// <summary>The game's own colours: red and green, amber between.</summary>
    public static readonly AidPalette Standard = new()
    {
        Name = "standard",
        TruckPath = new Color(0.55f, 0.92f, 1f, 0.9f),
        TrailerPath = new Color(1f, 0.78f, 0.2f, 0.9f),
        PathHit = new Color(1f, 0.16f, 0.1f, 0.95f),
        Safe = Color.FromBytes(90, 210, 120),
        Warning = Color.FromBytes(255, 178, 36),
        Danger = Color.FromBytes(240, 58, 44),
        PastStop = new Color(0.35f, 0.1f, 0.1f, 1f),
        AssistMark = new Color(0.35f, 0.95f, 0.5f, 1f),
        WarningBacking = new Color(0.55f, 0.08f, 0.05f, 1f),
        Arrow = Color.FromBytes(255, 214, 64),
        BayLit = new Color(0.55f, 1f, 0.6f, 1f),
        PanelLayers = 2,
    };

    /// <summary>Blue, yellow and burnt orange, with the dangerous stretch of a path wider and striped.</summary>
    public static readonly AidPalette ColourVision = new()
    {
        Name = "colourVision",
        TruckPath = Color.FromBytes(127, 212, 255, 230),
        TrailerPath = Color.FromBytes(255, 230, 0, 230),
        PathHit = Color.FromBytes(210, 80, 26, 242),
        PathStripe = Color.FromBytes(0, 0, 0, 242),
        PathEdge = Color.FromBytes(0, 0, 0, 230),
        PathEdgeWidth = 0.05f,
        HitWidth = 1.7f,
        Safe = Color.FromBytes(64, 176, 255),
        Warning = Color.FromBytes(255, 230, 0),
        Danger = Color.FromBytes(210, 80, 26),
        PastStop = Color.FromBytes(56, 56, 64),
        // White: a green mark would pass for the yellow band to a red-green deficient eye.
        AssistMark = Color.White,
        WarningBacking = Color.FromBytes(128, 46, 8),
        Arrow = Color.FromBytes(255, 214, 64),
        BayLit = Color.FromBytes(64, 176, 255),
        // Darker behind the marks, so the orange keeps its contrast even over a bright sky or concrete.
        PanelLayers = 4,
    };

    /// <summary>Both palettes, in the order the settings row offers them.</summary>
    public static IReadOnlyList<AidPalette> All { get; } = [Standard, ColourVision];

    /// <summary>What the store holds for this palette.</summary>
    public required string Name { get; init; }

    /// <summary>The lines of the truck's front wheels.</summary>
    public required Color TruckPath { get; init; }

    /// <summary>The trailer's swept path.</summary>
    public required Color TrailerPath { get; init; }

    /// <summary>A path from the point where it would touch something.</summary>
    public required Color PathHit { get; init; }

    /// <summary>The stripes across a path's dangerous stretch; null: no stripes.</summary>
    public Color? PathStripe { get; init; }

    /// <summary>The edge either side of every path (its width <see cref="PathEdgeWidth"/>; none at 0).</summary>
    public Color PathEdge { get; init; } = Color.Clear;

    /// <summary>Metres of edge either side of a path.</summary>
    public float PathEdgeWidth { get; init; }

    /// <summary>How much wider a path is drawn from where it would touch something.</summary>
    public float HitWidth { get; init; } = 1f;

    /// <summary>The hitch dial's and the sensor bar's safe band.</summary>
    public required Color Safe { get; init; }

    /// <summary>The band before danger (the dial's amber).</summary>
    public required Color Warning { get; init; }

    /// <summary>The band just short of the jack-knife stop, the nearest sensor bar.</summary>
    public required Color Danger { get; init; }

    /// <summary>The dial's marks beyond the jack-knife stop.</summary>
    public required Color PastStop { get; init; }

    /// <summary>The dial's mark for the angle the trailer assist steers for.</summary>
    public required Color AssistMark { get; init; }

    /// <summary>Behind the white warning texts ("straighten up", "cannot hold").</summary>
    public required Color WarningBacking { get; init; }

    /// <summary>The arrow to the bay and its distance.</summary>
    public required Color Arrow { get; init; }

    /// <summary>The bay's lines while the rig stands in it.</summary>
    public required Color BayLit { get; init; }

    /// <summary>How many of the GUI's see-through boxes make the dark panel under the dial, the sensor bar and the distance.</summary>
    public int PanelLayers { get; init; } = 2;

    /// <summary>The palette the player chose (the standard one until they choose, and for anything the store does not know).</summary>
    public static AidPalette Of(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        // Read straight from the store: the aids ask every frame, and the row's own reading allocates.
        return engine.Store.GetString(SettingKeys.AidColours, Standard.Name) == ColourVision.Name ? ColourVision : Standard;
    }
}
