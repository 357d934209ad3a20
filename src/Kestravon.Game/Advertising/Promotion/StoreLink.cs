using Kestravon.Ads;
using Kestravon.Engine;
using Kestravon.Game.Notices;

namespace Kestravon.Game.Advertising.Promotion;

/// <summary>Opens a store deep link of the build; a platform that refuses it is noted in the log, the player gets a short notice, and the game goes on.</summary>
internal static class StoreLink
{
    public static void Open(GameEngine engine, string link)
    {
        try
        {
            engine.Links.Open(link);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            engine.Log.Info($"Could not open the store: {e.Message}");
            LinkFailedNotice.Show(engine);
        }
    }
}
