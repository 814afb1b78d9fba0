using System.Diagnostics;

namespace LuckyLounge.Tests;

/// <summary>
/// Other processes the tests need: the store child (tests/StoreChild, a game process of its own that a test kills,
/// limits or runs as another user) and plain system commands.
/// </summary>
internal static class ChildProcess
{
    /// <summary>The runtime that runs these tests.</summary>
    public static string Dotnet => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";

    /// <summary>The store child's entry assembly, built beside the tests.</summary>
    public static string StoreChild => Path.Combine(AppContext.BaseDirectory, "StoreChild.dll");

    /// <summary>
    /// Starts the store child with its output read by the test. With <paramref name="input"/> its input is a pipe
    /// that nothing is ever written to: a paused child waits on it until it is killed.
    /// </summary>
    public static Process StartStoreChild(bool input, params string[] args)
    {
        var start = new ProcessStartInfo(Dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = input,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(StoreChild);
        foreach (var a in args) start.ArgumentList.Add(a);
        return Process.Start(start)!;
    }

    /// <summary>
    /// Reads the child's output a line at a time until <paramref name="enough"/> says so (or the output ends), then
    /// kills it with SIGKILL (no finaliser, no dispose, no checkpoint: as a crash or a pulled plug would) and waits
    /// for it to be gone, also when the reading throws.
    /// </summary>
    public static void ReadThenKill(Process child, Func<string, bool> enough)
    {
        try
        {
            string? line;
            while ((line = child.StandardOutput.ReadLine()) != null)
                if (enough(line)) break;
        }
        finally
        {
            child.Kill();
            child.WaitForExit();
        }
    }

    /// <summary>Runs a command to its end, its output unread: its exit code, or -1 when it cannot be started here.</summary>
    public static int Run(string file, params string[] args)
    {
        var psi = new ProcessStartInfo(file) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        try
        {
            using var p = Process.Start(psi)!;
            p.WaitForExit();
            return p.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return -1;
        }
    }
}
