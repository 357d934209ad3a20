using Kestravon.Engine;
using Kestravon.Engine.Hosting;
using Kestravon.Game.Notices;

namespace Kestravon.Game.Menus;

/// <summary>
/// The names of the build settings that hold the menus' outside links and the connectivity-check
/// address. The values live in the settings file; the player never sees them.
/// </summary>
public static class MenuLinks
{
    /// <summary>This game's page in the store app (details deep link).</summary>
    public const string GameStorePage = "links.gameStorePage";

    /// <summary>The maker's other parking game in the store app.</summary>
    public const string PromotedGameStorePage = "links.promotedGameStorePage";

    /// <summary>The store app's search for every game of the publisher, by publisher name.</summary>
    public const string PublisherSearch = "links.publisherSearch";

    /// <summary>The store's web page listing the publisher's games, by publisher id.</summary>
    public const string PublisherPageWeb = "links.publisherPageWeb";

    /// <summary>The publisher's store web page in Turkish (the entry screen's store button).</summary>
    public const string PublisherPageWebTr = "links.publisherPageWebTr";

    /// <summary>The maker's page in the social-network app.</summary>
    public const string SocialPageApp = "links.socialPageApp";

    /// <summary>The same page on the social network's web site (when the app link fails).</summary>
    public const string SocialPageWeb = "links.socialPageWeb";

    /// <summary>Plain-HTTP home page of a large public site, opened once at startup to see whether there is a network.</summary>
    public const string ConnectivityCheck = "web.connectivityCheckUrl";

    // The settings behind the names: a game without the settings file (a test's) has no links.
    public static readonly TextSetting GameStorePageSetting = new(GameStorePage, "");
    public static readonly TextSetting PromotedGameStorePageSetting = new(PromotedGameStorePage, "");
    public static readonly TextSetting PublisherSearchSetting = new(PublisherSearch, "");
    public static readonly TextSetting PublisherPageWebSetting = new(PublisherPageWeb, "");
    public static readonly TextSetting PublisherPageWebTrSetting = new(PublisherPageWebTr, "");
    public static readonly TextSetting SocialPageAppSetting = new(SocialPageApp, "");
    public static readonly TextSetting SocialPageWebSetting = new(SocialPageWeb, "");
    public static readonly TextSetting ConnectivityCheckSetting = new(ConnectivityCheck, "");

    /// <summary>The link or address a setting named above holds (each defaults to empty).</summary>
    public static string Get(GameEngine engine, string setting) => engine.Settings.Get(setting);

    /// <summary>
    /// Opens the link a setting holds for a button. A link the system cannot open is noted in the log
    /// and told to the player in a short notice; the game goes on. False when it did not open.
    /// </summary>
    public static bool Open(GameEngine engine, string setting)
    {
        try
        {
            OpenOrRaise(engine, setting);
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            engine.Log.Info($"Could not open the link {setting}: {e.Message}");
            LinkFailedNotice.Show(engine);
            return false;
        }
    }

    /// <summary>Opens the link a setting holds and raises when it cannot, for a caller with somewhere else to go.</summary>
    public static void OpenOrRaise(GameEngine engine, string setting) => engine.Links.Open(Get(engine, setting));
}
