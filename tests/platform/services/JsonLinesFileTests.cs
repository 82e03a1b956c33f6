/*
 * Checks that a JSON lines log stays within its size limit, keeps order and content, and fails
 * silently. Append leaves the writing to a background queue, so each test waits for Background to
 * become idle before it looks at the disk.
 */
using Newtonsoft.Json.Linq;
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
        Assert.True(Background.WaitUntilIdle(TimeSpan.FromSeconds(30)));

        var files = new FileInfo(file.FullName).Directory!.GetFiles();
        // The lines exceed 500 bytes many times over, yet only the current file and one older file
        // may remain.
        Assert.Equal(2, files.Length);
        Assert.All(files, kept => Assert.InRange(kept.Length, 1, 500));
        Assert.Contains("\"number\":100", File.ReadAllLines(file.FullName)[^1]);
    });

    [Fact]
    public void Lines_written_after_their_events_keep_their_order_and_their_data_as_it_was() => Sandbox.Run(_ =>
    {
        var file = new JsonLinesFile("events");
        var data = new Dictionary<string, int>();
        for (var number = 1; number <= 300; number++)
        {
            // The same dictionary is changed after each call, so Append must capture its content
            // before returning. Otherwise late lines would show a newer number, or the final 0.
            data["number"] = number;
            file.Append("count", data);
        }

        data["number"] = 0;
        Assert.True(Background.WaitUntilIdle(TimeSpan.FromSeconds(30)));
        var numbers = File.ReadAllLines(file.FullName).Select(line => (int)JObject.Parse(line)["data"]!["number"]!);
        Assert.Equal(Enumerable.Range(1, 300), numbers);
    });

    [Fact]
    public void A_file_that_cannot_be_written_neither_throws_nor_logs() => Sandbox.Run(app =>
    {
        var file = new JsonLinesFile("events");
        // A directory in the file's place makes the write fail.
        Directory.CreateDirectory(file.FullName);
        file.Append("lost");
        Assert.True(Background.WaitUntilIdle(TimeSpan.FromSeconds(30)));

        Assert.Empty(app.Log);
    });
}
