/*
 * Audits the game by steps: Audit advances it, checks its log and looks for a fault, and fails
 * only if one is still there when the settling time is over. Faults are sought in order: a loss
 * the ledger reports, a finished match left unsettled, then counts of gems or powerups that
 * disagree. Each look reads the backend's SQLite file afresh through Read and compares it with the
 * device's state in memory.
 */
using Microsoft.Data.Sqlite;

namespace Tallix.Soak;

/// <summary>Holds the device, the backend's database and the <see cref="Ledger"/> against each other.</summary>
internal sealed class Books(Session session, Ledger ledger, string backendFolder)
{
    private const int StartingGems = 20;
    /// <summary>
    /// Uses that one purchase adds; a pack's Price pays for this many together, not for each.
    /// </summary>
    private const int PackSize = 3;

    /// <summary>Seconds for queued requests to get through. Nobody asks the game to refresh anything.</summary>
    private const int SettlingTime = 60;

    public static readonly Pack Swap = new("Powerup_Swap", Price: 15, Starter: 5);
    public static readonly Pack Overtime = new("Powerup_Overtime", Price: 10, Starter: 3);
    public static readonly Pack[] Packs = [Swap, Overtime, new("Powerup_Bullseye", Price: 30, Starter: 1)];

    /// <summary>
    /// Reads as 0 while there are no account details.
    /// </summary>
    public static int Gems => PFAccountManager.AccountDetails?.GetLocalCurrency(CurrencyType.GEMS) ?? 0;

    /// <exception cref="SoakFailure">They do not come to agree.</exception>
    public void Audit()
    {
        for (var waited = 0; ; waited++)
        {
            session.App.Advance(1);
            session.CheckLog();
            // The first fault found hides the later ones, and the loop ends only on a pass where
            // all three checks return null.
            if ((ledger.FindLoss() ?? FindUnsettledMatch() ?? FindWrongBalance()) is not { } fault)
                break;
            if (waited == SettlingTime)
                throw new SoakFailure(fault);
        }

        GameProcess.Tell("audits", $"{Gems} gems, {ledger.Awarded} awarded");
    }

    private string? FindUnsettledMatch()
    {
        var recorded = Read("SELECT challenge_id, claimed FROM matches WHERE player = $player");
        foreach (var match in ChallengeManager.Challenges.Values.Where(match => match.IsComplete()))
        {
            if (match.Acknowledged && !match.CoinsAwarded(Challenge.LocalPlayerId))
                return $"{match.Id} is put away unpaid.";
            // A match that ended early may be missing from the backend's table, so only the others
            // must be there.
            if (!match.WasEndedEarly() && !recorded.ContainsKey(match.Id))
                return $"The backend has not heard of {match.Id}.";
        }

        return null;
    }

    private string? FindWrongBalance()
    {
        var held = Read("SELECT good, amount FROM holdings WHERE player = $player");
        // A good without a row counts as 0.
        var gems = held.GetValueOrDefault(CurrencyMapFactory.CurrencyTypeToKey(CurrencyType.GEMS));
        var spent = 0;
        foreach (var pack in Packs)
        {
            var uses = held.GetValueOrDefault(VirtualGoods.GetPowerupVirtualId(pack.Type));
            if (uses != pack.OnDevice || uses < pack.Starter)
                return $"The device has {pack.OnDevice} of {pack.Type} and the backend {uses}; a player starts with {pack.Starter}.";
            // Purchases are inferred from the uses held, so the sum works only if none has been
            // used up: 11 swaps give (11 - 5) / 3 = 2 packs, 30 gems.
            spent += (uses - pack.Starter) / PackSize * pack.Price;
        }

        // With 45 gems awarded and 30 spent, both sides must hold 20 + 45 - 30 = 35.
        return gems == Gems && gems == StartingGems + ledger.Awarded - spent
            ? null
            : $"The device has {Gems} gems and the backend {gems}, of {StartingGems} + {ledger.Awarded} awarded - {spent} spent.";
    }

    private Dictionary<string, int> Read(string query)
    {
        // Read-only mode fails on a missing file instead of creating an empty one, and without
        // pooling the file is closed after each read.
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
        public int OnDevice => PFAccountManager.AccountDetails?.virtualGoods.GetPowerupAmount(Type) ?? 0;
    }
}
