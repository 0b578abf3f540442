/*
 * Runs a separate writer program against a temporary folder, then opens that folder with PrefStore
 * in the test process and checks what reached the disk. Both tests start the child through
 * StartWriter, whose mode argument selects what the writer does. The child has to be gone before
 * the store is opened here, so that the file is judged as the dead process left it. The
 * HeadlessHost held by the class gathers log lines, which one test requires to be empty.
 */
using System.Diagnostics;
using System.Reflection;
using RepRumble.Engine.Storage;

namespace RepRumble.Engine.Tests.Storage;

/// <summary>The store's file survives the process that writes it: killed at any moment, or leaving without closing.</summary>
public sealed class PrefStoreCrashTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        _host.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// The path is read from metadata attached to the test assembly; Single throws if the
    /// PrefsWriterPath key is missing or appears twice.
    /// </summary>
    private static string WriterDll =>
        typeof(PrefStoreCrashTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "PrefsWriterPath").Value!;

    private Process StartWriter(string mode)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // ArgumentList passes each entry as its own argument, so a folder path with spaces reaches
        // the writer whole.
        info.ArgumentList.Add(WriterDll);
        info.ArgumentList.Add(_folder.Path);
        info.ArgumentList.Add(mode);
        return Process.Start(info)!;
    }

    [Fact]
    public void Killing_the_writer_at_random_moments_always_leaves_a_readable_coherent_file()
    {
        // A fixed seed repeats the same delays in each test run, though the exact point of the
        // kill still depends on scheduling.
        var random = new Random(20261223);
        var lastCount = 0;
        for (var run = 1; run <= 10; run++)
        {
            using (var child = StartWriter("loop"))
            {
                // "ready" means one save has completed; the kill then lands somewhere in the following saves.
                Assert.Equal("ready", child.StandardOutput.ReadLine());
                Thread.Sleep(random.Next(0, 120));
                child.Kill(entireProcessTree: true);
                // Kill only requests the end, so without this wait the child could still hold or
                // change the file when the store opens.
                child.WaitForExit();
            }

            using var store = PrefStore.Open(_folder.Path);
            // The folder is kept between runs, so the values build up: the third run must read
            // runs as 3 and a count above the second run's.
            var count = store.GetInt("count");
            Assert.Equal(run, store.GetInt("runs"));
            Assert.True(count > lastCount, $"run {run}: count {count} did not move past {lastCount}");
            // All three keys come from the same save: the file is one whole snapshot, never a mix.
            Assert.Equal(count * 0.5f, store.GetFloat("half"));
            Assert.StartsWith(count + ":", store.GetString("echo"), StringComparison.Ordinal);
            lastCount = count;
        }
        Assert.Empty(_host.Logs);
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.broken-*"));
    }

    [Fact]
    public void A_process_that_ends_without_closing_the_store_still_saves_its_last_write()
    {
        using (var child = StartWriter("exit"))
        {
            child.WaitForExit();
            Assert.Equal(0, child.ExitCode);
        }

        using var store = PrefStore.Open(_folder.Path);

        Assert.Equal("written just before exit", store.GetString("farewell"));
    }
}
