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

    public bool SameAs(EditorState other) => Name == other.Name && Text == other.Text;
}
