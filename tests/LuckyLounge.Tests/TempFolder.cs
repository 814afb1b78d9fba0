namespace LuckyLounge.Tests;

/// <summary>
/// A folder of one test's own under the system's temporary folder (a save, a cache), removed with all it holds when
/// the test ends. It is made at once only when asked: some tests need it not to be there yet.
/// </summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder(string prefix, bool create = false)
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), prefix + Guid.NewGuid().ToString("N"));
        if (create) Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (DirectoryNotFoundException) { }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
