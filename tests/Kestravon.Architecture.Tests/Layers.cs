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

    public static Assembly Game => typeof(Kestravon.Game.KestravonGame).Assembly;

    /// <summary>The entry project: the program that puts the game in a window.</summary>
    public static Assembly Launcher => typeof(Kestravon.Program).Assembly;

    /// <summary>The online service's contract and client, shared by the game's Online page and the server.</summary>
    public static Assembly Online => typeof(Kestravon.Online.OnlineClient).Assembly;

    /// <summary>The online service: the game's logic headless behind an HTTP API.</summary>
    public static Assembly Server => typeof(Kestravon.Server.Program).Assembly;

    public static IReadOnlyList<Assembly> All => [Engine, Desktop, Vehicle, Ads, Art, Game, Launcher, Online, Server];

    /// <summary>The window library's assembly; only the desktop backend may reference it.</summary>
    public const string WindowLibrary = "Raylib-cs";

    /// <summary>What the engine must never see: the window, the painted art and the adverts, and the layers built on it.</summary>
    public static readonly string[] NotForTheEngine = [WindowLibrary, "SkiaSharp", "Kestravon.Desktop", "Kestravon.Art", "Kestravon.Ads", "Kestravon.Vehicle", "Kestravon.Game", "Kestravon"];

    /// <summary>What the server must never see: the window library, the backend built on it and the launcher that opens the window.</summary>
    public static readonly string[] NotForTheServer = [WindowLibrary, "Kestravon.Desktop", "Kestravon"];

    /// <summary>What the game must never see: the window library and the backend built on it.</summary>
    public static readonly string[] NotForTheGame = [WindowLibrary, "Kestravon.Desktop", "Kestravon"];
}
