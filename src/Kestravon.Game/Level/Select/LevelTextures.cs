namespace Kestravon.Game.Level.Select;

/// <summary>
/// The level buttons' texture names, built once: the buttons look them up every frame and a frame
/// of the level select should not allocate.
/// </summary>
public static class LevelTextures
{
    public const string Locked = "BotonLevelCandado";

    public const string NoStars = "Stars_0";

    private static readonly IReadOnlyList<string> Faces = [.. Enumerable.Range(0, 30).Select(n => "BotonLevel" + n)];

    private static readonly IReadOnlyList<string> Grades = ["Stars_", "Stars_0", "Stars_1", "Stars_2", "Stars_3"];

    /// <summary>"BotonLevel" followed by the level number.</summary>
    public static string Face(int level) => level >= 0 && level < Faces.Count ? Faces[level] : "BotonLevel" + level;

    /// <summary>"Stars_" followed by the stored grade text, whatever it holds ("" gives "Stars_").</summary>
    public static string Stars(string grade) => grade switch
    {
        "" => Grades[0],
        "0" => Grades[1],
        "1" => Grades[2],
        "2" => Grades[3],
        "3" => Grades[4],
        _ => "Stars_" + grade,
    };
}
