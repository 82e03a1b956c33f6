using static Tallix.Core.GSPFSettings;
using Console = Bexil.Manager.Console;

namespace Tallix.Backend;

// The tickets by which the backend finds a random opponent, one queue for each match language.
public static partial class PlayFabManager
{
    /// <summary>The seconds after which the backend gives a ticket up.</summary>
    public const int MatchmakingGiveUpSeconds = 120;

    /// <summary>What the backend ranks a ticket by; the player's figures are not loaded yet when the ticket is made.</summary>
    private const double DefaultVondaScore = 1500;

    private const string DebugBoard2x2 = "5a2e4697c9e77c00014444e5";
    private const string DebugBoard3x3 = "5a3134b546e0fb0001aa1be2";

    /// <summary>Asks for a random opponent. The operation completes with the result or the <see cref="PlayFabError"/>.</summary>
    /// <param name="matchData">The settings of the match asked for, whose language names the queue.</param>
    public static Operation<object> CreateMatchmakingTicketRequest(
        out Dictionary<string, object> matchData, BaseAccountDetails.Difficulty difficulty, string? language)
    {
        if (UserManager.GetById(PFAccountManager.PlayFabId) is { } own)
        {
            var backend = new BackendDifficulty(BaseAccountDetails.Difficulty.medium, Challenge.ChallengeMode.Normal, false);
            UserManager.LoadAndUpdateStatistics(own, PFAccountManager.AccountDetails?.Language ?? "en", backend);
        }

        matchData = CreateMatchData(difficulty, language);
        var request = new CreateMatchmakingTicketRequest
        {
            Creator = new MatchmakingPlayer
            {
                Entity = PlayerEntity(),
                Attributes = new MatchmakingPlayerAttributes
                {
                    DataObject = new() { ["Difficulty"] = difficulty.ToString(), ["VondaScore"] = DefaultVondaScore },
                },
            },
            GiveUpAfterSeconds = MatchmakingGiveUpSeconds,
            QueueName = (string)matchData["language"],
            CustomTags = CustomTags,
        };
        return Call(PlayFabMultiplayerAPI.CreateMatchmakingTicket, request, LogCategoryEnum.Challenges,
            "Create Matchmaking Ticket Request");
    }

    public static Operation<object> CancelMatchmakingTicket(string? ticketId, string? queueName)
    {
        var request = new CancelMatchmakingTicketRequest { QueueName = queueName, TicketId = ticketId, CustomTags = CustomTags };
        return Call(PlayFabMultiplayerAPI.CancelMatchmakingTicket, request, LogCategoryEnum.Challenges,
            "Cancel Matchmaking Ticket");
    }

    public static Operation<object> CancelAllMatchmakingTicketsForPlayer(string queueName)
    {
        var request = new CancelAllMatchmakingTicketsForPlayerRequest
        {
            Entity = PlayerEntity(),
            QueueName = queueName,
            CustomTags = CustomTags,
        };
        return Call(PlayFabMultiplayerAPI.CancelAllMatchmakingTicketsForPlayer, request, LogCategoryEnum.Challenges,
            "Cancel All Matchmaking Tickets For Player");
    }

    public static Operation<object> GetMatchmakingTicket(string ticketId, string queueName)
    {
        var request = new GetMatchmakingTicketRequest
        {
            QueueName = queueName,
            TicketId = ticketId,
            EscapeObject = false,
            CustomTags = CustomTags,
        };
        return Call(PlayFabMultiplayerAPI.GetMatchmakingTicket, request, LogCategoryEnum.Challenges, "Get Matchmaking Ticket");
    }

    /// <summary>The settings of a random match, as its document's "scriptData.matchData" holds them.</summary>
    public static Dictionary<string, object> CreateMatchData(BaseAccountDetails.Difficulty difficulty, string? language)
    {
        if (string.IsNullOrEmpty(language))
            language = PFAccountManager.AccountDetails?.Language is { Length: > 0 } own and not "us" ? own : "en";

        var data = new Dictionary<string, object>
        {
            ["type"] = difficulty.ToString(),
            ["time"] = 60,
            ["hideTime"] = 120,
            ["language"] = language,
            ["numDoubleUpCells"] = difficulty == BaseAccountDetails.Difficulty.ftue ? 2 : 3,
            ["shelfSize"] = difficulty == BaseAccountDetails.Difficulty.quick ? 4 : 5,
        };
        if (Console.IsSet("use_debug_board_2x2"))
            data["id"] = DebugBoard2x2;
        else if (Console.IsSet("use_debug_board_3x3"))
            data["id"] = DebugBoard3x3;
        return data;
    }

    private static EntityKey PlayerEntity() => PlayFabSettings.AuthenticationContext.ToEntityKey();
}
