namespace Kestravon.Game.Editor;

/// <summary>
/// The editor's undo and redo: every change replaces the whole state (states are immutable and
/// share their untouched objects), so undo is exact. A change that leaves the level as it was is
/// not recorded; changes with the same merge key in a row (typing a number) undo as one.
/// </summary>
public sealed class EditHistory(EditorState start)
{
    private readonly List<(EditorState State, string What, string? MergeKey)> undo = [];
    private readonly List<(EditorState State, string What)> redo = [];
    private string? lastMergeKey;

    public EditorState Current { get; private set; } = start;

    public bool CanUndo => undo.Count > 0;

    public bool CanRedo => redo.Count > 0;

    /// <summary>What the next undo takes back, for the button's hint.</summary>
    public string? UndoWhat => undo.Count > 0 ? undo[^1].What : null;

    public string? RedoWhat => redo.Count > 0 ? redo[^1].What : null;

    /// <summary>Counts changes since the last save (undoing back to the saved state counts as clean).</summary>
    public EditorState? SavedState { get; private set; }

    public bool IsDirty => SavedState is null || !SavedState.SameAs(Current);

    /// <summary>Records a change; returns false when it changed nothing.</summary>
    public bool Apply(string what, Func<EditorState, EditorState> change, string? mergeKey = null)
    {
        var next = change(Current);
        if (next.SameAs(Current)) return false;
        if (mergeKey is null || mergeKey != lastMergeKey || undo.Count == 0) undo.Add((Current, what, mergeKey));
        redo.Clear();
        Current = next;
        lastMergeKey = mergeKey;
        return true;
    }

    public bool Undo()
    {
        if (undo.Count == 0) return false;
        var (state, what, _) = undo[^1];
        undo.RemoveAt(undo.Count - 1);
        redo.Add((Current, what));
        Current = state;
        lastMergeKey = null;
        return true;
    }

    public bool Redo()
    {
        if (redo.Count == 0) return false;
        var (state, what) = redo[^1];
        redo.RemoveAt(redo.Count - 1);
        undo.Add((Current, what, null));
        Current = state;
        lastMergeKey = null;
        return true;
    }

    /// <summary>Ends a run of merged changes (the field lost the keyboard).</summary>
    public void Seal() => lastMergeKey = null;

    public void MarkSaved() => SavedState = Current;

    /// <summary>Marks the state that was written as saved (the one a save started from, whatever came after).</summary>
    public void MarkSaved(EditorState written) => SavedState = written;
}
