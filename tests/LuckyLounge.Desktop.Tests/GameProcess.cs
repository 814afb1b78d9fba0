using System.Diagnostics;
using System.Text;

namespace LuckyLounge.Desktop.Tests;

/// <summary>Runs the built game as a player would start it, and collects what it printed.</summary>
public static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>The game's entry assembly, built beside the tests.</summary>
    public static string GameDll => Path.Combine(AppContext.BaseDirectory, "LuckyLounge.dll");

    /// <summary>Runs the game to its end; kills it and throws, with what it printed, when it outlasts <paramref name="timeout"/>.</summary>
    public static Result Run(string? display, TimeSpan timeout, params string[] args)
    {
        using var running = Start(display, args);
        return running.WaitForExit(timeout);
    }

    /// <summary>A game started in the background, for tests that act on its window while it runs.</summary>
    public sealed class Running : IDisposable
    {
        readonly Process _process;
        readonly StringBuilder _output = new();
        readonly StringBuilder _errors = new();

        internal Running(Process process)
        {
            _process = process;
            process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (_output) _output.AppendLine(e.Data); };
            process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (_errors) _errors.AppendLine(e.Data); };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
        }

        public string Output { get { lock (_output) return _output.ToString(); } }

        string Errors { get { lock (_errors) return _errors.ToString(); } }

        /// <summary>Waits until the game has printed a line containing <paramref name="text"/>.</summary>
        public bool WaitFor(string text, TimeSpan timeout)
        {
            var clock = Stopwatch.StartNew();
            while (!Output.Contains(text, StringComparison.Ordinal))
            {
                if (_process.HasExited || clock.Elapsed > timeout) return Output.Contains(text, StringComparison.Ordinal);
                Thread.Sleep(50);
            }
            return true;
        }

        /// <summary>Sends a signal by name ("TERM") to the game, as the system or a session manager would.</summary>
        public void Signal(string name)
        {
            using var kill = Process.Start("kill", ["-" + name, _process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
            kill.WaitForExit();
        }

        public Result WaitForExit(TimeSpan timeout)
        {
            if (!_process.WaitForExit(timeout))
            {
                _process.Kill(entireProcessTree: true);
                _process.WaitForExit();
                throw new TimeoutException($"The game did not finish within {timeout.TotalSeconds} s.\n{Output}\n{Errors}");
            }
            _process.WaitForExit();
            return new Result(_process.ExitCode, Output, Errors);
        }

        public void Dispose()
        {
            if (!_process.HasExited) _process.Kill(entireProcessTree: true);
            _process.Dispose();
        }
    }

    /// <summary>Starts the game with every log line on its terminal (the tests read the diagnostic lines there).</summary>
    public static Running Start(string? display, params string[] args) => StartAs(display, verbose: true, args);

    /// <summary>Starts the game; without <paramref name="verbose"/> its terminal shows what a player sees.</summary>
    public static Running StartAs(string? display, bool verbose, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        psi.ArgumentList.Add(GameDll);
        if (verbose) psi.ArgumentList.Add("--verbose");
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (display != null) psi.Environment["DISPLAY"] = display;
        else { psi.Environment.Remove("DISPLAY"); psi.Environment.Remove("WAYLAND_DISPLAY"); }
        return new Running(Process.Start(psi) ?? throw new InvalidOperationException("The game did not start."));
    }
}
