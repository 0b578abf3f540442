/*
 * Launches the service's dll as a child process and hands it out only once /health answers 200.
 * StartAsync picks a port, passes the settings as arguments, keeps both output pipes drained and
 * polls. DisposeAsync kills the process tree and waits for the exit, so the caller can delete the
 * data directory afterwards.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Reflection;

namespace RepRumble.Server.Bench;

/// <summary>The service in a process of its own on a free loopback port, with rate limits lifted for the load.</summary>
public sealed class ServerProcess : IAsyncDisposable
{
    private readonly Process process;

    private ServerProcess(Process process, Uri address)
    {
        this.process = process;
        Address = address;
    }

    public Uri Address { get; }

    public static async Task<ServerProcess> StartAsync(string dataDir, string? postgres)
    {
        // The dll's path is read from this assembly's metadata; Single throws if the ServerPath
        // entry is missing or present twice.
        var dll = typeof(ServerProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "ServerPath").Value!;
        var port = FreePort();
        var start = new ProcessStartInfo("dotnet") { WorkingDirectory = Path.GetDirectoryName(dll)!, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[]
        {
            dll, "--urls", $"http://127.0.0.1:{port}", "--data-dir", dataDir,
            "--RateLimits:AddressBurst=1000000000", "--RateLimits:AddressPerSecond=1000000000",
            "--RateLimits:PlayerBurst=1000000000", "--RateLimits:PlayerPerSecond=1000000000",
            "--Logging:LogLevel:Default=Warning",
        })
            start.ArgumentList.Add(arg);
        if (postgres is not null)
        {
            start.ArgumentList.Add("--db");
            start.ArgumentList.Add(postgres);
        }
        var process = Process.Start(start)!;
        // Standard output is read and dropped: a redirected pipe that nobody reads fills up and
        // blocks the server.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) Console.Error.WriteLine("server: " + e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();

        var server = new ServerProcess(process, new Uri($"http://127.0.0.1:{port}"));
        using var probe = new HttpClient { BaseAddress = server.Address };
        // 300 attempts with 100 ms between them make the 30 s of the message, request time not
        // counted. A status other than 200 is retried like a refused connection.
        for (var attempt = 0; attempt < 300; attempt++)
        {
            try
            {
                if ((await probe.GetAsync("/health")).StatusCode == HttpStatusCode.OK)
                    return server;
            }
            catch (HttpRequestException)
            {
                // Not listening yet.
            }
            await Task.Delay(100);
        }
        // The caller never receives this instance, so the process has to be ended here before
        // throwing.
        await server.DisposeAsync();
        throw new InvalidOperationException("The server did not answer /health within 30 s.");
    }

    public async ValueTask DisposeAsync()
    {
        if (!process.HasExited)
            process.Kill(entireProcessTree: true);
        await process.WaitForExitAsync();
        process.Dispose();
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose a free port; the listener closes on return, leaving the
        // port for the server to bind.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
