namespace Kestravon.Engine.Hosting;

/// <summary>
/// One setting of the build that the code reads: its key, its default, and the values it takes.
/// Each is declared once, as a static read-only field beside the code that reads it, and read
/// through that declaration (<c>settings.Get(declaration)</c>), so the default is written in one
/// place. <c>--set</c> knows the keys from these declarations, and refuses any other key or a value
/// the setting does not take.
/// </summary>
public abstract class BuildSetting
{
    protected BuildSetting(string key)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(key);
        Key = key;
    }

    public string Key { get; }

    /// <summary>The default as the settings file would write it.</summary>
    public abstract string DefaultText { get; }

    /// <summary>What the setting takes, for a refusal: "a whole number from 30 to 300".</summary>
    public abstract string Takes { get; }

    /// <summary>Whether <paramref name="text"/> (from the settings file or <c>--set</c>) is a value this setting takes.</summary>
    public abstract bool Accepts(string text);

    /// <summary>Raises when the declaration's own default is not a value it takes: a slip made once, caught as the program starts.</summary>
    protected void CheckDefault()
    {
        if (!Accepts(DefaultText)) throw new ArgumentException($"the setting '{Key}' defaults to '{DefaultText}', which is not {Takes}");
    }

    public override string ToString() => Key;
}
