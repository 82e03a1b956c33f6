using Tallix.Platform;

namespace Tallix.Tests;

/// <summary>
/// The errors and warnings that a clean run writes by design, each group where it comes from. Any other line at those
/// levels is a fault.
/// </summary>
internal static class CleanLog
{
    /// <summary>A new device: its id logs in to no account, and then the new guest is set up with his start-up games.</summary>
    public static readonly string[] SigningUp =
    [
        "AccountNotFound", "All login attempts failed", "AfterSignup: StartUpGameFlow: ", "AfterSignup ExecuteFunctionRequest ",
        "we expect consent to be set",
    ];

    /// <summary>
    /// Each mission without a list item of its own says so as it arrives, the picture fetcher traces every step of its
    /// fetches, the catalogue's wheel prizes carry the wheel's coin key, which the shop's table does not know, and the
    /// player's figures wait for Firebase.
    /// </summary>
    public static readonly string[] Lobby =
    [
        "No custom mission list item data found", "TextureFetcher::FetchTask", "Key: VC is not a valid currency",
        "[TrackingModel] Can't find service firebase",
    ];

    /// <summary>
    /// A turn's report has more parameters than Firebase takes; each rebuilt crossword shelf counts the letters held; an
    /// ended match tells its id; the guided matches trace their goals and the hints that the player taps away; a quick or
    /// guided match that waits for the other side's turn writes its reconnect times and its document, which a busy machine
    /// brings about more often.
    /// </summary>
    public static readonly string[] Play =
    [
        "Maximum number of parameters is reached", " has letters", "ChallengeCompleted functionResult: ",
        "challenge.Data.insertedId = ", "Uncategorized: FTUE:", "Uncategorized: CANCEL!!!! True", "Delay: ",
    ];

    /// <summary>The errors and warnings of the log that none of the groups accounts for, shortened.</summary>
    public static List<string> Unexpected(HeadlessApp app, params string[][] groups) =>
    [
        .. app.Log.Where(line => line.Severity is LogSeverity.Error or LogSeverity.Warning)
            .Select(line => line.Text)
            .Where(text => !groups.Any(group => group.Any(text.Contains)))
            .Select(text => text.Length > 300 ? text[..300] : text),
    ];
}
