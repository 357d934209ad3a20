/*
 * Checks that the sound names, the synthesiser and the game's source agree with each other. The
 * constants of SoundNames are compared with its All list, and SynthSoundSource is asked for each
 * name. The C# files under src are then read as text and passed to SoundCalls.Offenders, whose own
 * behaviour the two theories pin down with small snippets. That scan needs the repository around
 * the directory the tests run from.
 */
using System.Reflection;
using Kestravon.Art.Audio;
using Kestravon.Engine.Audio;

namespace Kestravon.Art.Tests.Audio;

public class SoundNameTests
{
    [Fact]
    public void Every_declared_sound_is_listed_once_and_the_synthesiser_makes_it()
    {
        // IsLiteral keeps only const fields, so a static read-only string would not count as
        // declared.
        var declared = typeof(SoundNames).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!)
            .ToList();

        // Sorting both sides makes their order irrelevant, while a name listed twice still fails
        // because the lengths differ.
        Assert.Equal(declared.Order(StringComparer.Ordinal), SoundNames.All.Order(StringComparer.Ordinal));
        var source = new SynthSoundSource();
        Assert.All(SoundNames.All, name => Assert.True(source.Create(name) is not null, $"the synthesiser makes no '{name}'"));
    }

    [Fact]
    public void A_win_plays_the_jingle_of_its_stars()
    {
        Assert.Equal([SoundNames.Win1, SoundNames.Win2, SoundNames.Win3], [SoundNames.Win(1), SoundNames.Win(2), SoundNames.Win(3)]);
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundNames.Win(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundNames.Win(4));
    }

    [Fact]
    public void Every_sound_the_game_plays_is_named_from_SoundNames()
    {
        var src = Path.Combine(RepositoryRoot(), "src");
        // The separators on both sides match whole folder names, so a folder called "objects" is
        // still scanned.
        var offenders = Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .SelectMany(f => SoundCalls.Offenders(Path.GetRelativePath(src, f), File.ReadAllText(f)))
            .ToList();

        Assert.True(offenders.Count == 0, "sounds played by a bare string instead of a SoundNames name:\n" + string.Join('\n', offenders));
    }

    /// <summary>
    /// The comma in Pitch("a,b") sits in a literal inside nested brackets, so it must neither split
    /// the arguments nor cut the reported call short.
    /// </summary>
    [Theory]
    [InlineData("Engine.Audio.Play(\"click\");", "Engine.Audio.Play(\"click\")")]
    [InlineData("if (on) engine.Audio.Play(\"sensor_beep\", 0.8f, Pitch(\"a,b\"));", "engine.Audio.Play(\"sensor_beep\", 0.8f, Pitch(\"a,b\"))")]
    [InlineData("audio.SetLoop(\"engine\",\n    \"engine_loop\", 0f, 1f);", "audio.SetLoop(\"engine\",\n    \"engine_loop\", 0f, 1f)")]
    [InlineData("Engine.Audio.Play(\"win_\" + grade);", "Engine.Audio.Play(\"win_\" + grade)")]
    [InlineData("Engine.Audio.Play($\"win_{grade}\");", "Engine.Audio.Play($\"win_{grade}\")")]
    public void A_sound_played_by_a_bare_string_is_named_with_its_line(string body, string call)
    {
        var offenders = SoundCalls.Offenders("Bad.cs", "class Bad\n{\n" + body + "\n}\n").ToList();

        Assert.Equal([$"Bad.cs:3: {call}"], offenders);
    }

    /// <summary>
    /// SetLoop is judged by its second argument, so EngineVoice passes; raylibAudio passes because
    /// "Audio" there is only the tail of a longer word.
    /// </summary>
    [Theory]
    [InlineData("Engine.Audio.Play(SoundNames.Click);")]
    [InlineData("audio.SetLoop(EngineVoice, SoundNames.EngineLoop, paused ? 0f : 0.35f, pitch);")]
    [InlineData("Engine.Audio.Play(SoundNames.Win(grade));")]
    [InlineData("animator.Play(\"BarrierUp\"); Device.Play(sound, 1f, 1f); raylibAudio.Play(\"x\");")]
    public void A_sound_named_from_SoundNames_and_other_plays_pass(string body) =>
        Assert.Empty(SoundCalls.Offenders("Good.cs", body));

    private static string RepositoryRoot()
    {
        // Parent is null above the drive's root, which ends the climb and leads to the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Kestravon.slnx"))) return dir.FullName;
        throw new InvalidOperationException("the repository root (Kestravon.slnx) is not above " + AppContext.BaseDirectory);
    }
}
