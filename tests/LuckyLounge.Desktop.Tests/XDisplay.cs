using System.Diagnostics;

namespace LuckyLounge.Desktop.Tests;

/// <summary>
/// The X display the game's window opens on: the one in $DISPLAY, or a virtual one started for the tests
/// (and stopped after them) when there is none.
/// </summary>
public sealed class XDisplay : IDisposable
{
    readonly Process? _server;

    public XDisplay() : this(Environment.GetEnvironmentVariable("DISPLAY"), [])
    {
    }

    /// <summary>A virtual display of the tests' own, whatever $DISPLAY says, started with <paramref name="options"/> too.</summary>
    public static XDisplay StartOwn(params string[] options) => new(null, options);

    XDisplay(string? current, string[] options)
    {
        if (!string.IsNullOrEmpty(current))
        {
            Name = current;
            return;
        }
        var number = FreeDisplayNumber();
        Name = ":" + number;
        var psi = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        string[] arguments = [Name, "-screen", "0", "1280x720x24", "-nolisten", "tcp", .. options];
        foreach (var a in arguments) psi.ArgumentList.Add(a);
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
        var socket = SocketPath(number);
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

    /// <summary>The local socket of display <paramref name="number"/>.</summary>
    public static string SocketPath(int number) => $"/tmp/.X11-unix/X{number}";

    /// <summary>The lock file an X server keeps for display <paramref name="number"/>.</summary>
    public static string LockPath(int number) => $"/tmp/.X{number}-lock";

    /// <summary>A display number no server on this machine has taken.</summary>
    public static int FreeDisplayNumber()
    {
        for (var n = 90 + Environment.ProcessId % 50; n < 400; n++)
            if (!File.Exists(LockPath(n)) && !File.Exists(SocketPath(n))) return n;
        throw new InvalidOperationException("No free X display number.");
    }

    /// <summary>The display's number (":12" and ":12.0" are display 12); null for a display elsewhere.</summary>
    public int? Number
    {
        get
        {
            if (!Name.StartsWith(':')) return null;
            var digits = Name[1..].Split('.')[0];
            return int.TryParse(digits, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : null;
        }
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
