using Newtonsoft.Json.Linq;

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

    /// <summary>
    /// Plays the players' match to its end by pointer: each mover, as his turn comes, drags every tile of his shelf whose
    /// letter the board still wants onto such a cell, and presses OK.
    /// </summary>
    /// <param name="windows">The window of each player, by his id.</param>
    /// <param name="pressing">Called as each OK is about to be pressed.</param>
    public static void PlayToTheEnd(StandaloneBackend backend, Dictionary<string, Window> windows, Action? pressing = null)
    {
        for (var turns = 0; Match(backend) is { State: "RUNNING" } match; turns++)
        {
            Assert.True(turns < 30, "The match never ended.");
            var mover = windows[match.Next];
            mover.Play("until OK within 90\nwait 1");
            if (Match(backend) is not { State: "RUNNING" } still || still.Next != match.Next)
                continue;
            foreach (var (tile, cell) in RightPlaces(mover.Do("look"), still.Document))
                mover.Play($"drag \"{tile}\" \"{cell}\"");
            pressing?.Invoke();
            mover.Play("tap OK\nwait 1");
        }
    }

    /// <summary>For each tile on the mover's shelf, an open cell that its letter answers, each cell once.</summary>
    private static List<(string Tile, string Cell)> RightPlaces(JObject look, JObject match)
    {
        var state = (JObject)match["scriptData"]!["state"]!;
        var (solution, progress) = ((JArray)state["solution"]!, (JArray)state["progress"]!);
        var open = new List<(int Column, int Row, string Letter)>();
        for (var column = 0; column < solution.Count; column++)
        {
            for (var row = 0; row < ((JArray)solution[column]).Count; row++)
            {
                if ((string)progress[column][row]! == "_")
                    open.Add((column, row, (string)solution[column][row]!));
            }
        }

        var places = new List<(string, string)>();
        foreach (var tile in look["controls"]!.Where(control =>
            ((string)control["path"]!).Split('/')[^1].StartsWith("Tile ", StringComparison.Ordinal)))
        {
            var letter = ((string)tile["text"]!).Trim();
            var index = open.FindIndex(cell => string.Equals(cell.Letter, letter, StringComparison.OrdinalIgnoreCase));
            if (letter.Length == 0 || index < 0)
                continue;
            places.Add((((string)tile["path"]!).Split('/')[^1], $"cell {open[index].Column + 1},{open[index].Row + 1}"));
            open.RemoveAt(index);
        }

        return places;
    }

    /// <summary>The players' one match as the backend holds it.</summary>
    private static (string State, string Next, JObject Document)? Match(StandaloneBackend backend) =>
        backend.LatestMatch() is { } document ? ((string)document["state"]!, (string)document["nextPlayer"]!, document) : null;
}
