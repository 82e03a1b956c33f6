/*
 * Lets an adapter's debug lines through to EngineLog only while EnableDebugLog has switched them
 * on; they start off.
 */
namespace Murlo.Tracking.Implementation;

/// <summary>The debug switch that every adapter has.</summary>
public abstract class TrackingAdapter
{
    private protected bool ShouldDebug { get; private set; }

    public void EnableDebugLog(bool enable) => ShouldDebug = enable;

    private protected void Debug(string line)
    {
        if (ShouldDebug)
            EngineLog.Info(line);
    }
}
