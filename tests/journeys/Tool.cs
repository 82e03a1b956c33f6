using System.Diagnostics;
using Tallix.Testing;

namespace Tallix.Journeys.Tests;

internal static class Tool
{
    /// <summary>Runs one of our tools to its end, in an empty working folder, within five minutes.</summary>
    public static Task<(int ExitCode, string Output)> Run(string assembly, params string[] arguments) =>
        Run(TimeSpan.FromMinutes(5), assembly, arguments);

    /// <summary>Runs one of our tools to its end, in an empty working folder, within <paramref name="patience"/>.</summary>
    public static async Task<(int ExitCode, string Output)> Run(TimeSpan patience, string assembly, params string[] arguments)
    {
        using var folder = new TempFolder();
        var program = Path.Combine(AppContext.BaseDirectory, $"{assembly}.dll");
        using var process = Process.Start(new ProcessStartInfo("dotnet", [program, .. arguments])
        {
            WorkingDirectory = folder.Path,
            RedirectStandardOutput = true,
            RedirectStandardError = true,

            // In this locale a new player is not asked for a language.
            Environment = { ["LC_ALL"] = "C" },
        })!;
        using var timeUp = new CancellationTokenSource(patience);
        using var stop = timeUp.Token.Register(() => process.Kill(entireProcessTree: true));

        var streams = await Task.WhenAll(process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
        await process.WaitForExitAsync();
        return (process.ExitCode, string.Concat(streams));
    }
}
