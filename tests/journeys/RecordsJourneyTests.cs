using Newtonsoft.Json.Linq;
using Tallix.Testing;

namespace Tallix.Journeys.Tests;

/// <summary>
/// Two crossword players past their first start, by pointer in two windows on one standalone backend: A wins a quick match,
/// B a standard one. Each match counts alike on both end screens, both players' figures under each filter, their record on
/// the friends page and head to head, and both leaderboards, as the backend holds it.
/// </summary>
public class RecordsJourneyTests
{
    [Fact]
    public async Task A_quick_and_a_standard_match_count_alike_in_both_windows_and_on_the_backend()
    {
        await using var both = await FirstStarts.BothAsync(QuickOpponents.Tall);
        var (backend, a, b) = both;
        var ((idA, nameA), (idB, nameB)) = FirstStarts.Named(backend, a, b);
        var players = new[] { (Window: a, Id: idA, Name: nameA), (Window: b, Id: idB, Name: nameB) };

        // A quick match, which A wins: each lays two letters, then B resigns during A's second turn.
        const string toQuickPlay = "tap New game\nuntil Quick play\ntap Quick play\nuntil Find an opponent";
        await Task.WhenAll(Task.Run(() => a.Play(toQuickPlay)), Task.Run(() => b.Play(toQuickPlay)));
        await QuickOpponents.Search(backend, a, b);
        a.Play("until \"Tile 0\" within 30\nwait 2\nlay 2\ntap OK\nwait 2");
        b.Play("until OK within 90\nwait 1\nlay 2\ntap OK\nwait 2");
        a.Play("until OK within 90\nwait 1");
        b.Play("tap Menu\nuntil \"Leave game\" within 10\ntap \"Leave game\"\nuntil Resign within 10\ntap Resign");
        foreach (var (window, _, _) in players)
            EndRatingsAgree(backend, window, "quick");
        foreach (var (window, _, _) in players)
        {
            Settle(window);
            Collect(window);
            // A first quick match brings a reward in the lobby.
            window.Play("tap Continue\nuntil \"New game\" within 30\nuntil \"Thanks for trying Quick Play!\" within 30");
            Settle(window);
        }

        // A standard match, which B wins: he searches first and so goes first, each plays a turn, and A resigns from his list.
        await RandomOpponents.Meet(backend, b, a, "tap New game");
        RandomOpponents.BothPlayATurn(b, a, nameB);
        a.Play("until \"Their turn\" within 60");
        Settle(a);
        a.Play(RandomOpponents.ResignFromTheList);
        b.WaitFor("the standard match's end", look => look["texts"]!.Count(text => ((string)text!).EndsWith("RESIGNED")) == 2);
        foreach (var (window, _, _) in players)
        {
            Settle(window);
            if ((string?)window.Do("look")["screen"] != "GameEndedScreen")
                window.Play("scroll \"New game\" 4\nwait 1\ntap Finished/Items/Match/Body/Card\nuntil GameEndedScreen within 30");
            EndRatingsAgree(backend, window, "medium");
            Settle(window);
            Collect(window);
            window.Play("tap Continue\nuntil \"New game\" within 30");
            Settle(window);
        }

        Assert.Equal(
            [("quick", "Won", idB), ("medium", "Lost", idB)], backend.Results(idA));
        Assert.Equal(
            [("quick", "Lost", idA), ("medium", "Won", idA)], backend.Results(idB));

        // Each player's own figures, under Standard and under Quick.
        foreach (var (window, id, name) in players)
        {
            window.Play("tap Stats\nuntil Matches within 30\nwait 3");
            Settle(window);
            FiguresAgree(backend, window, id, name, "medium");
            window.Play("tap Filter button\nuntil Apply\ntap Quick\ntap Apply\nwait 3");
            FiguresAgree(backend, window, id, name, "quick");
            window.Play("tap Reset filter\nwait 2");
        }

        // Each finds the other among the players he may know, with their record, opens his figures and adds him.
        foreach (var (window, id, _) in players)
        {
            var (_, otherId, otherName) = players.Single(player => player.Id != id);
            var results = backend.Results(id);
            window.Play($"tap Friends\nuntil \"Players you may know\" within 30\nuntil {otherName} within 10\nwait 3");
            var (won, lost) = (results.Count(result => result.Result == "Won"), results.Count(result => result.Result == "Lost"));
            var record = $"{won} - {lost}";
            Assert.Contains(record, window.Texts().Select(Squeezed));
            window.TapIn(otherName, "Friend/Face", "Friend/Face");
            window.Play("until StatisticsScreen within 30\nwait 3");
            Settle(window);
            TheirFiguresAgree(backend, window, id, otherId, otherName, "medium");
            window.Play("tap Filter button\nuntil Apply\ntap Quick\ntap Apply\nwait 3");
            TheirFiguresAgree(backend, window, id, otherId, otherName, "quick");
            window.Play("tap Reset filter\nwait 2\nkey Escape\nwait 2\ntap Friends\nuntil Add within 20\nwait 2");
            window.TapIn(otherName, "Friend/Face", "Action");
            window.Play("until Added within 20\nwait 2");

            // He stands among the friends at once, with the same record.
            var friends = window.Texts();
            var row = friends.IndexOf(otherName);
            Assert.True(friends.IndexOf("Your friends") < row && !friends[..row].Contains("Players you may know"),
                string.Join(" | ", friends));
            Assert.Equal(record, Squeezed(friends[row + 1]));
        }

        // Both stand on each friends board and on the language's, at their standard ratings.
        foreach (var (window, id, _) in players)
        {
            window.Play("tap Stats\nuntil Matches within 30\nwait 2\ntap Leaderboard\nuntil LeaderboardScreen within 20\nwait 3");
            Settle(window);
            Assert.Equal(
                [
                    (nameB, backend.Rating(idB, "en", "medium").ToString()),
                    (nameA, backend.Rating(idA, "en", "medium").ToString()),
                ],
                BoardRows(window.Texts()));
            window.Play("tap Everybody\nwait 3");
            // There the others' names are masked.
            Assert.Equal(
                [
                    (id == idB ? nameB : nameB[..^4] + "****", backend.Rating(idB, "en", "medium").ToString()),
                    (id == idA ? nameA : nameA[..^4] + "****", backend.Rating(idA, "en", "medium").ToString()),
                ],
                BoardRows(window.Texts()));
            window.Play("key Escape\nwait 2");
        }
    }

    /// <summary>The end screen's ratings, by the names above them, are the backend's of the match's difficulty.</summary>
    /// <summary>Takes the match's reward, which covers the end screen until it is collected.</summary>
    private static void Collect(Window window)
    {
        if (window.Texts().Contains("Tap to continue"))
            window.Play("tap GameEndedScreen/Body/Collect\nwait 3");
    }

    private static void EndRatingsAgree(StandaloneBackend backend, Window window, string difficulty)
    {
        var look = window.WaitFor("the end's ratings",
            look => (string?)look["screen"] == "GameEndedScreen" && Ratings(look).Count == 2);
        var shown = Ratings(look);
        var people = backend.People();
        Assert.Equal(2, shown.Count);
        foreach (var (name, rating) in shown)
            Assert.Equal(backend.Rating(people.Single(person => person.Name == name).Id, "en", difficulty), rating);
    }

    /// <summary>The end screen's ratings by the names above them: each name is followed by his score and his rating.</summary>
    private static Dictionary<string, long> Ratings(JObject look)
    {
        var texts = look["texts"]!.Select(text => (string)text!).ToList();
        var changes = texts.Select((text, index) => (text, index))
            .Where(entry => entry.index >= 3 && entry.text is ['+' or '-', >= '0' and <= '9', ..]
                && texts[entry.index - 1].All(char.IsAsciiDigit) && texts[entry.index - 2].All(char.IsAsciiDigit)).ToList();
        return changes.ToDictionary(entry => texts[entry.index - 3], entry => long.Parse(texts[entry.index - 1]));
    }

    /// <summary>The player's own figures under the filter's difficulty are those of his matches that the backend holds.</summary>
    private static void FiguresAgree(StandaloneBackend backend, Window window, string id, string name, string difficulty)
    {
        var texts = window.Texts();
        var results = backend.Results(id).FindAll(result => result.Difficulty == difficulty);
        Assert.Equal(backend.Rating(id, "en", difficulty).ToString(), texts[texts.IndexOf(name) + 1]);
        Assert.Equal(results.Count.ToString(), Figure(texts, "Played"));
        Assert.Equal(results.Count(result => result.Result == "Won").ToString(), Figure(texts, "Won"));
        Assert.Equal(results.Count(result => result.Result == "Lost").ToString(), Figure(texts, "Lost"));

        // The rating that a player starts with is one that he has held.
        var highest = Math.Max(1500, backend.HighestRating(id, difficulty) ?? 0);
        Assert.Equal(highest.ToString(), texts[texts.IndexOf("Highest rating") + 1]);
    }

    /// <summary>
    /// The other player's figures under the filter's difficulty: his rating, the record of the two, all their matches whatever
    /// the filter, and beside each other their counts of that difficulty, as the backend holds them.
    /// </summary>
    private static void TheirFiguresAgree(
        StandaloneBackend backend, Window window, string id, string otherId, string otherName, string difficulty)
    {
        var texts = window.Texts();
        Assert.Equal(backend.Rating(otherId, "en", difficulty).ToString(), texts[texts.IndexOf(otherName) + 1]);
        var together = backend.Results(id).FindAll(result => result.Opponent == otherId);
        var headToHead = texts[texts.IndexOf("Head to head")..texts.IndexOf("Lifetime")];
        Assert.Equal(together.Count.ToString(), headToHead[headToHead.IndexOf("Played") + 1]);
        Assert.Equal(together.Count(result => result.Result == "Won").ToString(), headToHead[headToHead.IndexOf("Won") + 1]);
        Assert.Equal(together.Count(result => result.Result == "Lost").ToString(), headToHead[headToHead.IndexOf("Lost") + 1]);

        // Each line of the lifetime figures has the player's own value before its caption and the other's after it.
        var lifetime = texts[texts.IndexOf("Lifetime")..];
        foreach (var (player, side) in new[] { (id, -1), (otherId, 1) })
        {
            var results = backend.Results(player).FindAll(result => result.Difficulty == difficulty);
            Assert.Equal(results.Count.ToString(), lifetime[lifetime.IndexOf("Played") + side]);
            Assert.Equal(results.Count(result => result.Result == "Won").ToString(), lifetime[lifetime.IndexOf("Won") + side]);
        }
    }

    /// <summary>A leaderboard's rows, from the top: each a rank, the name and the rating.</summary>
    private static List<(string Name, string Rating)> BoardRows(List<string> texts) => [.. texts
        .Select((text, index) => (text, index))
        .Where(entry => entry.text is ['#', >= '0' and <= '9', ..] && entry.index + 2 < texts.Count)
        .Select(entry => (texts[entry.index + 1], texts[entry.index + 2]))];

    /// <summary>A record such as "1 - 1", written with one space wherever the screen puts several.</summary>
    private static string Squeezed(string text) => string.Join(' ', text.Split(' ', StringSplitOptions.RemoveEmptyEntries));

    /// <summary>A count of the statistics, which stands before its caption.</summary>
    private static string Figure(List<string> texts, string caption) => texts[texts.IndexOf(caption) - 1];

    /// <summary>
    /// Puts away what comes up after a match, in whatever order it comes: the end screen's lessons, a mission, a reward, the
    /// news of the other's resignation, whose button opens the match, and the day's wheel.
    /// </summary>
    private static void Settle(Window window)
    {
        for (var shown = 0; shown < 8; shown++)
        {
            window.Play("wait 2");
            var look = window.Do("look");
            var texts = look["texts"]!.Select(text => (string)text!).ToList();
            if (texts.Contains("Skip"))
                window.Play("tap \"Skip tutorial\"");
            else if (texts.Contains("Your mission"))
                window.Play("tap MissionComplete");
            else if (texts.Contains("You earned a reward!"))
                window.Play("tap \"Gold button\"");
            else if (texts.Contains("Your opponent resigned"))
                window.Play("tap \"Green button\"\nwait 3");
            else if ((string?)look["screen"] == "GameScreen")
                window.Play("tap TopBar/Back\nuntil \"New game\" within 30");
            else if (texts.Contains("Wheel of fortune"))
                window.Play("tap \"Close wheel\"");
            else
                return;
        }
    }
}
