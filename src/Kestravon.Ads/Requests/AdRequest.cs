namespace Kestravon.Ads.Requests;

/// <summary>
/// What the game tells the ad service about one load: test devices, keywords and targeting. House
/// adverts do not target anyone; the request is kept so the game's calls read as they would against
/// any ad service, and so tests can see what was asked.
/// </summary>
public sealed class AdRequest
{
    /// <summary>The marker a request uses to ask for test adverts on a simulator.</summary>
    public const string TestDeviceSimulator = "SIMULATOR";

    internal AdRequest(AdRequestBuilder b)
    {
        TestDevices = [.. b.TestDevices];
        Keywords = [.. b.Keywords];
        Gender = b.Gender;
        Birthday = b.Birthday;
        ChildDirected = b.ChildDirected;
        Extras = new Dictionary<string, string>(b.Extras, StringComparer.Ordinal);
    }

    public IReadOnlyList<string> TestDevices { get; }

    public IReadOnlyList<string> Keywords { get; }

    public Gender Gender { get; }

    public DateTime? Birthday { get; }

    /// <summary>Null when the request says nothing about child-directed treatment.</summary>
    public bool? ChildDirected { get; }

    public IReadOnlyDictionary<string, string> Extras { get; }
}
