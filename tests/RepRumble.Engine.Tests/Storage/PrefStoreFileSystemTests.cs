/*
 * Places prepared files, links and folders where PrefStore expects its own file, opens the store
 * and checks both the values read and what is left on disk. Most cases run in this process. The
 * unreadable file is opened by a separate writer program instead, because the test may run as
 * root, which permission bits do not stop. SetAside finds files the store has moved out of the
 * way, and tests use it to show that nothing was treated as damaged.
 */
using System.Diagnostics;
using System.Reflection;
using System.Text;
using RepRumble.Engine.Storage;

namespace RepRumble.Engine.Tests.Storage;

/// <summary>The store's file among what a file system can put in its place: links, folders, marks, leftovers, permissions.</summary>
public sealed class PrefStoreFileSystemTests : IDisposable
{
    private const string Saved = "{\"ints\": {\"levelArms\": 7}, \"floats\": {\"money\": 1234}}";

    private readonly HeadlessHost _host = new();
    private readonly TempFolder _folder = new();

    /// <summary>
    /// Tests put files in place before the store opens, so the folder has to exist first;
    /// CreateDirectory does nothing if it is already there.
    /// </summary>
    public PrefStoreFileSystemTests() => Directory.CreateDirectory(_folder.Path);

    public void Dispose()
    {
        _host.Dispose();
        _folder.Dispose();
    }

    private string PrefsPath => _folder.File(PrefStore.FileName);

    private string[] SetAside => Directory.GetFiles(_folder.Path, PrefStore.FileName + ".broken-*");

    [Fact]
    public void A_leading_byte_order_mark_is_read_past()
    {
        // The three bytes are the UTF-8 byte order mark, written by hand in front of the JSON so
        // the file is certain to start with them.
        File.WriteAllBytes(PrefsPath, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(Saved)]);
        using var store = PrefStore.Open(_folder.Path);
        Assert.Equal((7, 1234f), (store.GetInt("levelArms"), store.GetFloat("money")));
        Assert.Empty(SetAside);
        Assert.Empty(_host.Logs);
    }

    [Fact]
    public void A_linked_file_is_written_through_and_the_link_stays()
    {
        var elsewhere = _folder.File("synced");
        Directory.CreateDirectory(elsewhere);
        var target = Path.Combine(elsewhere, "real.json");
        File.WriteAllText(target, Saved);
        File.CreateSymbolicLink(PrefsPath, target);

        // The block closes the store before the checks, so the change to 8 has been saved by the
        // time the link and its target are examined.
        using (var store = PrefStore.Open(_folder.Path))
        {
            Assert.Equal(7, store.GetInt("levelArms"));
            store.SetInt("levelArms", 8);
        }

        // LinkTarget is null for an ordinary file, so this fails if a save replaced the link
        // instead of writing to what it points at.
        Assert.Equal(target, new FileInfo(PrefsPath).LinkTarget);
        using var again = PrefStore.Open(_folder.Path);
        Assert.Equal(8, again.GetInt("levelArms"));
        Assert.Contains("\"levelArms\": 8", File.ReadAllText(target), StringComparison.Ordinal);
        // The search covers only the folder itself, not the "synced" folder inside it.
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.tmp"));
    }

    [Theory]
    [InlineData(PrefStore.FileName)]
    [InlineData(PrefStore.FileName + ".tmp")]
    public void A_folder_where_the_file_or_its_temporary_belongs_is_refused_not_run_over(string name)
    {
        Directory.CreateDirectory(_folder.File(name));
        // In the ".tmp" case a good file lies beside the folder, so the refusal can only come from
        // the blocked temporary name.
        if (name != PrefStore.FileName)
            File.WriteAllText(PrefsPath, Saved);

        var e = Assert.Throws<PrefStoreException>(() => PrefStore.Open(_folder.Path));

        Assert.Contains(_folder.File(name) + " is a folder", e.Message, StringComparison.Ordinal);
        Assert.True(Directory.Exists(_folder.File(name)));
        Assert.Empty(SetAside);
    }

    [Fact]
    public void An_empty_temporary_left_by_a_full_disk_is_cleaned_at_the_next_start()
    {
        File.WriteAllText(PrefsPath, Saved);
        // A zero-length temporary next to a good file must be removed, and the good file's values
        // must still win.
        File.WriteAllBytes(PrefsPath + ".tmp", []);
        using var store = PrefStore.Open(_folder.Path);
        Assert.False(File.Exists(PrefsPath + ".tmp"));
        Assert.Equal(1234f, store.GetFloat("money"));
        Assert.Empty(SetAside);
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_file_the_user_may_not_read_is_reported_and_left_where_it_is()
    {
        File.WriteAllText(PrefsPath, Saved);
        // With no mode bits set, even the owner is refused on Unix, but root is not. The folder
        // then gets all nine read, write and execute bits, so the child could rename the file if
        // the store tried to.
        File.SetUnixFileMode(PrefsPath, UnixFileMode.None);
        // Anyone may write the folder, so a store that set the file aside could.
        File.SetUnixFileMode(_folder.Path, (UnixFileMode)0x1FF);

        var (code, output) = OpenInAnotherProcessWithoutRights();

        Assert.Equal(4, code);
        Assert.StartsWith($"refused: {PrefsPath} cannot be read", output, StringComparison.Ordinal);
        // Read rights are given back so that this process can compare the content with what was
        // saved.
        File.SetUnixFileMode(PrefsPath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal(Saved, File.ReadAllText(PrefsPath));
        Assert.Empty(SetAside);
    }

    /// <summary>The writer opens the store as a user without rights to the file: the test's own user, or nobody when that is root.</summary>
    private (int code, string output) OpenInAnotherProcessWithoutRights()
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var writer = typeof(PrefStoreFileSystemTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "PrefsWriterPath").Value!;
        // Root passes over file permissions, so in that case setpriv switches user and group to
        // 65534 and clears the extra groups before it starts dotnet. Any other user runs dotnet
        // directly.
        var asRoot = Environment.UserName == "root";
        var info = new ProcessStartInfo(asRoot ? "setpriv" : dotnet) { RedirectStandardOutput = true, UseShellExecute = false };
        if (asRoot)
        {
            foreach (var a in new[] { "--reuid=65534", "--regid=65534", "--clear-groups", dotnet })
                info.ArgumentList.Add(a);
            // The inherited HOME belongs to root, and the switched user may not be able to use it,
            // so the temporary path takes its place.
            info.Environment["HOME"] = Path.GetTempPath();
        }
        info.ArgumentList.Add(writer);
        info.ArgumentList.Add(_folder.Path);
        info.ArgumentList.Add("open");
        using var child = Process.Start(info)!;
        // Output is read to its end before the wait; the other order can hang if the child fills
        // the pipe and blocks.
        var output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        return (child.ExitCode, output.Trim());
    }
}
