/*
 * Reads build settings from text through GameSettings.Get and checks that anything a setting does
 * not accept falls back to its declared default instead of throwing. Mistakes in the declarations
 * themselves do throw.
 */
using Kestravon.Engine.Hosting;

namespace Kestravon.Engine.Tests.Hosting;

public sealed class BuildSettingTests
{
    /// <summary>
    /// The limits are inclusive and surrounding blanks are dropped, so " 300 " reads as 300 while
    /// 301 reads as 60.
    /// </summary>
    private static readonly WholeNumberSetting Steps = new("test.steps", 60, 30, 300);
    private static readonly NumberSetting Volume = new("test.volume", 0.8f, 0f, 1f);
    private static readonly ChoiceSetting Device = new("test.device", "android", ["android", "ios"]);
    private static readonly ChoiceSetting Smoothing = new("test.smoothing", "auto", ["auto", "msaa"], ignoreCase: true);

    /// <summary>
    /// A null value leaves the key unset, which is how the missing-setting case differs from an
    /// empty text.
    /// </summary>
    private static GameSettings With(string key, string? value)
    {
        var settings = new GameSettings();
        if (value is not null) settings.Set(key, value);
        return settings;
    }

    [Theory]
    [InlineData(null, 60)]
    [InlineData("120", 120)]
    [InlineData(" 300 ", 300)]
    [InlineData("abc", 60)]
    [InlineData("0", 60)]
    [InlineData("-60", 60)]
    [InlineData("301", 60)]
    [InlineData("60.5", 60)]
    public void A_whole_number_outside_what_its_setting_takes_reads_as_the_default(string? text, int expected) =>
        Assert.Equal(expected, With(Steps.Key, text).Get(Steps));

    /// <summary>
    /// NaN needs its own row because every ordered comparison with it is false, so a check for
    /// "below the minimum or above the maximum" would let it through.
    /// </summary>
    [Theory]
    [InlineData("0.25", 0.25f)]
    [InlineData("NaN", 0.8f)]
    [InlineData("Infinity", 0.8f)]
    [InlineData("1.5", 0.8f)]
    [InlineData("", 0.8f)]
    public void A_number_outside_what_its_setting_takes_reads_as_the_default(string text, float expected) =>
        Assert.Equal(expected, With(Volume.Key, text).Get(Volume));

    [Theory]
    [InlineData("ios", "ios")]
    [InlineData("IOS", "android")]
    [InlineData("bogus", "android")]
    public void A_choice_is_one_of_its_words_exactly(string text, string expected) =>
        Assert.Equal(expected, With(Device.Key, text).Get(Device));

    [Fact]
    public void A_choice_read_in_any_case_comes_back_as_its_declaration_spells_it() =>
        Assert.Equal("msaa", With(Smoothing.Key, " MSAA ").Get(Smoothing));

    /// <summary>
    /// Each default breaks its own rule: 0 is below 1, NaN is in no range, and "maybe" is not a
    /// listed word. The catalogue refuses the second use of a key even though the two declarations
    /// differ in range.
    /// </summary>
    [Fact]
    public void A_default_the_setting_does_not_take_and_a_key_declared_twice_are_slips_caught_at_once()
    {
        Assert.Throws<ArgumentException>(() => new WholeNumberSetting("test.bad", 0, 1, 10));
        Assert.Throws<ArgumentException>(() => new NumberSetting("test.bad", float.NaN, 0f, 1f));
        Assert.Throws<ArgumentException>(() => new ChoiceSetting("test.bad", "maybe", ["yes", "no"]));
        Assert.Throws<InvalidOperationException>(() => new BuildSettingCatalog([Steps, new WholeNumberSetting(Steps.Key, 60)]));
    }
}
