using System.Diagnostics;
using Tallix.Server;
using Tallix.Testing;

namespace Tallix.Journeys.Tests;

/// <summary>The wheel of a window whose standalone backend stops after the drop table has come.</summary>
public class WheelOutageJourneyTests
{
    // A new crossword player's start, as far as the wheel of his first lobby.
    private static readonly string[] Start =
    [
        .. File.ReadLines(Path.Combine(AppContext.BaseDirectory, "vonda-start.txt"))
            .Where(line => line.Length > 0 && !line.StartsWith('#'))
            .TakeWhile(line => line != "until Wheel of fortune"),
        "until Wheel of fortune",
    ];

    [Fact]
    public async Task A_spin_without_the_backend_stops_at_ten_seconds_with_the_no_connection_popup_and_credits_nothing()
    {
        using var folder = new TempFolder();
        var server = await LocalServer.StartAsync(new ServerOptions
        {
            DataFolder = Path.Combine(folder.Path, "server"),
            Game = "vonda",
            Urls = "http://127.0.0.1:0",
            TimeProvider = Midday.Time,
        });
        var data = Directory.CreateDirectory(Path.Combine(folder.Path, "window")).FullName;
        using var window = Process.Start(new ProcessStartInfo(
            "dotnet",
            [Path.Combine(AppContext.BaseDirectory, "Tallix.Drive.dll"), "--data", data, "--game", "vonda", "--backend",
                server.Url, "--clock", "wall", .. Midday.DriverOptions])
        {
            WorkingDirectory = folder.Path,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["LC_ALL"] = "C" },
        })!;
        using var patience = new CancellationTokenSource(TimeSpan.FromMinutes(5));
        using var stop = patience.Token.Register(() => window.Kill(entireProcessTree: true));
        var errors = window.StandardError.ReadToEndAsync();
        try
        {
            foreach (var line in Start)
                await Succeeds(window, line);
            await Succeeds(window, "wait 1");
            await server.DisposeAsync();

            // On the wall's clock each command takes its own while on a busy machine, so the wheel is looked at well
            // before its ten seconds, and the notice's time is measured from the tap rather than counted in waits.
            await Succeeds(window, "tap Spin!");
            var tapped = Stopwatch.StartNew();
            await Succeeds(window, "wait 6");
            var spinning = await Succeeds(window, "look");
            Assert.Contains("\"Wheel of fortune\"", spinning);
            Assert.DoesNotContain("\"No connection\"", spinning);
            await Succeeds(window, "until \"No connection\" within 10");
            var late = tapped.Elapsed;
            Assert.True(late >= TimeSpan.FromSeconds(8), $"The notice came {late.TotalSeconds:0.0} s after the tap.");
            Assert.DoesNotContain("\"Wheel of fortune\"", await Succeeds(window, "look"));
            await Succeeds(window, "tap OK");
            await Succeeds(window, "wait 2");

            // Only the week's first day has paid.
            var after = await Succeeds(window, "look");
            Assert.Contains("\"path\":\"NavigationTopBar/Lines/ProfileLine/Column/Coins\",\"text\":\"10\"", after);
        }
        finally
        {
            await server.DisposeAsync();
            window.StandardInput.Close();
            await window.WaitForExitAsync();
            _ = await errors;
        }
    }

    private static async Task<string> Succeeds(Process window, string command)
    {
        await window.StandardInput.WriteLineAsync(command);
        await window.StandardInput.FlushAsync();
        var answer = await window.StandardOutput.ReadLineAsync() ?? "";
        Assert.True(answer.Contains("\"ok\":true", StringComparison.Ordinal), answer.Length > 600 ? answer[..600] : answer);
        return answer;
    }
}
