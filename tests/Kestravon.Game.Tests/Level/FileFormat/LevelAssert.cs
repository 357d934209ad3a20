using Kestravon.Game.Level.FileFormat;

namespace Kestravon.Game.Tests.Level.FileFormat;

/// <summary>Compares two levels field by field (the file name they came from aside).</summary>
internal static class LevelAssert
{
    public static void Same(LevelFile expected, LevelFile actual)
    {
        Assert.Equal(expected with { Source = "", Objects = [] }, actual with { Source = "", Objects = [] });
        Assert.Equal(expected.Objects.Count, actual.Objects.Count);
        for (var i = 0; i < expected.Objects.Count; i++) Assert.Equal(expected.Objects[i], actual.Objects[i]);
    }
}
