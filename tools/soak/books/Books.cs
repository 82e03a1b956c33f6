using Microsoft.Data.Sqlite;

namespace Tallix.Soak;

/// <summary>Holds the device, the backend's database and the <see cref="Ledger"/> against each other.</summary>
/// <param name="ledger">Null for a player who is not a <see cref="Regular"/>, and whose gems cannot be accounted for.</param>
internal sealed class Books(Session session, Ledger? ledger, string backendFolder)
{
    private const int StartingGems = 20;
    private const int PackSize = 3;

    /// <summary>Seconds for queued requests to get through. Nobody asks the game to refresh anything.</summary>
    private const int SettlingTime = 60;

    public static readonly Pack Swap = new("Powerup_Swap", Price: 15, Starter: 5);
    public static readonly Pack Overtime = new("Powerup_Overtime", Price: 10, Starter: 3);
    public static readonly Pack[] Packs = [Swap, Overtime, new("Powerup_Bullseye", Price: 30, Starter: 1)];

    public static int Gems => OnDevice(CurrencyType.GEMS);

    /// <exception cref="SoakFailure">They do not come to agree.</exception>
    public void Audit()
    {
        for (var waited = 0; ; waited++)
        {
            session.App.Advance(1);
            session.CheckLog();
            if ((ledger?.FindLoss() ?? FindUnsettledMatch() ?? FindDisagreement() ?? FindWrongSum()) is not { } fault)
                break;
            if (waited == SettlingTime)
                throw new SoakFailure(fault);
        }

        GameProcess.Tell("audits", $"{Gems} gems");
    }

    private string? FindUnsettledMatch()
    {
        var recorded = Read("SELECT challenge_id, claimed FROM matches WHERE player = $player");
        foreach (var match in ChallengeManager.Challenges.Values.Where(match => match.IsComplete()))
        {
            if (match.Acknowledged && !match.CoinsAwarded(Challenge.LocalPlayerId))
                return $"{match.Id} is put away unpaid.";
            if (!match.WasEndedEarly() && !recorded.ContainsKey(match.Id))
                return $"The backend has not heard of {match.Id}.";
        }

        return null;
    }

    private string? FindDisagreement()
    {
        var held = Read("SELECT good, amount FROM holdings WHERE player = $player");
        var currencies = new[] { CurrencyType.GEMS, CurrencyType.COINS }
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
        if (Array.Find(Packs, pack => pack.OnDevice < pack.Starter) is { } lacking)
            return $"The player has {lacking.OnDevice} of {lacking}.";

        var spent = Packs.Sum(pack => (pack.OnDevice - pack.Starter) / PackSize * pack.Price);
        return Gems == StartingGems + ledger.Awarded - spent
            ? null
            : $"The player has {Gems} gems, of {StartingGems} + {ledger.Awarded} awarded - {spent} spent.";
    }

    private static int OnDevice(CurrencyType currency) => PFAccountManager.AccountDetails?.GetLocalCurrency(currency) ?? 0;

    private Dictionary<string, int> Read(string query)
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
        var numbers = new Dictionary<string, int>();
        while (rows.Read())
            numbers[rows.GetString(0)] = rows.GetInt32(1);
        return numbers;
    }

    /// <param name="Starter">The uses that a new player is given.</param>
    public sealed record Pack(string Type, int Price, int Starter)
    {
        public string Id => VirtualGoods.GetPowerupVirtualId(Type);
        public int OnDevice => PFAccountManager.AccountDetails?.virtualGoods.GetPowerupAmount(Type) ?? 0;
    }
}
