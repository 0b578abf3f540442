namespace RepRumble.Desktop.Tests;

public sealed class DesktopOptionsTests
{
    [Theory]
    [InlineData(new[] { "--seed", "42" }, 42)]
    [InlineData(new[] { "--seed", "-7", "--fast" }, -7)]
    [InlineData(new[] { "--fast" }, null)] // no seed: the program takes one from the clock
    public void The_seed_option_fixes_the_random_seed(string[] args, int? seed) =>
        Assert.Equal(seed, DesktopOptions.Parse(args).Seed);

    [Theory]
    [InlineData("--seed")]
    [InlineData("--seed", "1.5")]
    [InlineData("--seed", "lucky")]
    [InlineData("--seed", "99999999999")]
    public void A_seed_that_is_not_a_whole_number_names_the_option(params string[] args)
    {
        var e = Assert.Throws<OptionException>(() => DesktopOptions.Parse(args));
        Assert.StartsWith("--seed", e.Message, StringComparison.Ordinal);
    }
}
