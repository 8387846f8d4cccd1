using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using Zarvik.Platform;

namespace Zarvik.Desktop.Platform;

/// <summary>
/// Checks a host through the C library's name lookup and a socket connection whose failures are
/// returned as codes: the runtime's own name lookup reports an unknown host by an exception. One check
/// of a host runs at a time; a check asked for meanwhile shares its answer.
/// </summary>
public sealed partial class SocketHostReachability : IHostReachability
{
    private const int StreamSocket = 1;
    private const int InternetFamily = 2;
    private const int Internet6Family = 10;

    private Task<bool>? running;
    private string runningHost = "";
    private int runningPort;

    public Task<bool> CanConnectAsync(string host, int port, CancellationToken token)
    {
        if (running is { IsCompleted: false } shared && runningHost == host && runningPort == port)
        {
            return shared;
        }

        (runningHost, runningPort) = (host, port);
        running = ConnectAsync(host, port, token);
        return running;
    }

    private static async Task<bool> ConnectAsync(string host, int port, CancellationToken token)
    {
        // The C library's lookup waits for the name servers: never on the calling thread.
        var endPoint = await Task.Run(() => Resolve(host, port), CancellationToken.None).ConfigureAwait(false);
        if (endPoint is null || token.IsCancellationRequested)
        {
            return false;
        }

        return await new Attempt(endPoint, token).Start().ConfigureAwait(false);
    }

    /// <summary>The host's first address, or null when the name is unknown or cannot be looked up now.</summary>
    private static IPEndPoint? Resolve(string host, int port)
    {
        if (IPAddress.TryParse(host, out var literal))
        {
            return new IPEndPoint(literal, port);
        }

        var hints = new AddressInfo { SocketType = StreamSocket };
        if (GetAddressInfo(host, null, in hints, out var list) != 0)
        {
            return null;
        }

        try
        {
            for (var entry = list; entry != 0; entry = Entry(entry).Next)
            {
                var info = Entry(entry);
                if (info.Address != 0 && AddressOf(info) is { } address)
                {
                    return new IPEndPoint(address, port);
                }
            }

            return null;
        }
        finally
        {
            FreeAddressInfo(list);
        }
    }

    private static unsafe AddressInfo Entry(nint entry) => *(AddressInfo*)entry;

    private static unsafe IPAddress? AddressOf(AddressInfo info)
    {
        var bytes = (byte*)info.Address;
        return info.Family switch
        {
            InternetFamily => new IPAddress(new ReadOnlySpan<byte>(bytes + 4, 4)),
            Internet6Family => new IPAddress(new ReadOnlySpan<byte>(bytes + 8, 16), *(uint*)(bytes + 24)),
            _ => null,
        };
    }

    [LibraryImport("libc", EntryPoint = "getaddrinfo", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int GetAddressInfo(string node, string? service, in AddressInfo hints, out nint result);

    [LibraryImport("libc", EntryPoint = "freeaddrinfo")]
    private static partial void FreeAddressInfo(nint list);

    /// <summary>The C library's address entry as GNU's library lays it out.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct AddressInfo
    {
        public int Flags;
        public int Family;
        public int SocketType;
        public int Protocol;
        public uint AddressLength;
        public nint Address;
        public nint CanonicalName;
        public nint Next;
    }

    /// <summary>One connection attempt, whose outcome arrives as a socket error code, not an exception.</summary>
    private sealed class Attempt(IPEndPoint endPoint, CancellationToken token) : SocketAsyncEventArgs
    {
        private readonly TaskCompletionSource<bool> done = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private readonly Socket socket = new(endPoint.AddressFamily, SocketType.Stream, ProtocolType.Tcp);

        public Task<bool> Start()
        {
            RemoteEndPoint = endPoint;
            if (!socket.ConnectAsync(this))
            {
                OnCompleted(this);
                return done.Task;
            }

            // Closing the socket ends a connection attempt still waiting, as an aborted one.
            token.UnsafeRegister(static state => ((Socket)state!).Dispose(), socket);
            return done.Task;
        }

        protected override void OnCompleted(SocketAsyncEventArgs e)
        {
            var connected = SocketError == SocketError.Success;
            socket.Dispose();
            Dispose();
            done.TrySetResult(connected);
        }
    }
}
