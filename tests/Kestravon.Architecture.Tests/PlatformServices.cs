using Kestravon.Engine.Links;
using Kestravon.Engine.Storage;
using Kestravon.Engine.Web;

namespace Kestravon.Architecture.Tests;

/// <summary>The platform services a behaviour may reach only through their interfaces.</summary>
internal static class PlatformServices
{
    /// <summary>The engine's service interfaces, and every interface of the game's seams: its platform and its advert network.</summary>
    public static IReadOnlyList<Type> Interfaces =>
    [
        typeof(ILinkOpener),
        typeof(IWebClient),
        typeof(IPreferenceStore),
        .. ArchitectureRules.LoadableTypes(Layers.Game).Where(t => t.IsInterface && t.Namespace is "Kestravon.Game.Platform" or "Kestravon.Game.Advertising.Network"),
    ];

    /// <summary>The classes behind those interfaces, and the advert library's classes they wrap.</summary>
    public static IReadOnlyList<string> Implementations =>
        ArchitectureRules.ServiceImplementations(Layers.All, [.. Interfaces], Layers.Ads);
}
