/*
 * Fixes where the online service stands among the layers: the server is built on the game and
 * engine without a window, the client library depends on .NET alone, and no other layer references
 * the server. The last test turns the client library's rule on the game, which is known to break
 * it.
 */
using System.Reflection;

namespace Kestravon.Architecture.Tests;

/// <summary>The online service drives the game's own logic headless and never the window; its client library is plain .NET, so the game can carry it.</summary>
public class OnlineServiceLayerTests
{
    [Fact]
    public void The_server_uses_the_game_engine_and_vehicle_and_never_the_window_library_the_desktop_backend_or_the_launcher()
    {
        Verdict.Holds(ArchitectureRules.ForbiddenReferences(Layers.Server, Layers.NotForTheServer));
        // Lacking the forbidden references is not enough: the server must also really use the
        // game's code, and these names come from its compiled assembly.
        var used = Layers.Server.GetReferencedAssemblies().Select(a => a.Name).ToList();
        Assert.Contains("Kestravon.Game", used);
        Assert.Contains("Kestravon.Engine", used);
    }

    [Fact]
    public void The_client_library_stands_on_dotnet_alone_and_no_game_layer_reaches_the_server()
    {
        Verdict.Holds(ArchitectureRules.ForeignReferences(Layers.Online, ["System", "netstandard", "mscorlib"]));
        Verdict.Holds([.. Layers.All.Where(a => a != Layers.Server).SelectMany(a => ArchitectureRules.ForbiddenReferences(a, ["Kestravon.Server"]))]);
    }

    [Fact]
    public void The_client_library_rule_catches_a_library_that_reaches_past_dotnet()
    {
        var found = ArchitectureRules.ForeignReferences(Layers.Game, ["System", "netstandard", "mscorlib"]);

        // Asks for this one finding among however many the game gives, so its other references can
        // change freely.
        Assert.Contains($"{Layers.Game.GetName().Name} references Kestravon.Engine", found);
    }
}
