/*
 * Checks that text shown in an error line has its control and direction-changing characters
 * spelled out, while ordinary letters, accents and emoji pass unchanged.
 */
using Kestravon.Engine.Hosting;

namespace Kestravon.Engine.Tests.Hosting;

public sealed class RefusalTests
{
    [Theory]
    [InlineData("plain 'level_1' Ayşe 🚚", "plain 'level_1' Ayşe 🚚")]
    [InlineData("a\u001b[2Jb", @"a\x1B[2Jb")]
    [InlineData("one\ntwo\r\tthree", @"one\ntwo\r\tthree")]
    [InlineData("\u0000\u007F\u0085", @"\x00\x7F\u0085")]
    [InlineData("abc\u202Efed", @"abc\u202Efed")]
    [InlineData("x\u2066y\u2069\u2028", @"x\u2066y\u2069\u2028")]
    public void What_came_from_outside_is_shown_with_its_control_characters_written_out(string text, string expected) =>
        Assert.Equal("Kestravon: " + expected, Refusal.Line(text));

    [Fact]
    public void Half_of_a_character_is_written_out_and_a_whole_one_kept()
    {
        // Built here: a test's data table would not carry half a character through intact.
        var text = "lone " + (char)0xD800 + " half, whole " + char.ConvertFromUtf32(0x1F69A);

        Assert.Equal(@"lone \uD800 half, whole " + char.ConvertFromUtf32(0x1F69A), Refusal.Escape(text));
    }
}
