using System.Text.Json.Nodes;
using Bexil.Model;
using Microsoft.Data.Sqlite;
using Tallix.Accounts;
using Tallix.App;
using Tallix.Backend;
using Tallix.Matches;
using Tallix.TallixRules;
using Tallix.Server;
using Tallix.Shop;

namespace Tallix.Soak;

/// <summary>Holds the device, the backend's database and the <see cref="Ledger"/> against each other.</summary>
/// <param name="ledger">Null for a player who is not a <see cref="Regular"/>, and whose gems cannot be accounted for.</param>
internal sealed class Books(Session session, Ledger? ledger, string backendFolder)
{
    private const int StartingGems = 20;
    private const int PackSize = 3;
    private const int StartingBoards = 5;
    private const int BoardsPerPack = 5;
    private const int CoinsPerPack = 200;

    /// <summary>The shop's pack of game boards, sold for coins, and its smallest pack of coins, sold for gems.</summary>
    public const string BoardsPack = "boards_pack";
    public const string CoinsPack = "coins_small";
    public const int BoardsPrice = 100;
    public const int CoinsPrice = 20;

    /// <summary>Seconds for queued requests to get through. Nobody asks the game to refresh anything.</summary>
    private const int SettlingTime = 60;

    private static readonly Pack[] tallixPacks =
    [
        new("Powerup_Swap", Price: 15, Starter: 5), new("Powerup_Overtime", Price: 10, Starter: 3),
        new("Powerup_Bullseye", Price: 30, Starter: 1),
    ];

    private static readonly Pack[] crosswordPacks =
    [
        new("Powerup_Replace", Price: 15, Starter: 5), new("Powerup_Timer", Price: 10, Starter: 3),
        new("Powerup_Reveal", Price: 30, Starter: 1),
    ];

    /// <summary>The packs of the game that runs: the one that a regular buys when he can, the cheaper one, the dearest.</summary>
    public static Pack[] Packs => Composition.IsVonda ? crosswordPacks : tallixPacks;

    public static int Gems => OnDevice(CurrencyType.GEMS);
    public static int Coins => OnDevice(CurrencyType.COINS);
    public static int Boards => OnDevice(CurrencyType.GAME_BOARDS);

    /// <exception cref="SoakFailure">They do not come to agree.</exception>
    public void Audit()
    {
        // After a deletion or a sign-out that the way home could not undo, there is no account whose books to compare.
        if (string.IsNullOrEmpty(Challenge.LocalPlayerId))
        {
            GameProcess.Tell("audits skipped", "nobody is signed in");
            return;
        }

        AwaitSearch();
        for (var waited = 0; ; waited++)
        {
            session.App.Advance(1);
            session.CheckLog();
            if ((ledger?.FindLoss() ?? FindUnsettledMatch() ?? FindUnrefereedTurn() ?? FindDisagreement() ?? FindWrongSum())
                is not { } fault)
                break;
            if (waited == SettlingTime)
                throw new SoakFailure(fault);
        }

        GameProcess.Tell("audits", $"{Gems} gems");
    }

    /// <summary>
    /// A search for an opponent holds a board on the device that the backend takes only if it makes a match, so the two
    /// agree on boards once the search has ended; it gives up by itself.
    /// </summary>
    private void AwaitSearch()
    {
        for (var waited = 0; MatchmakingManager.MatchmakingState == MatchmakingManager.MatchmakingStateEnum.Looking; waited++)
        {
            if (waited == (int)MatchmakingManager.TimeOutSeconds + SettlingTime)
                throw new SoakFailure("A search for an opponent does not end.");
            session.App.Advance(1);
            session.CheckLog();
        }
    }

    /// <summary>A daily puzzle is played on the device alone: the backend hears of its attempts, never of its match.</summary>
    private static bool IsPuzzle(Challenge match) => match.GameMode == Challenge.GameModeEnum.Puzzle;

    private string? FindUnsettledMatch()
    {
        var recorded = Read("SELECT challenge_id, claimed FROM matches WHERE player = $player");
        foreach (var match in ChallengeManager.Challenges.Values.Where(match => match.IsComplete() && !IsPuzzle(match)))
        {
            if (match.Acknowledged && !match.CoinsAwarded(Challenge.LocalPlayerId))
                return $"{match.Id} is put away unpaid.";
            if (!match.WasEndedEarly() && !recorded.ContainsKey(match.Id))
                return $"The backend has not heard of {match.Id}.";
        }

        return null;
    }

    /// <summary>A crossword match whose turns the device and its referee, the backend, count differently.</summary>
    private string? FindUnrefereedTurn()
    {
        if (!Composition.IsVonda)
            return null;

        var refereed = ReadDocuments();
        var matches = ChallengeManager.Challenges.Values.Where(match => !match.Data.IsTutorialMatch() && !IsPuzzle(match));
        foreach (var match in matches)
        {
            if (!refereed.TryGetValue(match.Id, out var document))
                return $"The backend does not referee {match.Id}.";

            var script = document["scriptData"];
            var turns = (int?)script?["lastTurn"]?["turnNumber"] ?? 0;
            if (turns != match.GetTurnNumber())
                return $"{match.Id} has {match.GetTurnNumber()} turns on the device and {turns} at the backend.";
        }

        return null;
    }

    private string? FindDisagreement()
    {
        var held = Read("SELECT good, amount FROM holdings WHERE player = $player");
        CurrencyType[] counted = Composition.IsVonda
            ? [CurrencyType.GEMS, CurrencyType.COINS, CurrencyType.GAME_BOARDS]
            : [CurrencyType.GEMS, CurrencyType.COINS];
        var currencies = counted
            .Select(currency => (Good: CurrencyMapFactory.CurrencyTypeToKey(currency), Amount: OnDevice(currency)));
        return currencies.Concat(Packs.Select(pack => (Good: pack.Id, Amount: pack.OnDevice)))
            .Where(own => own.Amount != held.GetValueOrDefault(own.Good))
            .Select(own => $"The device has {own.Amount} of {own.Good} and the backend {held.GetValueOrDefault(own.Good)}.")
            .FirstOrDefault();
    }

    private string? FindWrongSum()
    {
        if (ledger is null)
            return null;
        var paid = ReadMissionPayouts();
        int Given(Pack pack) => pack.Starter + paid.GetValueOrDefault(pack.Id);
        if (Array.Find(Packs, pack => pack.OnDevice < Given(pack)) is { } lacking)
            return $"The player has {lacking.OnDevice} of {lacking}, given {Given(lacking)}.";

        var spent = Packs.Sum(pack => (pack.OnDevice - Given(pack)) / PackSize * pack.Price);
        if (Composition.IsVonda)
        {
            var (fault, coinPacks) = CountBoards(paid);
            if (fault is not null)
                return fault;
            spent += coinPacks * CoinsPrice;
        }

        var missionGems = paid.GetValueOrDefault(Catalog.Gems);
        return Gems == StartingGems + ledger.Awarded + missionGems - spent
            ? null
            : $"The player has {Gems} gems, of {StartingGems} + {ledger.Awarded} awarded + {missionGems} by missions"
                + $" - {spent} spent.";
    }

    /// <summary>
    /// Every crossword match that the player started took a board, unless it was refused or withdrawn or lapsed unanswered,
    /// and so did every one that he accepted or that matchmaking made for him; every pack of boards took coins, and every coin
    /// came from a pack bought with gems: the player buys nothing else with coins. The result counts those packs of coins.
    /// </summary>
    private (string? Fault, int CoinPacks) CountBoards(Dictionary<string, int> paid)
    {
        var started = Read($"""
            SELECT $player, count(*) FROM hosted WHERE document ->> '$.state' NOT IN ('{MatchDocuments.Declined}',
                '{MatchDocuments.Withdrawn}', '{MatchDocuments.Expired}')
                AND (challenger = $player OR (challenged = $player AND document ->> '$.state' != '{MatchDocuments.Issued}'))
            """).GetValueOrDefault(Challenge.LocalPlayerId ?? "");
        var given = StartingBoards + paid.GetValueOrDefault(Catalog.GameBoards);
        var bought = Boards + started - given;
        if (bought < 0 || bought % BoardsPerPack != 0)
            return ($"The player has {Boards} game boards after {started} matches, of {given} and whole packs.", 0);

        var coins = Coins - paid.GetValueOrDefault(Catalog.Coins) + bought / BoardsPerPack * BoardsPrice;
        return coins % CoinsPerPack == 0
            ? (null, coins / CoinsPerPack)
            : ($"The player has {Coins} coins after {bought / BoardsPerPack} packs of boards, of whole packs of coins.", 0);
    }

    /// <summary>
    /// What the missions that the backend has paid the player gave him, and the wheel's prizes, by the backend's id of each good.
    /// </summary>
    private Dictionary<string, int> ReadMissionPayouts()
    {
        var game = Composition.IsVonda ? Catalog.Vonda : Catalog.Tallix;
        var paid = new Dictionary<string, int>();
        Query("SELECT seed FROM missions WHERE player = $player AND claimed", rows =>
        {
            foreach (var (good, amount) in MissionSeeds.Find(game, rows.GetString(0)) is { } seed
                ? MissionRewards.Goods(game, seed)
                : [])
                paid[good] = paid.GetValueOrDefault(good) + amount;
        });
        Query("SELECT prize FROM wheel_spins WHERE player = $player", rows =>
        {
            if (Catalog.WheelPrizes.FirstOrDefault(prize => prize.Id == rows.GetString(0)) is { } prize)
                paid[Catalog.Coins] = paid.GetValueOrDefault(Catalog.Coins) + prize.Coins;
        });
        return paid;
    }

    private static int OnDevice(CurrencyType currency) => PFAccountManager.AccountDetails?.GetLocalCurrency(currency) ?? 0;

    /// <summary>The documents of the crossword matches that the backend referees for the player, by id.</summary>
    private Dictionary<string, JsonNode> ReadDocuments()
    {
        var documents = new Dictionary<string, JsonNode>();
        Query("SELECT h.id, h.document FROM hosted h JOIN hosted_views v ON v.match = h.id WHERE v.player = $player", rows =>
        {
            if (JsonNode.Parse(rows.GetString(1)) is { } document)
                documents[rows.GetString(0)] = document;
        });
        return documents;
    }

    private Dictionary<string, int> Read(string query)
    {
        var numbers = new Dictionary<string, int>();
        Query(query, rows => numbers[rows.GetString(0)] = rows.GetInt32(1));
        return numbers;
    }

    private void Query(string query, Action<SqliteDataReader> take)
    {
        var source = new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(backendFolder, "backend.db"),
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        };
        using var database = new SqliteConnection(source.ConnectionString);
        database.Open();
        using var command = new SqliteCommand(query, database);
        command.Parameters.AddWithValue("$player", Challenge.LocalPlayerId);
        using var rows = command.ExecuteReader();
        while (rows.Read())
            take(rows);
    }

    /// <param name="Starter">The uses that a new player is given.</param>
    public sealed record Pack(string Type, int Price, int Starter)
    {
        public string Id => VirtualGoods.GetPowerupVirtualId(Type);
        public int OnDevice => PFAccountManager.AccountDetails?.virtualGoods.GetPowerupAmount(Type) ?? 0;
    }
}
