using Kestravon.Levels;

namespace Kestravon.Editor;

/// <summary>What the editor is building: the level itself and the name it is saved under. Undo keeps whole states.</summary>
public sealed record EditorState(LevelFile Level, string Name)
{
    /// <summary>The file text the state saves as; two states with the same text are the same level.</summary>
    public string Text => LevelFileWriter.Write(Level);

    public bool SameAs(EditorState other) => Name == other.Name && Text == other.Text;
}
