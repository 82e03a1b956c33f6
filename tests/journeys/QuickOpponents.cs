namespace Tallix.Journeys.Tests;

/// <summary>
/// Two crossword players past their first start (<see cref="FirstStarts"/>) who meet in quick play on one standalone backend. A
/// asks first and so moves first, B once A's ticket waits.
/// </summary>
internal static class QuickOpponents
{
    /// <summary>Tall enough that the lobby's match rows lie above the fold.</summary>
    public const string Tall = "540x1400";

    /// <summary>Opens the new game in both windows side by side, then has A, and after him B, ask for quick play.</summary>
    /// <returns>The ids of A and B.</returns>
    public static async Task<(string A, string B)> Meet(StandaloneBackend backend, Window a, Window b)
    {
        const string toQuickPlay = "tap New game\nuntil Quick play\ntap Quick play\nuntil Find an opponent";
        await Task.WhenAll(Task.Run(() => a.Play(toQuickPlay)), Task.Run(() => b.Play(toQuickPlay)));
        return await Search(backend, a, b);
    }

    /// <summary>Has A, and after him B, ask for an opponent on the quick play's page, and waits for both boards.</summary>
    /// <returns>The ids of A and B.</returns>
    public static async Task<(string A, string B)> Search(StandaloneBackend backend, Window a, Window b)
    {
        a.Play("tap Find an opponent");
        string? first = null;
        for (var waited = 0; first is null; waited++)
        {
            if (waited == 60)
                throw new TimeoutException($"{a.Name}'s search never reached the backend.");
            a.Play("wait 1");
            first = backend.People().Select(person => person.Id).FirstOrDefault(id => backend.WaitingTickets(id) > 0);
        }

        b.Play("tap Find an opponent");
        await Task.WhenAll(
            Task.Run(() => a.Play("until \"Board Area\" within 30")),
            Task.Run(() => b.Play("until \"Board Area\" within 30")));
        return (first, backend.People().Select(person => person.Id).Single(id => id != first));
    }
}
