/*
 * Covers where the test account password comes from: the environment variable first, then the
 * first line of a file in the given folder, and for ReadOrCreate a newly made one. The variable is
 * shared by the whole process, so the constructor clears it for each test and Dispose puts the
 * earlier value back.
 */
using RepRumble.Desktop.Online;

namespace RepRumble.Desktop.Tests.Online;

public sealed class TestAccountPasswordTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("rr-password-").FullName;
    /// <summary>
    /// Field initialisers run before the constructor body, so this captures the value before it is
    /// cleared.
    /// </summary>
    private readonly string? _saved = Environment.GetEnvironmentVariable(TestAccountPassword.Variable);

    public TestAccountPasswordTests() => Environment.SetEnvironmentVariable(TestAccountPassword.Variable, null);

    public void Dispose()
    {
        Environment.SetEnvironmentVariable(TestAccountPassword.Variable, _saved);
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// This name hides System.IO.File inside the class, hence the full name wherever the real one
    /// is meant.
    /// </summary>
    private string File => Path.Combine(_dir, TestAccountPassword.FileName);

    [Fact]
    public void The_embedded_service_gets_a_new_ten_character_password_once_kept_for_the_owner_only()
    {
        Assert.Null(TestAccountPassword.Read(_dir));
        var made = TestAccountPassword.ReadOrCreate(_dir);

        Assert.Matches("^[A-Za-z0-9]{10}$", made);
        Assert.Equal(made, TestAccountPassword.Read(_dir));
        Assert.Equal(made, TestAccountPassword.ReadOrCreate(_dir));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, System.IO.File.GetUnixFileMode(File));
        Assert.NotEqual(made, TestAccountPassword.ReadOrCreate(Directory.CreateTempSubdirectory("rr-password-other-").FullName));
    }

    [Fact]
    public void The_environment_wins_over_the_file_and_the_files_first_line_is_read_trimmed()
    {
        System.IO.File.WriteAllText(File, "  from-the-file \nsecond line\n");
        Assert.Equal("from-the-file", TestAccountPassword.Read(_dir));
        Environment.SetEnvironmentVariable(TestAccountPassword.Variable, "from-the-env");
        Assert.Equal("from-the-env", TestAccountPassword.Read(_dir));
        Assert.Equal("from-the-env", TestAccountPassword.ReadOrCreate(_dir));
        // With the variable set, ReadOrCreate must leave the existing file as it was.
        Assert.Equal("  from-the-file \nsecond line\n", System.IO.File.ReadAllText(File));
    }
}
