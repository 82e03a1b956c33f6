/*
 * Writes gameplay events as lines of one file, each method under its own kind and with its
 * arguments as members. Lines come from direct calls and, once SubscribeMaxImpressions has run,
 * also from AdRevenueFeed. SetEnabledEventSubmission acts on the file that both ways share.
 */
namespace Tallix.Platform.Services;

internal sealed class LocalGameAnalytics : IGameAnalytics
{
    private readonly JsonLinesFile file = new("game_analytics");

    public void Initialize() => file.Append("session", new { version = DeviceFacts.AppVersion });

    /// <summary>
    /// Each call adds another handler, so a second one would write every impression twice. The
    /// handler is never removed, and the static event keeps this object alive through it.
    /// </summary>
    public void SubscribeMaxImpressions() => AdRevenueFeed.ImpressionPaid += impression => file.Append("impression", impression);

    public void SetEnabledEventSubmission(bool enabled) => file.Enabled = enabled;

    public void SetCustomDimension(int number, string value) => file.Append("dimension", new { number, value });

    public void NewDesignEvent(string id, float? value) => file.Append("design", new { id, value });

    public void NewBusinessEvent(string? currency, int cents, string? itemType, string? itemId, string? cartType) =>
        file.Append("business", new { currency, cents, itemType, itemId, cartType });

    public void NewResourceEvent(GAResourceFlowType flow, string? currency, float amount, string? itemType, string? itemId) =>
        file.Append("resource", new { flow, currency, amount, itemType, itemId });

    public void NewProgressionEvent(GAProgressionStatus status, IReadOnlyList<string> levels, int? score) =>
        file.Append("progression", new { status, levels, score });

    public void NewErrorEvent(GAErrorSeverity severity, string? message) => file.Append("error", new { severity, message });

    /// <summary>
    /// Both overloads write the kind "ad"; a reader tells their lines apart by the member duration
    /// or error.
    /// </summary>
    public void NewAdEvent(GAAdAction action, GAAdType type, string? sdkName, string? placement, long duration) =>
        file.Append("ad", new { action, type, sdkName, placement, duration });

    public void NewAdEvent(GAAdAction action, GAAdType type, string? sdkName, string? placement, GAAdError error) =>
        file.Append("ad", new { action, type, sdkName, placement, error });
}
