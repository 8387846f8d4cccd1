using System.Globalization;
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using Zarvik.Connectivity;
using Zarvik.Engine.Hosting;
using Zarvik.Platform.Local;

namespace Zarvik.Benchmarks;

/// <summary>
/// What one connectivity check allocates with the real web client: the probe's check through
/// <see cref="HttpGetClient"/> on a shared <see cref="HttpClient"/>, over HTTPS to a server on this
/// machine that answers at once, the engine running frames until the answer is in. Bytes are split
/// into the main thread (the engine's), the server's own thread (left out) and the rest (the client's
/// pool threads). The figure is the median over many checks on a warm connection, as in a long game
/// where a check runs every few seconds on the same kept-alive connection.
/// </summary>
internal static class ConnectivityCheckCost
{
    public const string Command = "connectivity-cost";

    public static int Run(string[] args)
    {
        var checks = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 200;
        if (args.Contains("offline"))
        {
            Offline(checks);
            return 0;
        }

        using var server = new LocalHttpsServer();
        using var handler = new SocketsHttpHandler();
        handler.SslOptions.RemoteCertificateValidationCallback = (_, certificate, _, _) => certificate?.GetCertHashString() == server.CertificateHash;
        using var http = new HttpClient(handler);
        var engine = new SceneEngine();
        var probe = engine.Scenes.Persistent.Create("Probe").AddComponent(new ConnectivityProbe(new HttpGetClient(http, engine.MainThread), server.Host));
        engine.RunFrame(1 / 60.0);

        var main = new List<long>();
        var pool = new List<long>();
        for (var i = 0; i < checks + 20; i++)
        {
            var (mainBytes, poolBytes) = OneCheck(engine, probe, server);
            if (i >= 20)
            {
                main.Add(mainBytes);
                pool.Add(poolBytes);
            }
        }

        Console.WriteLine($"connectivity check, real client, HTTPS to this machine, {checks} checks after 20 warm-up checks");
        Console.WriteLine($"  main thread bytes per check: median {Median(main)} (lowest {main.Min()}, highest {main.Max()})");
        Console.WriteLine($"  pool thread bytes per check: median {Median(pool)} (lowest {pool.Min()}, highest {pool.Max()})");
        Console.WriteLine($"  steady frames between checks: {SteadyFrameBytes(engine)} B per frame");
        return 0;
    }

    /// <summary>
    /// Checks against a closed port of this machine, as offline: with the check of the host's
    /// reachability the game's web client has on Linux, and without it (every failure reported by the
    /// web client itself), in turn. Exceptions are counted through the runtime's first-chance event;
    /// bytes per frame are those of a check spread over the 180 frames between two checks.
    /// </summary>
    private static void Offline(int checks)
    {
        var exceptions = 0;
        AppDomain.CurrentDomain.FirstChanceException += (_, _) => Interlocked.Increment(ref exceptions);
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var host = "127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port.ToString(CultureInfo.InvariantCulture);
        listener.Stop();
        Console.WriteLine($"connectivity check offline (a closed port of this machine), {checks} checks after 20 warm-up checks");
        foreach (var gated in new[] { false, true })
        {
            using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false });
            var engine = new SceneEngine();
            var client = new HttpGetClient(http, engine.MainThread, reachability: gated ? new Desktop.Platform.SocketHostReachability() : null);
            var probe = engine.Scenes.Persistent.Create("Probe").AddComponent(new ConnectivityProbe(client, host));
            engine.RunFrame(1 / 60.0);
            var (main, all, thrown) = (new List<long>(), new List<long>(), 0);
            for (var i = 0; i < checks + 20; i++)
            {
                var (exceptionsBefore, totalBefore, mainBefore) = (exceptions, GC.GetTotalAllocatedBytes(precise: true), GC.GetAllocatedBytesForCurrentThread());
                bool? answered = null;
                probe.StartCoroutine(probe.CheckInternetConnectionEnumerator(ok => answered = ok));
                while (answered is null)
                {
                    Thread.Yield();
                    engine.RunFrame(1 / 60.0);
                }

                if (i >= 20)
                {
                    main.Add(GC.GetAllocatedBytesForCurrentThread() - mainBefore);
                    all.Add(GC.GetTotalAllocatedBytes(precise: true) - totalBefore);
                    thrown += exceptions - exceptionsBefore;
                }
            }

            Console.WriteLine($"  {(gated ? "with the reachability check" : "web client alone")}: {thrown / (double)checks:0.#} exceptions per check; "
                + $"bytes per check main thread {Median(main)}, all threads {Median(all)}; per frame at a check every 3 s: {Median(all) / 180.0:0.#} B");
        }
    }

    private static (long Main, long Pool) OneCheck(SceneEngine engine, ConnectivityProbe probe, LocalHttpsServer server)
    {
        bool? answered = null;
        var serverBefore = server.AllocatedBytes;
        var totalBefore = GC.GetTotalAllocatedBytes(precise: true);
        var mainBefore = GC.GetAllocatedBytesForCurrentThread();
        probe.StartCoroutine(probe.CheckInternetConnectionEnumerator(ok => answered = ok));
        while (answered is null)
        {
            while (engine.MainThread.IsEmpty)
            {
                Thread.Yield();
            }

            engine.RunFrame(1 / 60.0);
        }

        var mainBytes = GC.GetAllocatedBytesForCurrentThread() - mainBefore;
        if (answered == false)
        {
            throw new InvalidOperationException("The check failed");
        }

        var totalBytes = GC.GetTotalAllocatedBytes(precise: true) - totalBefore;
        return (mainBytes, totalBytes - mainBytes - (server.AllocatedBytes - serverBefore));
    }

    private static long SteadyFrameBytes(SceneEngine engine)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 600; i++)
        {
            engine.RunFrame(1 / 60.0);
        }

        return (GC.GetAllocatedBytesForCurrentThread() - before) / 600;
    }

    private static long Median(List<long> values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }

    /// <summary>
    /// Answers every request on its connections with a short 200 over TLS, all on one thread of its
    /// own, so that what it allocates can be told apart from the client's work.
    /// </summary>
    private sealed class LocalHttpsServer : IDisposable
    {
        private static readonly byte[] Answer = Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: 2\r\nContent-Type: text/plain\r\n\r\nok");

        private readonly TcpListener listener = new(IPAddress.Loopback, 0);
        private readonly X509Certificate2 certificate;
        private readonly Thread thread;
        private long allocated;

        public LocalHttpsServer()
        {
            using var key = RSA.Create(2048);
            var request = new CertificateRequest("CN=localhost", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
            using var created = request.CreateSelfSigned(DateTimeOffset.UnixEpoch, DateTimeOffset.UnixEpoch.AddYears(100));
            certificate = X509CertificateLoader.LoadPkcs12(created.Export(X509ContentType.Pfx), null);
            CertificateHash = certificate.GetCertHashString();
            listener.Start();
            thread = new Thread(Serve) { IsBackground = true, Name = "Local HTTPS server" };
            thread.Start();
        }

        public string CertificateHash { get; }

        public string Host => "localhost:" + ((IPEndPoint)listener.LocalEndpoint).Port.ToString(CultureInfo.InvariantCulture);

        /// <summary>Bytes the server's thread has allocated so far.</summary>
        public long AllocatedBytes => Interlocked.Read(ref allocated);

        private void Serve()
        {
            var buffer = new byte[16 * 1024];
            try
            {
                while (true)
                {
                    using var client = listener.AcceptTcpClient();
                    using var tls = new SslStream(client.GetStream());
                    tls.AuthenticateAsServer(certificate);
                    Interlocked.Exchange(ref allocated, GC.GetAllocatedBytesForCurrentThread());
                    while (ReadRequest(tls, buffer))
                    {
                        tls.Write(Answer);
                        tls.Flush();
                        Interlocked.Exchange(ref allocated, GC.GetAllocatedBytesForCurrentThread());
                    }
                }
            }
            catch (Exception ex) when (ex is SocketException or ObjectDisposedException or InvalidOperationException)
            {
                // The listener was stopped.
            }
        }

        /// <summary>Reads up to the end of one request's head; false when the connection closed.</summary>
        private static bool ReadRequest(Stream stream, byte[] buffer)
        {
            var filled = 0;
            while (true)
            {
                var read = stream.Read(buffer, filled, buffer.Length - filled);
                if (read == 0)
                {
                    return false;
                }

                filled += read;
                if (buffer.AsSpan(0, filled).IndexOf("\r\n\r\n"u8) >= 0)
                {
                    return true;
                }
            }
        }

        public void Dispose()
        {
            listener.Stop();
            certificate.Dispose();
        }
    }
}
