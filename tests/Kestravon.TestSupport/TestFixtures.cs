namespace Kestravon.TestSupport;

/// <summary>The files in tests/fixtures (replays and levels the tests drive), found from the test binaries upwards.</summary>
public static class TestFixtures
{
    /// <summary>The full path of a fixture; <paramref name="name"/> may name a subfolder, as in <c>assist/trailer_dock.json</c>.</summary>
    public static string Path(string name)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = System.IO.Path.Combine(dir.FullName, "tests", "fixtures", name);
            if (File.Exists(candidate)) return candidate;
        }

        throw new FileNotFoundException("no fixture " + name);
    }

    /// <summary>The checkout the tests run from (the folder of Kestravon.slnx).</summary>
    public static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(System.IO.Path.Combine(dir.FullName, "Kestravon.slnx"))) return dir.FullName;
        }

        throw new DirectoryNotFoundException("no Kestravon.slnx above " + AppContext.BaseDirectory);
    }
}
