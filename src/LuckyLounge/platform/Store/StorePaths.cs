namespace LuckyLounge.Platform.Store;

/// <summary>Where the saved game lives: the data folder and the database file inside it.</summary>
public static class StorePaths
{
    public const string DatabaseFileName = "save.db";
    public const string DataDirOption = "--data-dir";
    const string FolderName = "LuckyLounge";

    /// <summary>
    /// <c>$XDG_DATA_HOME/LuckyLounge</c> when XDG_DATA_HOME is set to an absolute path, else
    /// <c>~/.local/share/LuckyLounge</c>. The folder is not created here.
    /// </summary>
    public static string DefaultDataDir()
    {
        var home = Environment.GetEnvironmentVariable("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return DefaultDataDir(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), home);
    }

    internal static string DefaultDataDir(string? xdgDataHome, string home)
    {
        // NOTE: a relative XDG_DATA_HOME is invalid and must be ignored, or the save would follow the working folder.
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathFullyQualified(xdgDataHome))
            return Path.Combine(xdgDataHome, FolderName);
        return Path.Combine(home, ".local", "share", FolderName);
    }

    /// <summary>
    /// The data folder named by <c>--data-dir DIR</c> (or <c>--data-dir=DIR</c>) on the command line, as a full path;
    /// the default folder when the option is absent. Null when the option is given without a folder.
    /// </summary>
    public static string? DataDirFromArgs(IReadOnlyList<string> args)
    {
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? value = null;
            if (arg == DataDirOption)
            {
                if (i + 1 >= args.Count) return null;
                value = args[i + 1];
            }
            else if (arg.StartsWith(DataDirOption + "=", StringComparison.Ordinal))
                value = arg[(DataDirOption.Length + 1)..];
            else continue;
            return string.IsNullOrWhiteSpace(value) ? null : Path.GetFullPath(value);
        }
        return DefaultDataDir();
    }

    public static string DatabasePath(string dataDir) => Path.Combine(dataDir, DatabaseFileName);
}
