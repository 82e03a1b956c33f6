using System.Diagnostics;
using Tallix.Testing;

namespace Tallix.Journeys.Tests;

internal static class Tool
{
    /// <summary>Runs one of our tools to its end, in an empty working folder, within five minutes.</summary>
    public static Task<(int ExitCode, string Output)> Run(string assembly, params string[] arguments) =>
        Run(TimeSpan.FromMinutes(5), assembly, arguments);

    /// <summary>Runs one of our tools to its end, in an empty working folder, within <paramref name="patience"/>.</summary>
    public static Task<(int ExitCode, string Output)> Run(TimeSpan patience, string assembly, params string[] arguments) =>
        Run(patience, assembly, arguments, onLine: null);

    /// <summary>As <see cref="Run(TimeSpan, string, string[])"/>, telling <paramref name="onLine"/> each line of standard
    /// output as it comes, so that a test can act while the tool runs.</summary>
    public static async Task<(int ExitCode, string Output)> Run(
        TimeSpan patience, string assembly, string[] arguments, Action<string>? onLine)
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

        var streams = await Task.WhenAll(Read(process.StandardOutput, onLine), process.StandardError.ReadToEndAsync());
        await process.WaitForExitAsync();
        return (process.ExitCode, string.Concat(streams));
    }

    private static async Task<string> Read(StreamReader output, Action<string>? onLine)
    {
        if (onLine is null)
            return await output.ReadToEndAsync();

        var read = new System.Text.StringBuilder();
        while (await output.ReadLineAsync() is { } line)
        {
            read.Append(line).Append('\n');
            onLine(line);
        }
        return read.ToString();
    }
}
