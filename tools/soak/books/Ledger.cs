using System.Globalization;
using Tallix.Accounts;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Matches;
using Tallix.Platform;

namespace Tallix.Soak;

/// <summary>
/// What the player has had, and so must never lose. Each fact goes into the round's trail once the frame that made it has been
/// saved, and a later start reads it from there.
/// </summary>
internal sealed class Ledger
{
    private const string Mark = "# saved";

    /// <summary>A change is written at the end of its frame or the next, and a stepped frame waits for earlier writes.</summary>
    private const int FramesToSave = 2;

    private readonly Dictionary<Fact, int> saved = [];

    public Ledger(Round round)
    {
        foreach (var line in File.ReadLines(round.TrailFile))
        {
            if (line.Split(": ") is [Mark, var kind, var subject, var amount])
                saved[new Fact(Enum.Parse<Kind>(kind), subject)] = int.Parse(amount, CultureInfo.InvariantCulture);
        }

        Routines.Start(Watch());
    }

    private enum Kind { Account, Turns, Award, Powerups }

    /// <summary>The gems of all the awards that the player has been handed.</summary>
    public int Awarded => saved.Where(entry => entry.Key.Kind == Kind.Award).Sum(entry => entry.Value);

    /// <summary>The first thing that the player had and has no more. A paid match may have been tidied away.</summary>
    public string? FindLoss()
    {
        var present = Present();
        return saved
            .Where(entry => !IsTidiedAway(entry.Key) && present.GetValueOrDefault(entry.Key, -1) < entry.Value)
            .Select(entry => $"Lost: {entry.Key} was {entry.Value}, and is "
                + (present.TryGetValue(entry.Key, out var amount) ? $"{amount}." : "gone."))
            .FirstOrDefault();
    }

    private bool IsTidiedAway(Fact fact) =>
        saved.ContainsKey(fact with { Kind = Kind.Award }) && !ChallengeManager.Challenges.ContainsKey(fact.Subject);

    private static Dictionary<Fact, int> Present()
    {
        var facts = new Dictionary<Fact, int>();
        if (PFAccountManager.PlayFabId is not { } player || PFAccountManager.AccountDetails is null)
            return facts;

        facts[new(Kind.Account, player)] = 1;
        foreach (var pack in Books.Packs)
            facts[new(Kind.Powerups, pack.Type)] = pack.OnDevice;
        foreach (var match in ChallengeManager.Challenges.Values)
        {
            facts[new(Kind.Turns, match.Id)] = match.GetTurnNumber();
            if (match.CoinsAwarded(player))
                facts[new(Kind.Award, match.Id)] = match.Data.SafeGetJValueAt($"scriptData.coinsAwarded.{player}.amount", 0);
        }

        return facts;
    }

    private IEnumerator Watch()
    {
        var unsaved = new Queue<Dictionary<Fact, int>>();
        while (true)
        {
            unsaved.Enqueue(Present());
            foreach (var (fact, amount) in unsaved.Count > FramesToSave ? unsaved.Dequeue() : [])
            {
                if (amount <= saved.GetValueOrDefault(fact, -1))
                    continue;

                saved[fact] = amount;
                GameProcess.Tell(Mark, $"{fact.Kind}: {fact.Subject}: {amount}");
            }

            yield return null;
        }
    }

    private readonly record struct Fact(Kind Kind, string Subject);
}
