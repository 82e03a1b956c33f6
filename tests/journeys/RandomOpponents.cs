namespace Tallix.Journeys.Tests;

/// <summary>
/// Two new crossword players who ask for a random opponent on one backend. Whoever searches first goes first, so B asks only
/// once A's ticket waits: which of them plays first must not depend on how fast the machine runs each start.
/// </summary>
internal static class RandomOpponents
{
    /// <summary>The one who goes second resigns from his list, as soon as the match shows there at the other's turn.</summary>
    public const string ResignFromTheList = """
        until "Their turn" within 60
        wait 3
        scroll "New game" 4
        wait 1
        drag TheirTurn/Items/Match/Body/Card TheirTurn/Items/Match/Body/Card/Avatar
        wait 1
        tap TheirTurn/Items/Match/Body/Behind/Resign
        until "Resign this game?" within 10
        tap Resign
        until "YOU RESIGNED" within 20
        """;

    /// <summary>
    /// The one who goes first, and then the other, each lays two right letters from the lobby's card of their match and goes
    /// back to the lobby: a match given up before the resigner's first turn pays nothing for the win.
    /// </summary>
    public static void BothPlayATurn(Window first, Window second, string firstName)
    {
        first.Play("until \"You go first\" within 60\ntap \"You go first\"");
        PlayATurn(first);
        second.Play($"until \"Playing with {firstName}\" within 60\nwait 2\ntap \"Playing with {firstName}\"");
        PlayATurn(second);
    }

    private static void PlayATurn(Window window) => window.Play("""
        until START within 30
        tap START
        wait 3
        lay 2
        tap TopBar/OK
        wait 5
        tap TopBar/Back
        until "New game" within 30
        wait 2
        """);

    /// <summary>Plays <paramref name="start"/> in both windows side by side, then has A, and after him B, search.</summary>
    public static async Task Meet(StandaloneBackend backend, Window a, Window b, string start)
    {
        await Task.WhenAll(
            Task.Run(() => a.Play(start + "\nuntil Random opponent")),
            Task.Run(() => b.Play(start + "\nuntil Random opponent")));

        a.Play("tap Random opponent");
        for (var waited = 0; !backend.People().Any(person => backend.WaitingTickets(person.Id) > 0); waited++)
        {
            if (waited == 60)
                throw new TimeoutException($"{a.Name}'s search never reached the backend.");
            a.Play("wait 1");
        }

        b.Play("tap Random opponent");
    }
}
