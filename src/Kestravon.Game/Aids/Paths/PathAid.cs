using System.Numerics;
using Kestravon.Engine.Mathematics;
using Kestravon.Engine.Physics;
using Kestravon.Engine.Rendering;
using Kestravon.Engine.Scenes;
using Kestravon.Game.Level.Play;
using Kestravon.Vehicle;
using Kestravon.Vehicle.Prediction;
using Kestravon.Vehicle.Simulation;

namespace Kestravon.Game.Aids.Paths;

/// <summary>
/// Draws on the ground where the rig is about to go at the present steering, in the direction it is
/// about to move: the outer edges of the truck's front wheels, and with a trailer coupled its wheels
/// and rear corners (the lorry's own rear wheels and corners, which it always has). From the first
/// point that would touch a solid obstacle, a wall or a forbidden zone, a line turns red (in the colour-vision palette also wider, striped and edged, so it reads
/// without telling colours apart). The lines come from the rig's kinematics, not from a guess. While the
/// trailer assist steers, the rig is predicted under the assist's own steering: the trailer's lines
/// then show the path the player has asked of the trailer.
/// </summary>
public sealed class PathAid : Behaviour
{
    public const int Samples = 31;
    public const float ForwardLength = 12f;
    public const float ReverseLength = 10f;

    /// <summary>Half the width of a line, in metres, before it would touch anything.</summary>
    public const float HalfWidth = 0.13f;

    /// <summary>Samples per stripe across a dangerous stretch (a stripe about two-thirds of a metre long).</summary>
    public const int StripeSamples = 2;

    private const int TruckLines = 2;

    public VehicleController? vehicle;

    /// <summary>Draw the truck's lines (the predicted path switch).</summary>
    public bool showTruck = true;

    /// <summary>Draw the trailer's lines (the swept path switch).</summary>
    public bool showTrailer = true;

    private readonly Vector2[] points = new Vector2[Samples];
    private readonly int[] firstHit = new int[6];
    private RigPathPrediction? prediction;
    private IAreaProbe? probe;
    private PathRibbon? ribbon;
    private Shape3D? shape;
    private RigGeometry geometry;

    /// <summary>The last prediction drawn (tests read it); null before the first frame.</summary>
    public RigPathPrediction? Prediction => prediction;

    /// <summary>For each line, the first sample that would touch something; -1 when the line is clear or hidden.</summary>
    public ReadOnlySpan<int> FirstHits => firstHit;

    /// <summary>True while at least one line is on the ground.</summary>
    public bool Showing { get; private set; }

    /// <summary>True while the lines follow the trailer assist's plan rather than the wheels as they stand.</summary>
    public bool FollowsAssist { get; private set; }

    /// <summary>The lines' mesh (tests read the colours and widths drawn); null before the first frame.</summary>
    public PathRibbon? Ribbon => ribbon;

    /// <summary>The palette the lines were drawn in this frame.</summary>
    public AidPalette Palette { get; private set; } = AidPalette.Standard;

    public override void Start()
    {
        Palette = AidPalette.Of(Engine);
        ribbon = NewRibbon(Palette);
        shape = GameObject.AddComponent<Shape3D>();
        shape.Kind = ShapeKind.Mesh;
        shape.Mesh = ribbon.Mesh;
        shape.Emissive = true;
        // Just under opaque, so the paths are drawn after the world and blend over it.
        shape.Color = new Color(1f, 1f, 1f, 0.99f);
        shape.Visible = false;
        probe = PhysicsWorld.Of(Engine).CreateAreaProbe(IsHazard);
    }

    public override void Update()
    {
        if (vehicle is not { Started: true } || ribbon is null || shape is null) return;
        var sim = vehicle.Simulation;
        if (prediction is null)
        {
            geometry = new RigGeometry(vehicle.TruckSettings, vehicle.TrailerSettings);
            prediction = new RigPathPrediction(TrackedPoints(vehicle.TruckSettings, vehicle.TrailerSettings), Samples);
        }

        // A truck that takes no trailer sweeps its own body's path: those lines are always there.
        var swept = sim.IsCoupled || !vehicle.TruckSettings.HasFifthWheel;
        var show = (showTruck || (showTrailer && swept)) && !LevelManager.Values(Engine).gameEnded;
        shape.Visible = show;
        Showing = show;
        Array.Fill(firstHit, -1);
        if (!show) return;

        Palette = AidPalette.Of(Engine);
        if (ribbon.HasEdges != Palette.PathEdgeWidth > 0f)
        {
            // The palette changed on the pause overlay's settings: lines with or without their edges from now on.
            ribbon = NewRibbon(Palette);
            shape.Mesh = ribbon.Mesh;
        }

        var reversing = RigDirection.IsReversing(sim);
        FollowsAssist = reversing && vehicle.SteerAssist is { IsSteering: true };
        if (FollowsAssist)
        {
            var plan = vehicle.SteerAssist!.Plan();
            prediction.Predict(RigState.Of(sim), geometry, ref plan, -1f, ReverseLength);
        }
        else
        {
            prediction.Predict(RigState.Of(sim), geometry, sim.Truck.Steering.Angle, reversing ? -1f : 1f, reversing ? ReverseLength : ForwardLength);
        }
        // The rig's own bodies (the controller puts one collider on the truck, one on the trailer) never count.
        probe!.Ignore(vehicle.GameObject.GetComponent<BodyCollider>(), vehicle.TrailerObject?.GetComponent<BodyCollider>());
        GatherHazards();
        for (var line = 0; line < prediction.LineCount; line++)
        {
            var truckLine = line < TruckLines;
            if (!prediction.IsLineActive(line) || (truckLine ? !showTruck : !showTrailer))
            {
                ribbon.HideLine(line);
                continue;
            }

            for (var i = 0; i < Samples; i++)
            {
                var (x, y) = prediction.Sample(line, i);
                points[i] = new Vector2(x, y);
                if (firstHit[line] < 0 && i > 0 && probe.Count > 0 && probe.Contains(points[i])) firstHit[line] = i;
            }

            var style = new LineStyle(Palette, truckLine ? Palette.TruckPath : Palette.TrailerPath, firstHit[line]);
            ribbon.SetLine(line, points, style, static (s, i) => s.Stretch(i), Palette.PathEdge, Palette.PathEdgeWidth);
        }

        ribbon.Commit();
    }

    private static PathRibbon NewRibbon(AidPalette palette) => new(6, Samples, edges: palette.PathEdgeWidth > 0f);

    /// <summary>Asks the world once for the hazards under the whole predicted area.</summary>
    private void GatherHazards()
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (var line = 0; line < prediction!.LineCount; line++)
        {
            if (!prediction.IsLineActive(line)) continue;
            for (var i = 0; i < Samples; i++)
            {
                var (x, y) = prediction.Sample(line, i);
                minX = MathF.Min(minX, x);
                minY = MathF.Min(minY, y);
                maxX = MathF.Max(maxX, x);
                maxY = MathF.Max(maxY, y);
            }
        }

        probe!.Gather(new Vector2(minX, minY), new Vector2(maxX, maxY));
    }

    /// <summary>
    /// The truck's front wheels' outer edges, then the trailer's wheels and rear corners; for a truck
    /// that takes no trailer (the lorry), its own rear wheels and rear corners in the trailer's place:
    /// its swept path, the tail swinging out and the rear wheels cutting in.
    /// </summary>
    public static TrackedPoint[] TrackedPoints(TruckSettings truck, TrailerSettings trailer)
    {
        ArgumentNullException.ThrowIfNull(truck);
        ArgumentNullException.ThrowIfNull(trailer);
        var half = truck.Width / 2f;
        if (!truck.HasFifthWheel)
        {
            return
            [
                new(false, truck.FrontAxleX, half),
                new(false, truck.FrontAxleX, -half),
                new(false, truck.RearAxleX, half),
                new(false, truck.RearAxleX, -half),
                new(false, -truck.Length / 2f, half),
                new(false, -truck.Length / 2f, -half),
            ];
        }

        var trailerHalf = trailer.Width / 2f;
        return
        [
            new(false, truck.FrontAxleX, half),
            new(false, truck.FrontAxleX, -half),
            new(true, trailer.AxleX, trailerHalf),
            new(true, trailer.AxleX, -trailerHalf),
            new(true, -trailer.Length / 2f, trailerHalf),
            new(true, -trailer.Length / 2f, -trailerHalf),
        ];
    }

    /// <summary>What a path must not cross: anything solid the truck would crash on, and forbidden zones.</summary>
    public static bool IsHazard(PhysicsShape shape)
    {
        if (shape.Collider is not { } c) return !shape.IsTrigger;
        var name = c.GameObject.Name;
        return shape.IsTrigger ? name == "dusmetahtasi" : !arabacarpma.IsGroundName(name);
    }

    private readonly record struct LineStyle(AidPalette Palette, Color Color, int FirstHit)
    {
        /// <summary>The stretch from sample <paramref name="i"/> to the next.</summary>
        public RibbonStretch Stretch(int i)
        {
            if (!Hit(i)) return new RibbonStretch(ColorAt(i), ColorAt(i + 1), HalfWidth);

            // From the hit on: wider, and striped where the palette stripes it.
            var width = HalfWidth * Palette.HitWidth;
            var stripe = Palette.PathStripe is { } dark && ((i - FirstHit) / StripeSamples) % 2 == 1 ? dark : Palette.PathHit;
            return new RibbonStretch(stripe, stripe, width);
        }

        private bool Hit(int i) => FirstHit >= 0 && i >= FirstHit;

        private Color ColorAt(int i)
        {
            // Soft: the line fades towards its far end; past a hit it stays bright.
            if (Hit(i)) return Palette.PathHit;
            var fade = 1f - (0.6f * i / (Samples - 1));
            return Color.WithAlpha(Color.A * fade);
        }
    }
}
