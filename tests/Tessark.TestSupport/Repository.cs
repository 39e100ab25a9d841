namespace Tessark.TestSupport;

/// <summary>Where the working tree lies, for what reads its sources or runs its scripts.</summary>
public static class Repository
{
    /// <summary>The build's output lies inside the tree, so the root is the first folder up with the solution.</summary>
    public static string Root
    {
        get
        {
            for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            {
                if (File.Exists(Path.Combine(folder.FullName, "Tessark.slnx")))
                    return folder.FullName;
            }
            throw new InvalidOperationException($"No Tessark.slnx above {AppContext.BaseDirectory}");
        }
    }
}
