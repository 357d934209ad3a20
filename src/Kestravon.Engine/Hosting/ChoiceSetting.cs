namespace Kestravon.Engine.Hosting;

/// <summary>A setting that holds one of a few words.</summary>
public sealed class ChoiceSetting : BuildSetting
{
    /// <param name="ignoreCase">For a setting whose reader takes the word in any case and with spaces around it.</param>
    public ChoiceSetting(string key, string defaultValue, IReadOnlyList<string> choices, bool ignoreCase = false)
        : base(key)
    {
        ArgumentNullException.ThrowIfNull(choices);
        if (choices.Count == 0) throw new ArgumentException($"the setting '{key}' offers no choice");
        (Default, Choices, IgnoreCase) = (defaultValue, choices, ignoreCase);
        CheckDefault();
    }

    public string Default { get; }

    public IReadOnlyList<string> Choices { get; }

    public bool IgnoreCase { get; }

    public override string DefaultText => Default;

    public override string Takes => "one of " + string.Join(", ", Choices);

    public override bool Accepts(string text) => TryRead(text, out _);

    /// <summary>The choice <paramref name="text"/> names, as the declaration spells it.</summary>
    public bool TryRead(string text, out string value)
    {
        var word = IgnoreCase ? text?.Trim() : text;
        var comparison = IgnoreCase ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        value = Choices.FirstOrDefault(c => string.Equals(c, word, comparison)) ?? "";
        return value.Length > 0;
    }
}
