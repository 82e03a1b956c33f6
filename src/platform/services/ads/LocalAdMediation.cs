/*
 * Answers for the mediation from plain properties, with no SDK behind them. Initialize only posts
 * its work to the main thread, where the flag is set before Initialized is raised, so listeners
 * added right after the call are still told and find IsInitialized true.
 */
namespace Tallix.Platform.Services;

/// <summary>Has no ad partners, and so no consent dialog: it is ready in the frame after its start.</summary>
public sealed class LocalAdMediation : IAdMediation
{
    public event Action? Initialized;

    public bool IsInitialized { get; private set; }

    public ConsentGeography UserGeography { get; init; } = ConsentGeography.Other;

    public bool? HasUserConsent { get; set; }

    public string? UserId { get; set; }

    public bool CreativeDebuggerEnabled { get; set; }

    /// <summary>
    /// No check for an earlier start is made, so a second call raises Initialized again.
    /// </summary>
    public void Initialize() => MainThread.Post(() =>
    {
        IsInitialized = true;
        EngineLog.Guard(Initialized);
    });

    /// <summary>
    /// Stays null whatever HasUserConsent holds, since no answer is kept for single purposes or
    /// vendors.
    /// </summary>
    public bool? GetPurposeConsent(int purpose) => null;

    public bool? GetVendorConsent(int vendor) => null;

    public string StateReport =>
        $"Ad mediation: local, no networks; initialized {IsInitialized}, geography {UserGeography}, consent {HasUserConsent}, " +
        $"creative debugger {(CreativeDebuggerEnabled ? "on" : "off")}.";

    public void ShowMediationDebugger() => EngineLog.Info(StateReport);

    public void ShowCreativeDebugger() =>
        EngineLog.Info($"Ad creatives: local, none shown; creative debugger {(CreativeDebuggerEnabled ? "on" : "off")}.");
}
