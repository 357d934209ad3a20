namespace Kestravon.Engine.Hosting;

/// <summary>A setting that holds any text: a link, an address, an id, a path under the game's files.</summary>
public sealed class TextSetting : BuildSetting
{
    public TextSetting(string key, string defaultValue)
        : base(key)
    {
        ArgumentNullException.ThrowIfNull(defaultValue);
        Default = defaultValue;
    }

    public string Default { get; }

    public override string DefaultText => Default;

    public override string Takes => "any text";

    public override bool Accepts(string text) => text is not null;
}
