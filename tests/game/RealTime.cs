using System.Diagnostics;
using System.Runtime.CompilerServices;
using Tallix.Platform;

namespace Tallix.Tests;

/// <summary>
/// Waits for what comes from outside in its own time, such as a socket's close or its next message: the stepped clock does
/// not wait for that, and on a busy machine it would run through a whole time-out before the event arrives.
/// </summary>
internal static class RealTime
{
    /// <summary>Runs a frame at most every sixtieth of a second of real time until the condition holds.</summary>
    /// <exception cref="TimeoutException">It did not within that many seconds of real time.</exception>
    public static void UntilInRealTime(
        this HeadlessApp app,
        Func<bool> condition,
        double seconds = 30,
        [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds >= seconds)
                throw new TimeoutException($"Waited {seconds} s of real time in vain for {what}.");
            Thread.Sleep(TimeSpan.FromSeconds(1 / 60.0));
            app.Step();
        }
    }
}
