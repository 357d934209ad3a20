using Kestravon.Engine.Links;
using Kestravon.Engine.Scenes;
using Kestravon.Game.Advertising.Network;

// Small deliberately bad types: each rule must find these, or it would pass anything. Nothing here
// runs; the checks only read the types.
namespace Kestravon.Architecture.Tests.BadExamples;

/// <summary>Opens a link with the process opener instead of Engine.Links.</summary>
public sealed class OpensLinksItself : Behaviour
{
    public override void Start() => new ProcessLinkOpener().Open("https://kestravon.example/");
}

/// <summary>Keeps the house banner itself instead of the banner interface.</summary>
public sealed class HoldsTheHouseBanner : Behaviour
{
    public HouseBanner? Banner { get; set; }
}

/// <summary>Does it right: the interface, reached through the engine.</summary>
public sealed class UsesTheLinkService : Behaviour
{
    public override void Start() => Engine.Links.Open("https://kestravon.example/");
}

/// <summary>A counter shared by every game instance in the process.</summary>
public static class SharedCounter
{
    public static int Count { get; set; }
}

/// <summary>A read-only field whose list still fills up.</summary>
public static class SharedCache
{
    public static readonly List<string> Names = [];
}

/// <summary>Fine: constants and read-only views never change.</summary>
public static class FixedTables
{
    public const int Size = 3;

    public static readonly int Twice = Size * 2;

    public static readonly IReadOnlyList<string> Names = ["a", "b"];
}

/// <summary>Reaches for the window library outside the desktop backend.</summary>
public static class DrawsWithTheWindowLibrary
{
    public static Raylib_cs.Color Colour => Raylib_cs.Color.Red;
}
