using System.Globalization;
using System.Numerics;
using Kestravon.Game.Level.FileFormat;

namespace Kestravon.Game.Editor;

/// <summary>The editor's changes to a level, each a pure function from one state to the next.</summary>
public static class LevelEdits
{
    /// <summary>Puts a palette item down at a ground point; returns the new object's index, or -1 (and the state as it was) when the level is full.</summary>
    public static (EditorState State, int Index) Place(EditorState state, PaletteItem item, Vector2 at, bool snap)
    {
        if (state.Level.Objects.Count >= LevelLimits.MaxObjects) return (state, -1);
        at = new Vector2(LevelLimits.ClampCoordinate(at.X), LevelLimits.ClampCoordinate(at.Y));
        var entry = item.Template with { X = snap ? GridSnap.Position(at.X) : at.X, Z = snap ? GridSnap.Position(at.Y) : at.Y };
        if (entry.Kind is LevelObjectKind.obstacle or LevelObjectKind.decoration) entry = entry with { Name = FreeName(state.Level, entry.Name) };
        var objects = state.Level.Objects.ToList();
        objects.Add(entry);
        return (With(state, objects), objects.Count - 1);
    }

    /// <summary>Moves the chosen objects by a ground offset; with the grid on each lands on a whole metre.</summary>
    public static EditorState Move(EditorState state, IEnumerable<int> indices, Vector2 delta, bool snap) =>
        Change(state, indices, e =>
        {
            float x = e.X + delta.X, z = e.Z + delta.Y;
            return e with { X = LevelLimits.ClampCoordinate(snap ? GridSnap.Position(x) : x), Z = LevelLimits.ClampCoordinate(snap ? GridSnap.Position(z) : z) };
        });

    /// <summary>Turns the chosen objects about their own centres.</summary>
    public static EditorState Rotate(EditorState state, IEnumerable<int> indices, float degrees, bool snap) =>
        Change(state, indices, e => e with { Yaw = snap ? GridSnap.Turn(e.Yaw + degrees) : GridSnap.Normalise(e.Yaw + degrees) });

    /// <summary>Sets one object's heading outright (a drag on its turning handle).</summary>
    public static EditorState TurnTo(EditorState state, int index, float yaw, bool snap) =>
        Change(state, [index], e => e with { Yaw = snap ? GridSnap.Turn(yaw) : GridSnap.Normalise(yaw) });

    /// <summary>Grows or shrinks the chosen objects that have a size; never below a few centimetres.</summary>
    public static EditorState Resize(EditorState state, IEnumerable<int> indices, float dWidth, float dLength, bool snap) =>
        Change(state, indices, e =>
        {
            if (!Footprint.IsRoundObstacle(e)) return Sized(e, e.Width + dWidth, e.Length + dLength, snap);

            // A round obstacle stays round: either key grows or shrinks it across.
            var across = MathF.Max(e.Width, e.Length) + (dWidth != 0f ? dWidth : dLength);
            return Sized(e, across, across, snap);
        });

    /// <summary>Sizes one object to a drag's reach; a round obstacle takes the farther of the two across.</summary>
    public static EditorState ResizeTo(EditorState state, int index, float width, float length, bool snap) =>
        Change(state, [index], e => Footprint.IsRoundObstacle(e) ? Sized(e, MathF.Max(width, length), MathF.Max(width, length), snap) : Sized(e, width, length, snap));

    public static EditorState Delete(EditorState state, IEnumerable<int> indices)
    {
        var gone = indices.ToHashSet();
        return With(state, [.. state.Level.Objects.Where((_, i) => !gone.Contains(i))]);
    }

    public static EditorState Update(EditorState state, int index, Func<LevelObjectEntry, LevelObjectEntry> change) => Change(state, [index], change);

    public static EditorState UpdateLevel(EditorState state, Func<LevelFile, LevelFile> change) => state with { Level = change(state.Level) };

    /// <summary>The task the side panel's button steps to: reach the bay (a touch wins), park inside its lines, attach the trailer, and round again.</summary>
    public static LevelFile NextTask(LevelFile level) => (level.RomorkGerekliMi, level.Goal) switch
    {
        (false, LevelGoal.touch) => level with { Goal = LevelGoal.park },
        (false, _) => level with { Goal = LevelGoal.touch, RomorkGerekliMi = true },
        _ => level with { Goal = LevelGoal.touch, RomorkGerekliMi = false },
    };

    /// <summary>The task as the side panel's button names it.</summary>
    public static string TaskLabel(LevelFile level) =>
        level.RomorkGerekliMi ? "Task: attach the trailer" : level.Goal == LevelGoal.park ? "Task: park inside the lines and stop" : "Task: reach the bay";

    /// <summary>True for kinds whose width (and, but for a barrier, length) the level file sets.</summary>
    public static bool HasSize(LevelObjectKind kind) => kind is not (LevelObjectKind.truck or LevelObjectKind.trailer or LevelObjectKind.yon);

    private static LevelObjectEntry Sized(LevelObjectEntry e, float width, float length, bool snap)
    {
        if (!HasSize(e.Kind)) return e;
        width = LevelLimits.ClampSize(snap ? GridSnap.Size(width) : MathF.Max(0.05f, width));
        length = LevelLimits.ClampSize(snap ? GridSnap.Size(length) : MathF.Max(0.05f, length));
        return e.Kind == LevelObjectKind.barrier ? e with { Width = width } : e with { Width = width, Length = length };
    }

    /// <summary>Makes an obstacle round or square-cornered; a round one takes its larger side across, as the level builds it.</summary>
    public static LevelObjectEntry Reshaped(LevelObjectEntry e, Kestravon.Engine.Rendering.ShapeKind shape)
    {
        var next = e with { Shape = shape };
        if (!Footprint.IsRoundObstacle(next)) return next;
        var across = MathF.Max(e.Width, e.Length);
        return next with { Width = across, Length = across };
    }

    private static EditorState Change(EditorState state, IEnumerable<int> indices, Func<LevelObjectEntry, LevelObjectEntry> change)
    {
        var objects = state.Level.Objects.ToList();
        foreach (var i in indices.Distinct())
        {
            if (i >= 0 && i < objects.Count) objects[i] = change(objects[i]);
        }

        return With(state, objects);
    }

    private static EditorState With(EditorState state, List<LevelObjectEntry> objects) => state with { Level = state.Level with { Objects = objects } };

    /// <summary>"Car", "Car2", "Car3": the first name of that stem no object has yet.</summary>
    private static string FreeName(LevelFile level, string stem)
    {
        var taken = level.Objects.Select(o => o.Name).ToHashSet(StringComparer.Ordinal);
        if (!taken.Contains(stem)) return stem;
        for (var n = 2; ; n++)
        {
            var name = stem + n.ToString(CultureInfo.InvariantCulture);
            if (!taken.Contains(name)) return name;
        }
    }
}
