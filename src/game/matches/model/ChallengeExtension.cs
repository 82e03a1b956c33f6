/*
 * Answers questions about one match by reading paths of its JSON document, with the caller's side
 * taken from the shared LocalPlayerId. Many readers come in pairs: one takes a Challenge and hands
 * its Data to one that takes the bare document, so both give the same answer. State tests use the
 * Challenge's own State, while DetectChangeCause reads "state" from the document and, for a
 * running match, combines turn number, next player and the "playing" flag. Nothing here changes a
 * match; only OrderChallenges alters its argument, the list it sorts.
 */
using static Tallix.Matches.Challenge;
using Console = Bexil.Manager.Console;

namespace Tallix.Matches;

/// <summary>
/// Reads a match for the screens and the rules. A missing member gives a default unless a reader says otherwise.
/// </summary>
public static partial class ChallengeExtension
{
    /// <summary>The "tutorialGameNumber" of a match that is no tutorial; lower numbers are tutorials.</summary>
    public const int NoTutorialStep = 100;

    public static string GetLocalPlayer(this Challenge challenge) => LocalPlayerId;

    public static string GetLocalPlayer(JObject challengeData) => LocalPlayerId;

    public static bool IsLocalPlayer(this Challenge challenge, string? userId) => userId == LocalPlayerId;

    public static JObject? GetOpponentData(this Challenge challenge) => GetOpponentData(challenge.Data);

    /// <summary>
    /// The opponent is whichever side the local player is not on: the first entry of "challenged"
    /// when he is the challenger, otherwise the challenger. A local player who is on neither side
    /// therefore gets the challenger. A failed read is logged with the whole document and gives
    /// null, so callers must handle null.
    /// </summary>
    public static JObject? GetOpponentData(JObject challengeData)
    {
        try
        {
            var isChallenger = challengeData.GetJValueAt<string>("challenger.id") == LocalPlayerId;
            return challengeData.GetJTokenAt(isChallenger ? "challenged.0" : "challenger") as JObject;
        }
        catch (Exception error)
        {
            Console.LogException(error);
            Console.LogError($"challengeData: {challengeData}");
            return null;
        }
    }

    public static string? GetOpponentId(JObject challengeData) => GetOpponentData(challengeData).TextAt("id");

    /// <summary>Throws when the document lacks its players.</summary>
    public static string GetOtherPlayerId(this Challenge challenge, string? thisPlayer)
    {
        // A blank id is only logged; the lookup below still runs and compares it like any other
        // id.
        if (string.IsNullOrWhiteSpace(thisPlayer))
            Console.LogError("GetOtherPlayerId: thisPlayer should not be null.");

        var challenger = challenge.Data.GetJValueAt<string>("challenger.id");
        // Only the challenger's id leads to the challenged player. Any other id, even one that
        // belongs to neither side, gives the challenger.
        return thisPlayer == challenger ? challenge.Data.GetJValueAt<string>("challenged.0.id") : challenger;
    }

    /// <summary>
    /// The empty upload id makes the Opponent constructor skip the uploaded picture and look for a
    /// Facebook one in the document.
    /// </summary>
    public static Opponent CreateOpponent(this Challenge challenge) =>
        new(challenge.GetOpponentData() ?? throw new FormatException("The match has no opponent."), "");

    public static bool IsComplete(this Challenge challenge) => challenge.State == States.COMPLETE;

    public static bool IsReceived(this Challenge challenge) => challenge.State == States.RECEIVED;

    public static bool IsWithdrawn(this Challenge challenge) => challenge.State == States.WITHDRAWN;

    public static bool IsDeclined(this Challenge challenge) => challenge.State == States.DECLINED;

    public static bool IsIssued(this Challenge challenge) => challenge.State == States.ISSUED;

    public static bool IsIssuedOrReceived(this Challenge challenge) => challenge.IsIssued() || challenge.IsReceived();

    /// <summary>
    /// Expiry is not among these states; a caller that wants it as well must also ask HasExpired.
    /// </summary>
    public static bool IsFinalized(this Challenge challenge) =>
        challenge.State is States.COMPLETE or States.DECLINED or States.WITHDRAWN;

    /// <summary>
    /// Either sign is enough, so a match whose state has not become EXPIRED still counts once its
    /// script data carries the flag.
    /// </summary>
    public static bool HasExpired(this Challenge challenge) =>
        challenge.Flag("scriptData.expired") || challenge.State == States.EXPIRED;

    public static bool Draw(this Challenge challenge) => challenge.Flag("scriptData.draw");

    public static bool WasGivenUp(this Challenge challenge) => challenge.Flag("scriptData.givenUp");

    public static bool IsRemoved(this Challenge challenge) => challenge.Flag("removed");

    public static bool IsRemovedByPlayer(this Challenge challenge) => challenge.Flag($"removedBy.{LocalPlayerId}");

    /// <summary>
    /// The award stands in the document under the user's id; the match's own local mark also
    /// counts, so the answer can be true before the document says so.
    /// </summary>
    public static bool CoinsAwarded(this Challenge challenge, string? userID) =>
        challenge.Flag($"scriptData.coinsAwarded.{userID}.awarded") || challenge.HasReceivedCoinsLocally;

    /// <summary>Nothing is left for the player to do, so the list may drop the match.</summary>
    public static bool IsDisposable(this Challenge challenge) =>
        challenge.CoinsAwarded(LocalPlayerId)
        || challenge.IsDeclined()
        || (challenge.IsComplete() && (challenge.Acknowledged || challenge.WasGivenUp()));

    /// <summary>The number of turns taken so far.</summary>
    public static int GetTurnNumber(this Challenge? challenge) => GetTurnNumber(challenge?.Data);

    /// <summary>
    /// A null document is logged but not refused: the read goes on and falls back to 0, the same
    /// number as for a match without a last turn.
    /// </summary>
    public static int GetTurnNumber(JObject? challengeData)
    {
        if (challengeData is null)
            Console.LogError("Unable to get turn number. Challenge == null");

        return challengeData.SafeGetJValueAt("scriptData.lastTurn.turnNumber", 0);
    }

    /// <summary>The round of the coming turn, from 1.</summary>
    public static int GetRoundNumber(this Challenge challenge) => GetRoundNumber(challenge.Data);

    /// <summary>
    /// Two turns make a round, and the integer division drops the odd one: 0 or 1 turns taken give
    /// round 1, 2 or 3 give round 2.
    /// </summary>
    public static int GetRoundNumber(JObject challengeData) => GetTurnNumber(challengeData) / 2 + 1;

    /// <summary>The id of the side to move.</summary>
    public static string? GetNextPlayer(this Challenge challenge) => challenge.Data.TextAt("nextPlayer");

    public static bool IsYourTurn(this Challenge challenge) => IsYourTurn(challenge.Data);

    /// <summary>
    /// A complete match can still name a next player, so the state is checked as well. It is read
    /// only when the local player is next.
    /// </summary>
    public static bool IsYourTurn(JObject challengeData) =>
        challengeData.TextAt("nextPlayer") == LocalPlayerId && challengeData.GetJValueAt<string>("state") != States.COMPLETE;

    /// <summary>Whether the crossword's pot runs dry with that player's coming turn.</summary>
    public static bool IsLastTurnForPlayer(this Challenge? challenge, string playerId)
    {
        var script = challenge?.Data["scriptData"];
        var lastPlayer = script.TextAt("lastPlayerId");
        // With no last player nobody has moved yet, and if this player moved last the coming turn
        // is not his. A null challenge also ends here, which is why the lines below can use it
        // without a check.
        if (string.IsNullOrEmpty(lastPlayer) || lastPlayer == playerId)
            return false;

        // This must agree with the shelf size the match is really played with, since both the
        // refill and the final comparison are counted from it.
        var shelfSize = challenge!.Mode == ChallengeMode.QuickPlay ? 4 : 5;
        // The tiles the player must draw to fill his shelf: with 3 left of 5 the refill is 2. A
        // player without a turn record counts as having a full shelf, so his refill is 0.
        var refill =
            script.GetJTokenAt($"playersLastTurn.{playerId}") is { } turn ? shelfSize - turn.ArrayAt("tilesInShelf").Count : 0;
        var pot = script.ArrayAt("state.letters").Count;
        // The last turn was the other side's, as checked above, so these are the tiles that side
        // still holds.
        var held = script.ArrayAt("lastTurn.tilesInShelf").Count;
        // The general sum below assumes that both sides play from full shelves, which does not
        // hold for the tutor, so guided matches take their own rule.
        if (challenge.ChallengeType() == GuidedSeries)
            return IsLastGuidedTurn(pot, held, refill);

        // True when the pot and the other side's tiles together do not exceed this player's refill
        // plus one full shelf. With a shelf of 5, a refill of 1 and 3 tiles held, a pot of 3 gives
        // 6 - 6 = 0 and is the last turn; a pot of 4 gives 1 and is not.
        return pot + held - (refill + shelfSize) < 1;
    }

    /// <summary>
    /// The tutor of a guided match lays one letter a turn and keeps the rest of his hand until the pot is empty, when his
    /// turn gives it back for the player to finish the board. So the player's turn is his last once his draw takes the whole
    /// pot and the tutor holds no more than the one letter that he lays next; before that the tutor's hand still comes back.
    /// </summary>
    public static bool IsLastGuidedTurn(int pot, int tutorHeld, int refill) =>
        pot <= refill && tutorHeld <= Tallix.Rules.Crossword.TutorialDeal.TutorLetters;

    public static bool IsLastTurnForLocalPlayer(this Challenge? challenge) => challenge.IsLastTurnForPlayer(LocalPlayerId);

    public static string? ChallengeType(this Challenge challenge) =>
        challenge.Data.SafeGetJValueAt("scriptData.challengeType", (string?)null);

    /// <summary>
    /// Unlike its later siblings, this one is told by the type in "matchData", not by the challenge
    /// type.
    /// </summary>
    public static bool IsFTUE(this Challenge challenge) => challenge.Data.TextAt("scriptData.matchData.type") == "ftue";

    /// <summary>The challenge type of a new player's guided matches, which the backend makes.</summary>
    public const string GuidedSeries = "signupTutorial";

    public static bool IsFTUEV2(this Challenge challenge) => challenge.ChallengeType() is "ftueV2" or GuidedSeries;

    public static bool IsFTUEV3(this Challenge challenge) => challenge.ChallengeType() == "ftueV3";

    public static bool IsFTUEVx(this Challenge challenge) => challenge.IsFTUEV2() || challenge.IsFTUEV3();

    /// <summary>
    /// With a debug step set, a match against the computer counts as a tutorial whatever its
    /// challenge type.
    /// </summary>
    public static bool IsSignupTutorial(this Challenge challenge) =>
        (DebugTutorialStep is not null && challenge.Opponent.Ai) || challenge.IsFTUEV2();

    /// <summary>
    /// The debug step goes before the document's number. With neither, the result is
    /// NoTutorialStep, so comparisons for lower numbers stay false.
    /// </summary>
    public static int GetFTUEV2Step(this Challenge challenge) => DebugTutorialStep ?? GetTutorialGameNumber(challenge.Data);

    public static int GetFTUEV3Step(this Challenge challenge) => challenge.GetFTUEV2Step();

    /// <summary>What the document says, whatever the debug setting.</summary>
    public static int GetTutorialGameNumber(JObject challengeData) =>
        challengeData.SafeGetJValueAt("scriptData.tutorialGameNumber", NoTutorialStep);

    /// <summary>One of <see cref="GameTypes"/>, or "unknown".</summary>
    public static string GetOpponentGameType(this Challenge challenge) => challenge.Data.TextAt("scriptData.challengeType") switch
    {
        "ftue" or "ftueV2" or "ai" or "signupTutorial" => GameTypes.PRACTICE,
        not null when challenge.Opponent.Ai => GameTypes.PRACTICE,
        "createChallenge" => GameTypes.FRIEND,
        "matchMaking" => GameTypes.RANDOM,
        _ => challenge.Data.SafeGetJValueAt<bool>("scriptData.isMatchMakingRequest", false) ? GameTypes.RANDOM : "unknown",
    };

    /// <summary>Throws when the document names no language.</summary>
    public static string GetLanguage(this Challenge challenge) => GetLanguage(challenge.Data);

    /// <summary>
    /// The board's own language goes before the one in the match data, which is used only when the
    /// first is null.
    /// </summary>
    public static string GetLanguage(JObject challengeData) =>
        challengeData.GetJValueAt<string?>("scriptData.boardLanguage")
        ?? challengeData.GetJValueAt<string?>("scriptData.matchData.language")
        ?? throw new ArgumentNullException(nameof(challengeData), "The match's language is null.");

    public static string? GetDifficulty(this Challenge challenge) =>
        challenge.Data.TextAt("scriptData.boardType") ?? challenge.Data.TextAt("scriptData.matchData.type");

    /// <summary>
    /// The text may come from "matchData.type", which also holds values that are no difficulty,
    /// such as "ftue". Those, and null, give the caller's default.
    /// </summary>
    public static BaseAccountDetails.Difficulty Difficulty(
        Challenge challenge, BaseAccountDetails.Difficulty defaultDifficulty) =>
        challenge.GetDifficulty() switch
        {
            "quick" => BaseAccountDetails.Difficulty.quick,
            "hard" => BaseAccountDetails.Difficulty.hard,
            "medium" => BaseAccountDetails.Difficulty.medium,
            _ => defaultDifficulty,
        };

    public static DateTime? GetBoardCacheDate(this Challenge challenge) =>
        MatchDate.Read(challenge.Data.GetJTokenAt("scriptData.boardCacheDate"));

    /// <summary>The cause that the document's state implies, or <see cref="UnknownCause"/>.</summary>
    public static ChangeCause DetectChangeCause(this Challenge challenge) => challenge.Data.TextAt("state") switch
    {
        States.ISSUED => ChangeCause.Issued,
        States.RECEIVED => ChangeCause.Received,
        States.WAITING => ChangeCause.Waiting,
        States.EXPIRED => ChangeCause.Expired,
        States.DECLINED => ChangeCause.Declined,
        States.WITHDRAWN => ChangeCause.Withdrawn,
        States.RUNNING => DetectRunningCause(challenge),
        States.COMPLETE => challenge.GetCompleteState() switch
        {
            ChallengeCompleteState.Won or ChallengeCompleteState.OpponentResigned => ChangeCause.Won,
            ChallengeCompleteState.Tied => ChangeCause.Drawn,
            _ => ChangeCause.Lost,
        },
        _ => UnknownCause,
    };

    /// <summary>
    /// Sorts the caller's list in place. The sort is not stable, so matches with equal update times
    /// may change places.
    /// </summary>
    public static void OrderChallenges(List<Challenge> challenges) => challenges.Sort(ChallengeComparer);

    /// <summary>Matches without an update time first, then the newest first.</summary>
    public static int ChallengeComparer(Challenge? x, Challenge? y) =>
        (y?.LastUpdateTime ?? DateTime.MaxValue).CompareTo(x?.LastUpdateTime ?? DateTime.MaxValue);

    /// <summary>
    /// The enum's number is used directly as the tutorial step, so its members' values matter. Null
    /// means that debugging is off and the document decides.
    /// </summary>
    private static int? DebugTutorialStep =>
        GlobalVariables.DebugFTUEV2 == GlobalVariables.Debug_FTUEV2.Disabled ? null : (int)GlobalVariables.DebugFTUEV2;

    private static bool Flag(this Challenge challenge, string path) => challenge.Data.SafeGetJValueAt(path, false);

    /// <summary>
    /// Tells a turn that has begun from one that has just ended: "playing" is set during a turn,
    /// and "nextPlayer" says whose turn it is.
    /// </summary>
    private static ChangeCause DetectRunningCause(Challenge challenge)
    {
        var playing = challenge.Flag("playing");
        // Must come before the checks of the next player, which would otherwise report a turn
        // taken in a match where none has been.
        if (!playing && challenge.GetTurnNumber() == 0)
            return ChangeCause.Started;

        var next = challenge.GetNextPlayer();
        // If the local player is next and not yet playing, the other side has just finished, hence
        // TurnTaken. The case below mirrors this with the sides exchanged.
        if (next == LocalPlayerId)
            return playing ? ChangeCause.TurnStartedLocal : ChangeCause.TurnTaken;

        if (next == challenge.Opponent.Id)
            return playing ? ChangeCause.TurnStarted : ChangeCause.TurnTakenLocal;

        // The next player is missing or is neither side, so no cause can be given; the document is
        // logged in compressed form.
        const string Source = "ChallengeExtension::DetectChangeCause";
        Console.LogError($"{Source}: nextPlayer != AccountManager.UserId && nextPlayer != challenge.Opponent.Id");
        Console.LogError($"{Source}: challenge.Data: {challenge.ToString().CompressString()}");
        return UnknownCause;
    }
}
