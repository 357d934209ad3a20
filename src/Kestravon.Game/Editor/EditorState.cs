using Kestravon.Game.Level.FileFormat;

namespace Kestravon.Game.Editor;

/// <summary>What the editor is building: the level itself and the name it is saved under. Undo keeps whole states.</summary>
public sealed record EditorState(LevelFile Level, string Name)
{
    private (LevelFile Level, string Text)? written;

    /// <summary>The file text the state saves as; two states with the same text are the same level.</summary>
    public string Text
    {
        get
        {
            // Kept for the level it was written from: a copy made with another level writes its own.
            if (written is { } w && ReferenceEquals(w.Level, Level)) return w.Text;
            var text = LevelFileWriter.Write(Level);
            written = (Level, text);
            return text;
        }
    }

    /// <summary>
    /// The level as the file <paramref name="stem"/> holds it: with the name it is shown under, left
    /// out when blank or when the file's own name says it already ("level_1" in level_1.json).
    /// </summary>
    public LevelFile Saved(string? stem = null)
    {
        var name = Name.Trim();
        return Level with { Name = name.Length == 0 || name == stem ? null : name };
    }

    public bool SameAs(EditorState other) => Name == other.Name && Text == other.Text;
}
