using Tallix.Matches;
using Tallix.Platform;

namespace Tallix.Soak;

/// <summary>
/// A player plays on while the standalone backend is killed and started again; after each outage comes an audit.
/// </summary>
internal sealed class OutageRun : IRun
{
    private const string Purchase = "PurchaseItem";

    /// <summary>Seconds of the game's clock: well within the time for which a call is sent again, and well beyond it.</summary>
    private static readonly int[] lengths = [5, 150];

    /// <summary>Where the backend stops. Without a call, that is between two turns.</summary>
    private static readonly (string Name, string? Call, bool CarriedOut)[] moments =
    [
        ("in a purchase, its answer lost", Purchase, true),
        ("in a match", null, false),
        ("in a claim, its answer lost", "ChallengeClaimCoins", true),
        ("in a match's report, its answer lost", "ChallengeCompleted", true),
        ("before a purchase", Purchase, false),
        ("before a claim", "ChallengeClaimCoins", false),
    ];

    public string Name => "outage";
    public int UsualCount => 60;
    public int CountPerRound => moments.Length * lengths.Length;

    public void Play(Round round, int start)
    {
        var folder = Path.Combine(round.Folder, "backend");

        // That backend goes by the real clock, moved to the soak's day, which its tokens' lifetimes must agree with. The game's
        // stepped clock runs ahead of it, but from midday it does not reach the next day, whose log-in the backend would refuse.
        var shift = Session.Epoch - DateTimeOffset.UtcNow;
        using var backend = new FailingBackend(folder, round.Game, shift);
        Session.Run(round, round.Seed, DateTimeOffset.UtcNow + shift, backend.Url, session =>
        {
            var random = new Random(round.Seed);
            var books = new Books(session, new Ledger(round), folder);
            var regular = new Regular(session, random)
            {
                PacePerStep = round.IsCrossword ? TimeSpan.FromMilliseconds(50) : TimeSpan.Zero,
            };
            session.AwaitFirstScreen();
            WayHome.Find(session, random);
            for (var stop = 0; stop < round.Count; stop++)
            {
                var (name, call, carriedOut) = moments[stop % moments.Length];

                // The crossword's backend ends its matches itself, on the turn that finishes one.
                if (round.IsCrossword && call == "ChallengeCompleted")
                    (name, call) = ("in a turn, its answer lost", "TakeTurn");
                var length = lengths[(round.Seed + stop / moments.Length) % lengths.Length];
                regular.Shops = call == Purchase;
                if (call is null)
                {
                    regular.PlayUntil(() => IsMidMatch(session), "the middle of a match");
                    backend.Stop();
                }
                else
                {
                    backend.StopAt(call, carriedOut);
                    regular.PlayUntil(() => !backend.IsUp, call);
                }

                GameProcess.Tell($"stops of {length} s {name}");
                var end = Clock.RealTime + length;
                if (call is null)
                    TakeTurn(session, regular);
                regular.PlayUntil(() => Clock.RealTime >= end, "the end of the outage");
                backend.Start();
                books.Audit();
            }

            // After the last outage, too, the game must be fit to go on.
            regular.PlayUntil(() => IsMidMatch(session), "the middle of a match");
            books.Audit();
        });
    }

    private static bool IsMidMatch(Session session) =>
        session.State == GameState.WaitingForStartPress && session.Player.Match.GetTurnNumber() >= 2;

    private static void TakeTurn(Session session, Regular regular)
    {
        var match = session.Player.Match;
        var turn = match.GetTurnNumber();
        regular.PlayUntil(() => match.GetTurnNumber() > turn, "a turn without the backend");
    }
}
