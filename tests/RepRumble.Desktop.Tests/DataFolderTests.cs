namespace RepRumble.Desktop.Tests;

public sealed class DataFolderTests
{
    [Theory]
    [InlineData("/srv/data", "/srv/data/rep-rumble")]
    [InlineData("relative/data", null)] // not absolute: ignored, as the XDG convention asks
    [InlineData("", null)]
    [InlineData(null, null)]
    public void Default_folder_follows_xdg_data_home_else_the_home_share_folder(string? xdgDataHome, string? expected)
    {
        var saved = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdgDataHome);
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

            Assert.Equal(expected ?? Path.Combine(home, ".local", "share", "rep-rumble"), DataFolder.Default());
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", saved);
        }
    }
}
