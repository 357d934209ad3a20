/*
 * Gathers request options through chained calls that all return the same builder, until Build
 * passes it to the AdRequest constructor, which copies the lists and extras.
 */
namespace Kestravon.Ads.Requests;

/// <summary>Builds an <see cref="AdRequest"/> one option at a time; an empty builder makes a request with no options.</summary>
public sealed class AdRequestBuilder
{
    internal List<string> TestDevices { get; } = [];

    internal List<string> Keywords { get; } = [];

    internal Gender Gender { get; private set; } = Gender.Unknown;

    internal DateTime? Birthday { get; private set; }

    /// <summary>
    /// Stays null until tagged, so an explicit false remains distinct from saying nothing.
    /// </summary>
    internal bool? ChildDirected { get; private set; }

    internal Dictionary<string, string> Extras { get; } = new(StringComparer.Ordinal);

    public AdRequestBuilder AddTestDevice(string deviceId)
    {
        TestDevices.Add(deviceId);
        return this;
    }

    public AdRequestBuilder AddKeyword(string keyword)
    {
        Keywords.Add(keyword);
        return this;
    }

    public AdRequestBuilder SetGender(Gender gender)
    {
        Gender = gender;
        return this;
    }

    public AdRequestBuilder SetBirthday(DateTime birthday)
    {
        Birthday = birthday;
        return this;
    }

    public AdRequestBuilder TagForChildDirectedTreatment(bool childDirected)
    {
        ChildDirected = childDirected;
        return this;
    }

    public AdRequestBuilder AddExtra(string key, string value)
    {
        // The indexer overwrites: adding "a" as "1" and then as "2" leaves "2", where Add would
        // throw on the repeated key.
        Extras[key] = value;
        return this;
    }

    /// <summary>
    /// Nothing is reset here, so a second build carries the earlier options plus any added since.
    /// </summary>
    public AdRequest Build() => new(this);
}
