/*
 * Asks for confirmation before a match is given up, with one popup for each kind of game.
 * ConfirmResignation builds the answer callback for ordinary, quick play and first-time matches,
 * and runs the action it was given only on a confirmed answer; that action goes through Resign.
 * The daily puzzle differs, as its caller supplies the whole callback.
 */
namespace Tallix.Popups;

// Giving a match up. Without a match every answer is a cancel.
public sealed partial class PopupManager
{
    public static void ShowResign(
        string? opponent, Challenge? challenge, Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false)
    {
        var onAnswer = ConfirmResignation("ResignGamePopUp", challenge, ignoreDismissOnAction, match =>
            Resign(match, "GameButton", putAway: true, stamped: true));
        // A null challenge doesn't fit the pattern, so it gets the ordinary text.
        var content = challenge is { LocallyManaged: true } ? Collection.ResignFromLocalGame : Collection.ResignFromGame;
        Reported("ResignGame", ShowFilledIn(content, Naming(opponent), onAnswer, onDismiss));
    }

    public static void ShowQPResign(Challenge? challenge, Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false)
    {
        var onAnswer = ConfirmResignation("ResignQuickPlayGamePopUp", challenge, ignoreDismissOnAction, match =>
        {
            Resign(match, "QuickPlayPopup");
            // Comes after Resign, so that the state is resolved for a match that has already been
            // given up.
            ChallengeManager.ResolveChallengeState(match);
        });
        Reported("ResignQuickPlayGame", Show(Collection.ResignFromQPGame, onAnswer, onDismiss));
    }

    public static void ShowFTUEResign(
        Challenge? challenge, Action? onResigned, Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false)
    {
        var onAnswer = ConfirmResignation("ResignFTUEGame", challenge, ignoreDismissOnAction, match =>
        {
            Resign(match, "QuickPlayPopup", putAway: true);
            // Reached only after a confirmed resignation, never on a cancel.
            onResigned.SaferInvoke();
        });
        Reported("ResignFTUEGame", Show(Collection.ResignFromFTUEGame, onAnswer, onDismiss));
    }

    /// <param name="onButtonClicked">Gets the answer, and must close the popup.</param>
    public static void ShowDPResign(
        Action<string, VondaPopup>? onButtonClicked, Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false) =>
        Reported("ResignDailyPuzzle", Show(Collection.ResignFromDPGame, onButtonClicked, onDismiss));

    private static Action<string, VondaPopup> ConfirmResignation(
        string reportedName, Challenge? challenge, bool ignoreDismissOnAction, Action<Challenge> resign) => (answer, popup) =>
    {
        // Folds refusal and missing match into one null, so the report and the action can't
        // disagree: resign with a null challenge is reported as cancel and resigns nothing.
        var match = Is(answer, "resign") ? challenge : null;
        Analytics.ButtonClicked(reportedName, DefaultVariant, match is null ? "cancel" : "resign");
        if (match is not null)
            resign(match);
        popup.Dismiss(ignoreDismissOnAction);
    };

    /// <summary>Ends the match on this device at once, and then tells the backend.</summary>
    /// <inheritdoc cref="ChallengeManager.GiveUp"/>
    private static void Resign(Challenge match, string reportedPlace, bool putAway = false, bool stamped = false)
    {
        ChallengeManager.GiveUp(match, putAway, stamped);
        // A second report beside the one from ConfirmResignation: that one names the popup and the
        // answer, this one the place the resignation came from.
        Analytics.ButtonClicked(reportedPlace, "Resign", "confirm");
        ChallengeManager.ResignChallenge(match);
    }
}
