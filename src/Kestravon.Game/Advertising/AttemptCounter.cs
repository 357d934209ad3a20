using Kestravon.Ads;
using Kestravon.Engine;
using Kestravon.Game.Preferences;

namespace Kestravon.Game.Advertising;

/// <summary>The attempt counter "carpmak" as the advert behaviours read it, and the counts that get an advert.</summary>
public static class AttemptCounter
{
    public const string Key = PreferenceKeys.Attempts;

    /// <summary>Reads the counter with default 1; a store that fails to read counts as 1 too, which shows an advert.</summary>
    public static int Read(GameEngine engine)
    {
        try
        {
            return engine.Store.GetInt(Key, 1);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            engine.Log.Info($"Ads: could not read '{Key}' ({e.Message}); counting it as 1");
            return 1;
        }
    }

    /// <summary>The first attempt and the 3rd, 5th and 8th get an interstitial; nothing else does.</summary>
    public static bool ShowsAdvert(int counter) => counter is 1 or 3 or 5 or 8;
}
