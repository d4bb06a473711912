namespace Morwa.Testing;

/// <summary>The checkout the tests were built from, for the tests that read its docs or start its programs.</summary>
public static class Repository
{
    public static string Root
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Morwa.slnx"))) return dir.FullName;
            throw new InvalidOperationException("Morwa.slnx not found above " + AppContext.BaseDirectory);
        }
    }
}
