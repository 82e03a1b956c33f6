using Tallix.Accounts;
using Tallix.Matches;

namespace Tallix.Soak;

/// <summary>
/// A new player who does anything at all, and at every check must still find the lobby, and their books in order.
/// </summary>
internal sealed class RandomRun : IRun
{
    private const int ActionsBetweenChecks = 250;

    public string Name => "random";
    public int UsualCount => 50_000;
    public int CountPerRound => 2000;

    public void Play(Round round, int start) => Session.Run(round, round.Seed, Session.Epoch, backendUrl: null, session =>
    {
        var random = new Random(round.Seed);
        var monkey = new Monkey(session, random);
        var books = new Books(session, ledger: null, session.Data.BackendPath);
        Challenge.OnAnyChallengeChanged += (_, cause) => GameProcess.Tell($"match event {cause}");
        PFAccountManager.OnUserLogout += () => GameProcess.Tell("sign-outs");
        for (var done = 1; done <= round.Count; done++)
        {
            monkey.Act();
            session.CheckLog();
            if (done % ActionsBetweenChecks != 0 && done != round.Count)
                continue;

            GameProcess.Tell("ways to the lobby", Session.Place);
            monkey.ComeToRest();
            WayHome.Find(session, random);
            books.Audit();
        }
    });
}
