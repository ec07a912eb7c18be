namespace AtlasRun.Content.Tests.Validation;

/// <summary>Finds the repository by walking up from the test's base directory to AtlasRun.sln.</summary>
public static class RepositoryRoot
{
    /// <summary>Throws when no parent folder holds AtlasRun.sln.</summary>
    public static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "AtlasRun.sln")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException($"No folder above {AppContext.BaseDirectory} holds AtlasRun.sln.");
    }
}
