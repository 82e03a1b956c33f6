using Console = Bexil.Manager.Console;

namespace Tallix.Matches;

/// <summary>
/// The search for a random opponent. A search opens one ticket in the queue of the match language, reads it every
/// <see cref="PollSeconds"/> and gives up after <see cref="TimeOutSeconds"/>. The device never makes the match: once the ticket
/// is matched, the backend has made it for both players, and the changed matches are listed. A search takes one game board,
/// and one that ends without a match gives it back.
/// </summary>
public static class MatchmakingManager
{
    public enum MatchmakingStateEnum { None, Looking, Found, NotFound }

    /// <summary>Seconds between two ticket reads, counted from the sending of a read.</summary>
    public const float PollSeconds = 6;

    /// <summary>Seconds of real time after which a search gives up, as the backend is told to.</summary>
    public const float TimeOutSeconds = PlayFabManager.MatchmakingGiveUpSeconds;

    private static MatchmakingStateEnum matchmakingState;
    private static Routine? timeOutCoroutine;

    // A bare routine: a routine task would hold the display's rate for the whole search.
    private static Routine? pollingTask;
    private static string? ticketId;
    private static string? queueName;
    private static GameBoardCharge charge;

    /// <summary>Tells the answers of one search from those of an earlier one.</summary>
    private static int search;

    /// <summary>The search that the player cancelled, which may still be waiting for the backend's answer.</summary>
    private static int cancelledSearch;

    /// <summary>The matches that the list held as the search began: none of them is the one that it finds.</summary>
    private static HashSet<string> matchesBeforeSearch = [];

    public static event Action<MatchmakingStateEnum>? OnMatchmakingStateChanged;

    /// <summary>The difficulty of the last request.</summary>
    public static BaseAccountDetails.Difficulty MatchMakingMode { get; private set; }

    /// <summary>The language of the last request; empty for the account's.</summary>
    public static string MatchMakingLanguage { get; private set; } = "";

    /// <summary>The settings of the match that the last request asked for.</summary>
    public static Dictionary<string, object> lastMatchRequest { get; private set; } = [];

    /// <summary>Requests since start-up or since the last match found; the first of a series counts 0.</summary>
    public static int MatchmakingCount { get; private set; } = -1;

    /// <summary>When the last request was made: the start of the queue time.</summary>
    public static DateTime MatchmakingTimer { get; private set; }

    /// <summary>When the last request was made. The first match that starts at or after it is the one found.</summary>
    public static DateTime? RequestTime { get; private set; }

    /// <summary>
    /// The match that the last search found, as its ticket names it; none until then. Unlike <see cref="RequestTime"/> it does
    /// not depend on the device's clock agreeing with the backend's.
    /// </summary>
    public static string? FoundMatchId { get; private set; }

    /// <summary>When, on the game's clock, the search last turned to Found.</summary>
    public static float FoundTime { get; private set; }

    public static PopupManager? popups => PopupManager.instance;

    public static MatchmakingStateEnum MatchmakingState
    {
        get => matchmakingState;
        internal set
        {
            if (value == matchmakingState)
                return;

            CountGameBoard(matchmakingState, value);
            matchmakingState = value;
            if (value == MatchmakingStateEnum.Found)
                FoundTime = Clock.Time;
            pollingTask?.Stop();
            pollingTask = null;
            timeOutCoroutine?.Stop();
            timeOutCoroutine = null;
            if (value == MatchmakingStateEnum.Looking)
            {
                pollingTask = CoroutineRunner.StartCoroutine(StartPFPollMatchmaking(search));
                var thisSearch = search;
                timeOutCoroutine = CoroutineRunner.ExecuteDelayed(TimeOutSeconds, CoroutineRunner.TimeType.RealTime,
                    () => TimeOut(thisSearch));
            }

            OnMatchmakingStateChanged.SaferInvoke(value);
        }
    }

    private static bool IsFreeQuickMatch =>
        MatchMakingMode == BaseAccountDetails.Difficulty.quick && MissionManager.FreeQuickPlayAllowed;

    public static void RequestMatchmaking(BaseAccountDetails.Difficulty difficulty) =>
        RequestMatchmaking(out _, difficulty, null);

    /// <summary>
    /// Starts a search unless one runs or has just found a match, a quick one is asked for while a quick match is unfinished,
    /// or the player has no game board to pay with.
    /// </summary>
    public static void RequestMatchmaking(
        out bool matchMakingStarted, BaseAccountDetails.Difficulty difficulty, string? language)
    {
        matchMakingStarted = false;
        var isQuick = difficulty == BaseAccountDetails.Difficulty.quick;
        if (isQuick && ChallengeManager.Challenges.Values.Any(IsUnfinishedQuickMatch))
        {
            PopupManager.ShowAlreadyInQueue();
            return;
        }

        // The match that the last search found has been played out, as when its end screen asks for the next.
        if (MatchmakingState == MatchmakingStateEnum.Found
            && ChallengeManager.Challenges.GetValueOrDefault(FoundMatchId ?? "") is { } found && found.IsComplete())
            ResetMatchmakingAfterMatchIsFound();

        if (MatchmakingState is MatchmakingStateEnum.Looking or MatchmakingStateEnum.Found)
        {
            PopupManager.ShowAlreadyInQueue();
            return;
        }

        // Without a board the backend refuses the ticket, and the search would give back a board that it never took.
        if (!(isQuick && MissionManager.FreeQuickPlayAllowed) && !GameBoardCharge.IsAffordable)
        {
            PopupManager.ShowUserOutOfGameBoards();
            return;
        }

        matchMakingStarted = true;
        search++;
        MatchMakingMode = difficulty;
        MatchMakingLanguage = language ?? "";
        lastMatchRequest = [];
        RequestTime = Clock.UtcNow;
        FoundMatchId = null;
        matchesBeforeSearch = [.. ChallengeManager.Challenges.Keys];
        (ticketId, queueName) = (null, null);
        MatchmakingCount++;
        MatchmakingTimer = Clock.UtcNow;

        var thisSearch = search;
        var creation = PlayFabManager.CreateMatchmakingTicketRequest(out var matchData, MatchMakingMode, MatchMakingLanguage);
        lastMatchRequest = matchData;
        creation.ContinueWithOnComplete(outcome => OnTicketCreated(outcome, thisSearch));
        MatchmakingState = MatchmakingStateEnum.Looking;
    }

    /// <summary>Cancels the running search; it has ended once the backend has answered.</summary>
    public static void CancelMatchmaking()
    {
        if (MatchmakingState != MatchmakingStateEnum.Looking)
            return;

        var thisSearch = cancelledSearch = search;
        PlayFabManager.CancelMatchmakingTicket(ticketId, queueName).ContinueWithOnComplete(_ =>
        {
            if (thisSearch == search)
                MatchmakingState = MatchmakingStateEnum.NotFound;
        });
        (ticketId, queueName) = (null, null);
        ReportQueueTime("Queue_Cancelled");
    }

    public static void ResetMatchmakingAfterMatchIsFound()
    {
        if (MatchmakingState == MatchmakingStateEnum.Found)
            MatchmakingState = MatchmakingStateEnum.None;
    }

    [StartupHook]
    public static void Initialization()
    {
        MatchmakingCount = -1;
        PFAccountManager.OnAuthenticated += _ => CancelAllAfterLogIn();
        PFAccountManager.OnUserLogout += CancelAllMatchmakingTickets;
        AppEvents.OnApplicationQuit += CancelAllMatchmakingTickets;
        ChallengeManager.OnChallengesChanged += TakeArrivedMatch;
    }

    private static void OnTicketCreated(object? outcome, int thisSearch)
    {
        if (outcome is PlayFabError error)
        {
            Console.LogError("error " + error.GenerateErrorReport());
            if (thisSearch == search && MatchmakingState == MatchmakingStateEnum.Looking)
            {
                MatchmakingState = MatchmakingStateEnum.NotFound;
                ReportQueueTime("Queue_Expired");
            }

            return;
        }

        if (outcome is not CreateMatchmakingTicketResult { TicketId: { } id } result)
            return;

        var queue = result.Request?.QueueName ?? (string)lastMatchRequest.GetValueOrDefault("language", "en");
        if (thisSearch == search && thisSearch != cancelledSearch && MatchmakingState == MatchmakingStateEnum.Looking)
        {
            (ticketId, queueName) = (id, queue);
            return;
        }

        // The search ended before the backend confirmed its ticket, which would otherwise wait and could still be matched.
        PlayFabManager.CancelMatchmakingTicket(id, queue);
    }

    private static IEnumerator StartPFPollMatchmaking(int thisSearch)
    {
        while (true)
        {
            if (ticketId is null || queueName is null)
            {
                yield return null;
                continue;
            }

            PlayFabManager.GetMatchmakingTicket(ticketId, queueName)
                .ContinueWithOnComplete(outcome => OnPolled(outcome, thisSearch));
            yield return Wait.RealSeconds(PollSeconds);
        }
    }

    private static void OnPolled(object? outcome, int thisSearch)
    {
        if (thisSearch != search || MatchmakingState != MatchmakingStateEnum.Looking
            || outcome is not GetMatchmakingTicketResult ticket)
        {
            return;
        }

        switch (ticket.Status)
        {
            case "Canceled":
                MatchmakingState = MatchmakingStateEnum.NotFound;
                break;
            case "Matched":
                Matched(ticket.MatchId, list: !PubSubSubscribe.isWebSocketConnected);
                break;
        }
    }

    /// <summary>
    /// The backend pushes the match that it made to both players as it pairs their tickets: the search has found it then,
    /// without waiting for its next read of the ticket.
    /// </summary>
    private static void TakeArrivedMatch(IReadOnlyDictionary<string, Challenge> matches)
    {
        if (MatchmakingState != MatchmakingStateEnum.Looking)
            return;

        var made = matches.Values.FirstOrDefault(match => !matchesBeforeSearch.Contains(match.Id) && !match.IsComplete()
            && match.Data.TextAt("scriptData.challengeType") == "matchMaking"
            && ChallengeExtension.Difficulty(match, BaseAccountDetails.Difficulty.medium) == MatchMakingMode);
        if (made is not null)
            Matched(made.Id, list: false);
    }

    private static void Matched(string? match, bool list)
    {
        FoundMatchId = match;
        MatchmakingState = MatchmakingStateEnum.Found;
        if (list)
            ChallengeManager.ListChallenges(false, delta: true);
        Analytics.FirstNonFTUEGameTrack();
        ReportQueueTime("Queue_MatchFound");
        MatchmakingCount = -1;
    }

    private static void TimeOut(int thisSearch)
    {
        if (thisSearch != search || MatchmakingState != MatchmakingStateEnum.Looking)
            return;

        if (ticketId is not null && queueName is not null)
            PlayFabManager.CancelMatchmakingTicket(ticketId, queueName);
        (ticketId, queueName) = (null, null);
        MatchmakingState = MatchmakingStateEnum.NotFound;
        ReportQueueTime("Queue_Expired");
    }

    /// <summary>A ticket left by the last run must find no match; before the account is loaded its language is unknown.</summary>
    private static void CancelAllAfterLogIn()
    {
        if (queueName is null && PFAccountManager.AccountDetails?.Language is null or "")
            PFAccountManager.UpdateAccountDetails.ContinueWithOnComplete(CancelAllMatchmakingTickets);
        else
            CancelAllMatchmakingTickets();
    }

    /// <summary>After a log-in, at a logout and on quitting: no ticket of the player waits any longer.</summary>
    private static void CancelAllMatchmakingTickets()
    {
        var language = PFAccountManager.AccountDetails?.Language;
        var queue = queueName ?? (language == "us" ? "en" : language);
        if (string.IsNullOrEmpty(queue))
            return;

        var thisSearch = search;
        PlayFabManager.CancelAllMatchmakingTicketsForPlayer(queue).ContinueWithOnComplete(_ =>
        {
            if (thisSearch == search)
                MatchmakingState = MatchmakingStateEnum.NotFound;
        });
        ReportQueueTime("Queue_Cancelled");
    }

    /// <summary>
    /// A search pays one board on the device as it starts, and gets it back unless it found a match; the backend takes a board
    /// only as it makes the match.
    /// </summary>
    private static void CountGameBoard(MatchmakingStateEnum from, MatchmakingStateEnum to)
    {
        if (IsFreeQuickMatch)
            return;

        if (to == MatchmakingStateEnum.Looking)
        {
            charge = GameBoardCharge.Take();
            if (charge.WasTaken || PFAccountManager.AccountDetails is null)
                GameBoardCharge.ReportSpent($"started matchmaking ({MatchMakingMode})");
        }
        else if (from == MatchmakingStateEnum.Looking && to is MatchmakingStateEnum.None or MatchmakingStateEnum.NotFound)
        {
            var refunded = charge.WasTaken;
            charge.Refund();
            charge = default;
            if (refunded || PFAccountManager.AccountDetails is null)
                Analytics.GainedCredit(1, "currencyOne", "currency", $"failed/cancelled matchmaking ({MatchMakingMode})");
        }
        else if (from == MatchmakingStateEnum.Looking && to == MatchmakingStateEnum.Found)
        {
            // The backend took the board only as it made the match.
            charge.Settle();
            charge = default;
        }
    }

    private static bool IsUnfinishedQuickMatch(Challenge match) => !match.IsComplete()
        && ChallengeExtension.Difficulty(match, BaseAccountDetails.Difficulty.medium) == BaseAccountDetails.Difficulty.quick;

    private static void ReportQueueTime(string result) => Analytics.MatchMaking(MatchMakingLanguage,
        MatchmakingCount.ToString(System.Globalization.CultureInfo.InvariantCulture), MatchMakingMode.ToString(),
        MatchmakingTimer, result);
}
