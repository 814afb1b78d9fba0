namespace LuckyLounge.Platform.Store;

/// <summary>Moves a damaged database out of the way, keeping it (and its log files) for whoever wants to look.</summary>
internal static class DamagedSave
{
    static readonly string[] Companions = ["-wal", "-shm", "-journal"];

    /// <summary>Renames the file to <c>NAME.damaged-N</c> with the first N that overwrites nothing; returns the new path.</summary>
    public static string MoveAside(string databasePath)
    {
        var target = FreeName(databasePath);
        if (File.Exists(databasePath)) File.Move(databasePath, target);
        // The log files move with it under matching names, so the set-aside copy still opens as it was.
        foreach (var suffix in Companions)
            if (File.Exists(databasePath + suffix)) File.Move(databasePath + suffix, target + suffix);
        return target;
    }

    static string FreeName(string databasePath)
    {
        for (var n = 1; ; n++)
        {
            var candidate = $"{databasePath}.damaged-{n}";
            if (!File.Exists(candidate) && !Directory.Exists(candidate) && Companions.All(s => !File.Exists(candidate + s)))
                return candidate;
        }
    }
}
