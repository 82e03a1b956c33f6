using Tallix.Platform.Services;

namespace Tallix.Tests;

public class JsonLinesFileTests
{
    [Fact]
    public void The_files_stay_within_their_limit_and_keep_the_newest_line() => Sandbox.Run(_ =>
    {
        var file = new JsonLinesFile("events", maxBytes: 500);
        for (var number = 1; number <= 100; number++)
            file.Append("count", new { number });

        var files = new FileInfo(file.FullName).Directory!.GetFiles();
        Assert.Equal(2, files.Length);
        Assert.All(files, kept => Assert.InRange(kept.Length, 1, 500));
        Assert.Contains("\"number\":100", File.ReadAllLines(file.FullName)[^1]);
    });

    [Fact]
    public void A_file_that_cannot_be_written_neither_throws_nor_logs() => Sandbox.Run(app =>
    {
        var file = new JsonLinesFile("events");
        Directory.CreateDirectory(file.FullName);
        file.Append("lost");

        Assert.Empty(app.Log);
    });
}
