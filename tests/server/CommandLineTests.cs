/*
 * Checks what Program.Parse makes of a command line: options, or null where the server refuses to
 * start. Both tests put a data folder in front and split the row's text at spaces, so a single
 * option value in a row cannot contain one.
 */
namespace Tallix.Server.Tests;

public class CommandLineTests
{
    /// <param name="shift">The seconds by which the server's clock stands from the wall's; null where it refuses to start.</param>
    [Theory]
    [InlineData("--clock-shift 3600", null)]
    [InlineData("--developer --clock-shift", null)]
    [InlineData("--developer --clock-shift soon", null)]
    [InlineData("--developer --clock-shift NaN", null)]
    [InlineData("--developer --clock-shift 1e300", null)]
    [InlineData("--developer", 0.0)]
    [InlineData("--developer --clock-shift 3600", 3600.0)]
    [InlineData("--clock-shift -43200.5 --developer", -43200.5)]
    public void A_moved_clock_is_only_for_a_developer_s_server(string options, double? shift)
    {
        var parsed = Program.Parse(["--data", "/tmp/backend", .. options.Split(' ')]);

        // NaN and 1e300 read as numbers but make no usable shift, so they are refused like a word
        // or a missing value.
        Assert.Equal(shift is null, parsed is null);
        // Five seconds either way allow for the time between the two clock readings.
        if (parsed is not null)
            Assert.InRange((parsed.TimeProvider.GetUtcNow() - DateTimeOffset.UtcNow).TotalSeconds, shift!.Value - 5, shift.Value + 5);
    }

    [Theory]
    [InlineData("", null, null)]
    [InlineData("", "Host=db;Password=from the environment", "Host=db;Password=from the environment")]
    [InlineData("--database Host=other", "Host=db", "Host=other")]
    [InlineData("--database Host=other", null, "Host=other")]
    public void The_database_is_the_sqlite_file_unless_the_command_line_or_the_environment_names_one(
        string options, string? environment, string? database)
    {
        // Without RemoveEmptyEntries an empty text would be passed on as one empty argument.
        var parsed = Program.Parse(["--data", "/tmp/backend", .. options.Split(' ', StringSplitOptions.RemoveEmptyEntries)],
            environment);

        // Null stands for the SQLite file. Where both name a database, the command line wins over
        // the environment.
        Assert.Equal(database, parsed!.Database);
        Assert.Equal("/tmp/backend", parsed.DataFolder);
    }
}
