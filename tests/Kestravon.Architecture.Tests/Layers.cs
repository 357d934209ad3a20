using System.Reflection;

namespace Kestravon.Architecture.Tests;

/// <summary>The game's assemblies by layer, as built.</summary>
internal static class Layers
{
    public static Assembly Engine => typeof(Kestravon.Engine.GameEngine).Assembly;

    public static Assembly Desktop => typeof(Kestravon.Desktop.DesktopHost).Assembly;

    public static Assembly Vehicle => typeof(Kestravon.Vehicle.VehicleController).Assembly;

    public static Assembly Ads => typeof(Kestravon.Ads.AdsRuntime).Assembly;

    public static Assembly Art => typeof(Kestravon.Art.ArtTextureSource).Assembly;

    public static Assembly Game => typeof(Kestravon.KestravonGame).Assembly;

    public static IReadOnlyList<Assembly> All => [Engine, Desktop, Vehicle, Ads, Art, Game];

    /// <summary>The window library's assembly; only the desktop backend may reference it.</summary>
    public const string WindowLibrary = "Raylib-cs";

    /// <summary>What the engine must never see: the window, the painted art and the adverts, and the layers built on it.</summary>
    public static readonly string[] NotForTheEngine = [WindowLibrary, "SkiaSharp", "Kestravon.Desktop", "Kestravon.Art", "Kestravon.Ads", "Kestravon.Vehicle", "Kestravon"];
}
