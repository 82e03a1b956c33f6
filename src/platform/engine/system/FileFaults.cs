using System.Diagnostics;

namespace Tallix.Platform;

/// <summary>Tells file errors apart. Windows reports result codes; Linux and macOS report their error numbers.</summary>
public static class FileFaults
{
    private const int RetryMilliseconds = 10;

    public static bool IsMissing(Exception error) => error is FileNotFoundException or DirectoryNotFoundException;

    /// <summary>The file is open elsewhere.</summary>
    public static bool IsSharingViolation(Exception error) => error is IOException && (OperatingSystem.IsWindows()
        ? (error.HResult & 0xFFFF) == 32
        : error.HResult == (OperatingSystem.IsLinux() ? 11 : 35));

    /// <summary>The disk, or the user's quota on it, is used up.</summary>
    public static bool IsDiskFull(Exception error) => error is IOException && (
        (uint)error.HResult is 0x80070070 or 0x80070027 or 28 || error.HResult == (OperatingSystem.IsLinux() ? 122 : 69));

    /// <summary>
    /// Blocks and tries again while the file is open elsewhere. The time-out is real time, also on a stepped clock.
    /// </summary>
    public static T RetryWhileShared<T>(Func<T> attempt, int timeoutMilliseconds, string timeoutMessage)
    {
        for (var watch = Stopwatch.StartNew(); watch.ElapsedMilliseconds < timeoutMilliseconds; Thread.Sleep(RetryMilliseconds))
        {
            try
            {
                return attempt();
            }
            catch (IOException error) when (IsSharingViolation(error))
            {
                // Whoever holds the file should be done in a moment.
            }
        }

        throw new TimeoutException(timeoutMessage);
    }
}
