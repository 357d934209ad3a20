namespace Kestravon.Game.Editor;

/// <summary>
/// A question the editor waits on before it touches a file (another level would be replaced). The
/// first choice is the safe one (Enter takes it), the last one leaves everything as it was (Escape
/// takes it); nothing else in the editor answers while it is up.
/// </summary>
public sealed record EditorPrompt(string Question, IReadOnlyList<EditorChoice> Choices)
{
    /// <summary>Closes the prompt and does what the choice says.</summary>
    public void Answer(EditorSession session, int choice)
    {
        if (!ReferenceEquals(session.Prompt, this) || choice < 0 || choice >= Choices.Count) return;
        session.Prompt = null;
        Choices[choice].Act();
    }
}
