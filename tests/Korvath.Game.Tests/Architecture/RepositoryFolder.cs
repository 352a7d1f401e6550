namespace Korvath.Game.Tests.Architecture;

/// <summary>The checkout the tests run from: the first folder above the test binaries that holds the solution.</summary>
public static class RepositoryFolder
{
    public static string Root
    {
        get
        {
            var folder = new DirectoryInfo(AppContext.BaseDirectory);
            while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Korvath.slnx")))
                folder = folder.Parent;
            Assert.True(folder is not null, "the tests do not run inside the repository");
            return folder!.FullName;
        }
    }
}
