/*
 * Turns the state of a match into what its entry shows, in two steps. GetConfiguration reduces the
 * menu group and the challenge to one Configuration. ApplyConfiguration then resets the detail
 * label, lets DoApplyConfiguration set modes and colours and choose the text keys, and formats the
 * returned Texts into the two lines. Finished matches branch off to ShowOutcome, and EndedEarly
 * may replace their details with the reason for an early end.
 */
using static Tallix.Screens.GameButton.Configuration;

namespace Tallix.Screens;

// What an entry says and offers in each state of its match.
public partial class GameButton
{
    protected const string PlayingKey = "playing_with_name";
    /// <summary>
    /// Heads the outcomes in ShowOutcome. A complete match still in the YourTurn group keeps
    /// PlayingKey.
    /// </summary>
    protected const string PlayedKey = "played_with_name";

    /// <summary>The names are reported to analytics.</summary>
    public enum Configuration
    {
        Searching,
        YourTurnLoading,
        YourTurnPlayerStarts,
        YourTurnOpponentScore,
        YourTurnGameOver,
        YourTurnOpponentResigned,
        WaitingPlayerScore,
        WaitingOpponentStarts,
        WaitingOpponentPlaying,
        WaitingAcceptance,
        /// <summary>
        /// DoApplyConfiguration takes this value and those after it as finished, so the order
        /// matters: a new unfinished state belongs above this line, a new outcome below.
        /// </summary>
        CompletedWon,
        CompletedLost,
        CompletedTied,
        CompletedPlayerResigned,
        CompletedOpponentResigned,
    }

    /// <summary>
    /// The arms are tried from the top, so a complete match in YourTurn is caught before its turn
    /// number is looked at. A running match at turn 0 gives YourTurnPlayerStarts or, in Awaiting,
    /// WaitingOpponentStarts; at turn 3 it gives YourTurnOpponentScore or WaitingPlayerScore. A
    /// group or an outcome without an arm throws.
    /// </summary>
    public static Configuration GetConfiguration(MenuScreen.Group group, Challenge challenge) => group switch
    {
        MenuScreen.Group.Searching => Searching,
        MenuScreen.Group.YourTurn when challenge.State == Challenge.States.COMPLETE =>
            challenge.WasGivenUp() ? YourTurnOpponentResigned : YourTurnGameOver,
        MenuScreen.Group.YourTurn when challenge.IsIssuedOrReceived() && challenge.AcceptedLocal => YourTurnLoading,
        MenuScreen.Group.YourTurn => challenge.GetTurnNumber() != 0 ? YourTurnOpponentScore : YourTurnPlayerStarts,
        MenuScreen.Group.Awaiting when challenge.IsIssuedOrReceived() => WaitingAcceptance,
        MenuScreen.Group.Awaiting when challenge.IsOpponentPlaying() => WaitingOpponentPlaying,
        MenuScreen.Group.Awaiting => challenge.State != Challenge.States.RUNNING || challenge.GetTurnNumber() != 0
            ? WaitingPlayerScore
            : WaitingOpponentStarts,
        MenuScreen.Group.Completed => challenge.GetCompleteState() switch
        {
            ChallengeCompleteState.Won => CompletedWon,
            ChallengeCompleteState.Lost => CompletedLost,
            ChallengeCompleteState.Tied => CompletedTied,
            ChallengeCompleteState.PlayerResigned => CompletedPlayerResigned,
            ChallengeCompleteState.OpponentResigned => CompletedOpponentResigned,
            _ => throw new ArgumentOutOfRangeException(nameof(challenge)),
        },
        _ => throw new ArgumentOutOfRangeException(nameof(group)),
    };

    public Configuration GetConfiguration(MenuScreen.Group group) => GetConfiguration(group, Match);

    /// <summary>Sets the modes and the colours, and says what the two lines read.</summary>
    protected virtual Texts DoApplyConfiguration(Configuration shown, Challenge.ChallengeMode challengeMode, string displayName)
    {
        // Leaves early because the switches below have no arms for finished states; the first
        // would throw.
        if (shown >= CompletedWon)
        {
            (StatusMode, ActionMode) = (StatusModeEnum.Invite, ActionModeEnum.None);
            // The key for a loss is an argument, so an override can word a defeat differently and
            // share the rest.
            return ShowOutcome(shown, challengeMode, displayName, lostKey: "you_lost");
        }

        (StatusMode, ActionMode, detailRichTextLabel.Color) = shown switch
        {
            Searching => (StatusModeEnum.None, ActionModeEnum.None, defaultDetailColor),
            YourTurnLoading => (StatusModeEnum.Waiting, ActionModeEnum.None, defaultDetailColor),
            YourTurnPlayerStarts => (StatusModeEnum.Ready, ActionModeEnum.Resign, colorYourTurn),
            YourTurnOpponentScore => (StatusModeEnum.Time, ActionModeEnum.Resign, colorYourTurn),
            YourTurnGameOver => (StatusModeEnum.Show, ActionModeEnum.Ok, colorGameResults),
            YourTurnOpponentResigned => (StatusModeEnum.Ok, ActionModeEnum.None, defaultDetailColor),
            WaitingPlayerScore or WaitingOpponentStarts => (StatusModeEnum.Time, ActionModeEnum.Resign, colorWaiting),
            WaitingOpponentPlaying => (StatusModeEnum.Playing, ActionModeEnum.Resign, colorWaiting),
            WaitingAcceptance => (StatusModeEnum.Waiting, ActionModeEnum.Remove, colorWaiting),
            _ => throw new ArgumentOutOfRangeException(nameof(shown)),
        };
        // ApplyConfiguration stops the dots again when any other state is applied.
        if (shown == YourTurnLoading)
            StartLoadingDots();

        // The last arm stands for WaitingAcceptance alone, since the switch above has thrown for
        // whatever it does not know. A state added only there would read "awaiting_response" here.
        return shown switch
        {
            Searching => new("searching_random_opp", "search_may_take_time"),
            YourTurnLoading => new(PlayingKey, LoadingKey),
            YourTurnPlayerStarts => new(PlayingKey, "you_start_game"),
            YourTurnOpponentScore =>
                new(PlayingKey, "name_scored_point", displayName, Truncatable: true, Then: LastScore(Match.Opponent.Id)),
            YourTurnGameOver => EndedEarly(displayName, PlayingKey) ?? new(PlayingKey, "game_ended_see_result"),
            YourTurnOpponentResigned => new(PlayingKey, "name_resigned", displayName, Truncatable: true),
            WaitingPlayerScore => new(PlayingKey, "you_scored", LastScore(Challenge.LocalPlayerId)),
            WaitingOpponentStarts => new(PlayingKey, "name_starts_game", displayName, Truncatable: true),
            WaitingOpponentPlaying => new(PlayingKey, "opp_now_playing", displayName, Truncatable: true),
            _ => new(PlayingKey, "awaiting_response"),
        };
    }

    /// <summary>An expert match's name says so, so that two matches against one computer opponent read apart.</summary>
    private string WithLevel(string displayName) =>
        Match.GetDifficulty() == "hard" ? $"{displayName} · {Localization.Get("stats_expert")}" : displayName;

    /// <summary>
    /// A player without a score yet reads as "0".
    /// </summary>
    protected string LastScore(string playerId) => (Match.GetLastScore(playerId) ?? 0).ToString(CultureInfo.InvariantCulture);

    /// <summary>The look and the texts of a finished match. Call it after setting the modes, which hide the icon.</summary>
    protected Texts ShowOutcome(Configuration shown, Challenge.ChallengeMode challengeMode, string displayName, string lostKey)
    {
        // A tie skips this, so it keeps the default colour set by ApplyConfiguration and no icon
        // is shown.
        if (shown != CompletedTied)
        {
            // An opponent's resignation counts as a win and the player's own as a loss.
            var won = shown is CompletedWon or CompletedOpponentResigned;
            completionIcon.Color = detailRichTextLabel.Color = won ? completionSuccessColor : completionFailColor;
            // Outside quick play the icon stays hidden and only the text carries the colour.
            completionIcon.Node.SetActive(challengeMode == Challenge.ChallengeMode.QuickPlay);
        }

        detailRichTextLabel.UpperCase = true;
        Tracer(play: false);
        // Only a plain win or loss asks EndedEarly first; its null falls through to the usual
        // text. A resignation already names its cause.
        return shown switch
        {
            CompletedWon => EndedEarly(displayName, PlayedKey) ?? new(PlayedKey, "you_won"),
            CompletedLost => EndedEarly(displayName, PlayedKey) ?? new(PlayedKey, lostKey),
            CompletedTied => new(PlayedKey, "you_tied"),
            CompletedPlayerResigned => new(PlayedKey, Match.HasPendingResolve ? "finishing_game" : "you_resigned"),
            CompletedOpponentResigned => new(PlayedKey, "name_resigned", displayName),
            _ => throw new ArgumentOutOfRangeException(nameof(shown)),
        };
    }

    /// <summary>
    /// Why a match that the backend ended before its board was done was won or lost: a player left it or ran out of time.
    /// None for a match played out or resigned, which the other texts tell, and for a match played on the device.
    /// </summary>
    private Texts? EndedEarly(string displayName, string headerKey)
    {
        if (Match.LocallyManaged)
            return null;

        // Tells whether the player who left or ran out of time is the local one, which decides
        // between "you" and the opponent's name. TimedOut with the opponent's id gives
        // "name_time_ran_out" and the display name.
        var isOwn = Match.IsLocalPlayer(Match.Data.TextAt("scriptData.looserId"));
        return (Match.GetEndReason(), isOwn) switch
        {
            (MatchEndReason.Left, true) => new(headerKey, "you_left_match"),
            (MatchEndReason.Left, false) => new(headerKey, "name_left_match", displayName),
            (MatchEndReason.TimedOut, true) => new(headerKey, "your_time_ran_out"),
            (MatchEndReason.TimedOut, false) => new(headerKey, "name_time_ran_out", displayName),
            _ => null,
        };
    }

    private void ApplyConfiguration(Configuration shown, Challenge.ChallengeMode challengeMode, string displayName)
    {
        // A player who never chose a name is called "Guest", as in the chat.
        if (displayName.Length == 0)
            displayName = Localization.Get("guest_user");
        configuration = shown;
        // The last state may have left upper case and its own colour behind. The reset comes
        // before DoApplyConfiguration, so that what it sets stands.
        detailRichTextLabel.UpperCase = false;
        detailRichTextLabel.Color = defaultDetailColor;
        if (shown != YourTurnLoading)
            StopLoadingDots();

        var texts = DoApplyConfiguration(shown, challengeMode, displayName);
        // The level is added to the header only; the details were given the plain name.
        headerText.SetFormatted(texts.HeaderKey, [WithLevel(displayName)]);
        // Then counts only together with Argument. "name_scored_point" with Ada and 42 passes
        // both, "you_scored" passes the score alone, and "you_tied" passes null.
        string[]? arguments = texts switch
        {
            { Argument: null } => null,
            { Then: null } => [texts.Argument],
            _ => [texts.Argument, texts.Then],
        };
        // 0 points at the first argument as the one that may be shortened, and -1 at none.
        detailsText.SetFormatted(texts.DetailsKey, arguments, texts.Truncatable ? 0 : -1);
    }

    /// <summary>
    /// The arguments are those of the details, of which only the first may be shortened; the header's is always the
    /// opponent's name.
    /// </summary>
    protected readonly record struct Texts(
        string HeaderKey, string DetailsKey, string? Argument = null, bool Truncatable = false, string? Then = null);
}
