using System.Text.RegularExpressions;

namespace Kestravon.Art.Tests.Audio;

/// <summary>
/// Finds the calls in C# source that play a sound (<c>Audio.Play</c>, <c>Audio.SetLoop</c>) and
/// names each one whose sound is not a <c>SoundNames</c> member: a bare string there is a sound
/// nobody declared, and a typo in it plays nothing without a word.
/// </summary>
internal static partial class SoundCalls
{
    /// <summary>"file:line: the call" for every sound call in <paramref name="source"/> that does not name its sound from SoundNames.</summary>
    public static IEnumerable<string> Offenders(string file, string source)
    {
        foreach (Match call in Call().Matches(source))
        {
            var open = call.Index + call.Length - 1;
            var (arguments, close) = Arguments(source, open);
            // Play(name, …); SetLoop(voice, name, …).
            var index = call.Groups["method"].Value == "Play" ? 0 : 1;
            var name = index < arguments.Count ? arguments[index] : "";
            if (name.StartsWith("SoundNames.", StringComparison.Ordinal)) continue;
            var line = 1 + source.AsSpan(0, call.Index).Count('\n');
            yield return $"{file}:{line}: {source[call.Index..(close + 1)]}";
        }
    }

    /// <summary>The top-level arguments of the call whose '(' is at <paramref name="open"/>, trimmed, and where its ')' is.</summary>
    private static (List<string> Arguments, int Close) Arguments(string source, int open)
    {
        var arguments = new List<string>();
        var depth = 0;
        var start = open + 1;
        for (var i = open + 1; i < source.Length; i++)
        {
            var c = source[i];
            if (c == '"' || c == '\'')
            {
                i = EndOfLiteral(source, i);
                continue;
            }

            if (c is '(' or '[' or '{') depth++;
            else if (c is ']' or '}') depth--;
            else if (c == ')' && depth > 0) depth--;
            else if ((c == ')' || c == ',') && depth == 0)
            {
                arguments.Add(source[start..i].Trim());
                start = i + 1;
                if (c == ')') return (arguments, i);
            }
        }

        return (arguments, source.Length - 1);
    }

    /// <summary>The index of the quote that closes the literal opened at <paramref name="quote"/>.</summary>
    private static int EndOfLiteral(string source, int quote)
    {
        var mark = source[quote];
        var verbatim = quote > 0 && source[quote - 1] == '@';
        for (var i = quote + 1; i < source.Length; i++)
        {
            if (source[i] == '\\' && !verbatim) i++;
            else if (source[i] == mark) return i;
        }

        return source.Length - 1;
    }

    // The receiver too (Engine.Audio, engine.Audio, audio), so the offender reads as written.
    [GeneratedRegex(@"(?<![\w.])(?:\w+\s*\.\s*)*[Aa]udio\s*\.\s*(?<method>Play|SetLoop)\s*\(")]
    private static partial Regex Call();
}
