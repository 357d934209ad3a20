namespace Kestravon.Game.Online;

/// <summary>The store keys of online play. The install's id and secret are never among them: the store goes into every scene dump.</summary>
[Kestravon.Game.Preferences.StoreKeys]
public static class OnlineKeys
{
    /// <summary>1: a won run is sent to the online service by itself; 0 (default): only by the result panel's "Send run".</summary>
    public const string SendRuns = "kestravon.sendRunsOnline";
}
