using System.Net.Sockets;

namespace LuckyLounge.Desktop.Tests;

/// <summary>
/// An X display in front of a real one that drops chosen connections (counted from 1) as soon as they are made, as
/// an X server resetting itself (its last client just left) drops the connections that arrive meanwhile; the
/// others it passes through, both ways.
/// </summary>
public sealed class DroppingDisplay : IDisposable
{
    readonly Socket _listener;
    readonly string _socketPath;
    readonly string _lockPath;
    readonly string _target;
    readonly Func<int, bool> _drop;
    readonly List<Socket> _open = new();
    int _connections;

    public DroppingDisplay(XDisplay real, Func<int, bool> drop)
    {
        _target = XDisplay.SocketPath(real.Number ?? throw new InvalidOperationException($"{real.Name} is not a local display."));
        _drop = drop;
        var number = XDisplay.FreeDisplayNumber();
        _lockPath = XDisplay.LockPath(number);
        _socketPath = XDisplay.SocketPath(number);
        // The lock keeps an X server from starting on this number while the tests hold it.
        using (var lockFile = new FileStream(_lockPath, FileMode.CreateNew, FileAccess.Write))
        using (var writer = new StreamWriter(lockFile))
            writer.Write($"{Environment.ProcessId,10}\n");
        _listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        _listener.Bind(new UnixDomainSocketEndPoint(_socketPath));
        _listener.Listen(64);
        Name = ":" + number;
        _ = Task.Run(AcceptAsync);
    }

    /// <summary>The value of DISPLAY for the game.</summary>
    public string Name { get; }

    /// <summary>How many connections were made to this display, the dropped ones included.</summary>
    public int Connections => Volatile.Read(ref _connections);

    async Task AcceptAsync()
    {
        while (true)
        {
            Socket client;
            try
            {
                client = await _listener.AcceptAsync();
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException)
            {
                return;
            }
            if (_drop(Interlocked.Increment(ref _connections)))
            {
                client.Dispose();
                continue;
            }
            var server = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            try
            {
                await server.ConnectAsync(new UnixDomainSocketEndPoint(_target));
            }
            catch (SocketException)
            {
                client.Dispose();
                server.Dispose();
                continue;
            }
            lock (_open)
            {
                _open.Add(client);
                _open.Add(server);
            }
            _ = PumpAsync(client, server);
            _ = PumpAsync(server, client);
        }
    }

    static async Task PumpAsync(Socket from, Socket to)
    {
        var buffer = new byte[1 << 16];
        try
        {
            for (int read; (read = await from.ReceiveAsync(buffer, SocketFlags.None)) > 0;)
                for (var sent = 0; sent < read;)
                    sent += await to.SendAsync(buffer.AsMemory(sent, read - sent), SocketFlags.None);
            to.Shutdown(SocketShutdown.Send);
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            // One side went away: the other follows when the display is disposed.
        }
    }

    public void Dispose()
    {
        _listener.Dispose();
        lock (_open)
        {
            foreach (var s in _open) s.Dispose();
            _open.Clear();
        }
        File.Delete(_socketPath);
        File.Delete(_lockPath);
    }
}
