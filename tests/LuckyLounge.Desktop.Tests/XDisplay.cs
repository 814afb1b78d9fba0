using System.Diagnostics;

namespace LuckyLounge.Desktop.Tests;

/// <summary>
/// The X display the game's window opens on: the one in $DISPLAY, or a virtual one started for the tests
/// (and stopped after them) when there is none.
/// </summary>
public sealed class XDisplay : IDisposable
{
    readonly Process? _server;

    public XDisplay()
    {
        var current = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(current))
        {
            Name = current;
            return;
        }
        var number = FreeDisplayNumber();
        Name = ":" + number;
        var psi = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { Name, "-screen", "0", "1280x720x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
        try
        {
            _server = Process.Start(psi) ?? throw new InvalidOperationException("Xvfb did not start.");
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("No X display and no Xvfb to start one (apt-get install -y xvfb).", e);
        }
        _server.BeginOutputReadLine();
        _server.BeginErrorReadLine();
        var socket = $"/tmp/.X11-unix/X{number}";
        var waited = Stopwatch.StartNew();
        while (!File.Exists(socket))
        {
            if (_server.HasExited) throw new InvalidOperationException($"Xvfb stopped at once (exit {_server.ExitCode}).");
            if (waited.Elapsed > TimeSpan.FromSeconds(15)) throw new TimeoutException("Xvfb did not open its display.");
            Thread.Sleep(50);
        }
    }

    /// <summary>The value of DISPLAY for the game.</summary>
    public string Name { get; }

    static int FreeDisplayNumber()
    {
        for (var n = 90 + Environment.ProcessId % 50; n < 400; n++)
            if (!File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}")) return n;
        throw new InvalidOperationException("No free X display number.");
    }

    public void Dispose()
    {
        if (_server == null) return;
        try
        {
            if (!_server.HasExited)
            {
                _server.Kill();
                _server.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        _server.Dispose();
    }
}
