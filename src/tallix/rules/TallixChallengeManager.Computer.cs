/*
 * Plays the computer's side of a match as a delayed coroutine. ScheduleAiTurn drops the match's
 * pending turn and starts another through StartTakeAiTurn. TakeAiTurn then waits for the board and
 * a delay, checks that its move is still due, picks a word and hands it to EndPlayerTurn. The
 * pending turns that ScheduleAiTurn started are kept in aiTakeTurnTasks, one for each match id.
 */
using Tallix.Rules.Rows;
using Console = Bexil.Manager.Console;

namespace Tallix.TallixRules;

// Playing the computer's turns.
public static partial class TallixChallengeManager
{
    private const float TutorialAiDelay = 0.01f;
    private const float OpeningAiDelay = 0.1f;
    private const int ShortestAiTurn = 10;

    private static readonly Dictionary<string, CoroutineTask> aiTakeTurnTasks = [];

    /// <summary>Starts the computer's turn; null, with an error logged, when it is not the computer's move.</summary>
    public static CoroutineTask? StartTakeAiTurn(Challenge challenge)
    {
        if (IsAiToMove(challenge))
            return CoroutineRunner.StartCoroutineTask(TakeAiTurn(challenge));

        Console.LogError($"TakeAiTurn: Invalid challenge state: {challenge}");
        return null;
    }

    private static bool IsAiToMove(Challenge challenge) =>
        challenge is { GameMode: Challenge.GameModeEnum.Tallix, State: Challenge.States.RUNNING }
        && challenge.GetMultiplayerType() == MultiplayerType.PlayerVsAi
        && challenge.GetNextPlayer() != Challenge.LocalPlayerId;

    /// <summary>Every change starts the computer's delay afresh. The tutorial's script starts its turns itself.</summary>
    private static void ScheduleAiTurn(Challenge challenge)
    {
        if (!IsAiToMove(challenge) || challenge.Data.IsTutorialMatch())
            return;

        if (aiTakeTurnTasks.Remove(challenge.Id, out var earlier) && !earlier.IsEnded)
            earlier.Cancel();

        if (!ChallengeManager.Challenges.ContainsKey(challenge.Id) || StartTakeAiTurn(challenge) is not { IsEnded: false } turn)
            return;

        // A task holds its match's whole record, so it must not stay here once it has ended.
        aiTakeTurnTasks[challenge.Id] = turn;
        turn.ContinueWithOnEnd(_ =>
        {
            // A replaced turn may end after its successor is stored, so a turn removes the entry
            // only while it is its own.
            if (aiTakeTurnTasks.GetValueOrDefault(challenge.Id) == turn)
                aiTakeTurnTasks.Remove(challenge.Id);
        });
    }

    private static IEnumerator TakeAiTurn(Challenge challenge)
    {
        if (challenge.GetBoardDownloadablesShortCode.Result is not { } shortCode)
            yield break;

        var (isTutorial, turn, user) = (challenge.Data.IsTutorialMatch(), challenge.GetTurnNumber(), Challenge.LocalPlayerId);
        var board = BoardFetcher.Get(shortCode, BoardPriority);
        yield return board.FetchProcess;
        yield return new WaitForSeconds(isTutorial ? TutorialAiDelay
            : turn == 0 ? OpeningAiDelay
            : FirebaseRemoteConfigManager.DataOrDefault.GameSettings.localAiTakeTurnTime);

        // Much can change during the waits: another account may sign in, the board may fail to
        // load, or the match may end or move on. Playing then would put a stale move into the
        // match.
        if (user != Challenge.LocalPlayerId || board.Item is null || !IsAiToMove(challenge) || challenge.GetTurnNumber() != turn)
            yield break;

        var (word, row) = (isTutorial ? ComputerChoice.TutorialMove(turn) : null) ?? TallixAI.GenerateWord(challenge);
        var turnLength = (int)challenge.GetTurnDuration();
        // The time is drawn, not measured: a turn of 60 seconds gives a value between 10 and 60.
        // Math.Min keeps the lower bound from exceeding the upper one when a turn is shorter than
        // 10 seconds.
        var timeUsed = Chance.Range(Math.Min(ShortestAiTurn, turnLength), turnLength);
        EndPlayerTurn(challenge, challenge, null, row, word.ToUpperInvariant(), timeUsed, out _, player: false);
    }
}
