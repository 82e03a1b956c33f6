using Newtonsoft.Json.Linq;
using Tallix.Testing;

namespace Tallix.Journeys.Tests;

/// <summary>
/// Tallix players, each in a window of his own, on one standalone backend of their game: they find each other by name,
/// become friends and invite by a link, and nothing that they press or open starts a crossword match.
/// </summary>
public class TallixMeetingJourneyTests
{
    // A new player's first start: the guided match, its end screen and the day's first lobby.
    private static readonly string FirstStart = string.Join('\n',
        File.ReadLines(Path.Combine(AppContext.BaseDirectory, "tutorial.txt")).Where(line => !line.StartsWith('#')));

    private const string ChallengeSent = "Challenge sent!";

    [Fact]
    public async Task Players_find_each_other_by_name_befriend_and_invite_by_a_link_without_a_crossword_match()
    {
        using var folder = new TempFolder();
        await using var backend = await StandaloneBackend.StartAsync(Path.Combine(folder.Path, "server"), "tallix");
        var data = (A: Path.Combine(folder.Path, "a"), B: Path.Combine(folder.Path, "b"), C: Path.Combine(folder.Path, "c"));
        var windows = new List<Window>();
        try
        {
            var (a, b) = (Opened("A", data.A), Opened("B", data.B));
            await Task.WhenAll(Task.Run(() => a.Play(FirstStart)), Task.Run(() => b.Play(FirstStart)));
            var ((idA, nameA), (idB, nameB)) = (Player(backend, data.A), Player(backend, data.B));

            // Each finds the other by name, where no row offers a match, and adds him from the suggestions.
            foreach (var (window, other) in new[] { (a, nameB), (b, nameA) })
            {
                window.Play($"""
                    tap Friends
                    until Your friends
                    tap Find player
                    until Find player/Search
                    type {other}
                    key Enter
                    until Result/Player/Card/Name
                    wait 1
                    """);
                var found = (JArray)window.Do("look")["controls"]!;
                Assert.Equal(["Card"], found.Select(control => (string)control["path"]!)
                    .Where(path => path.Contains("/Find player/Player/", StringComparison.Ordinal))
                    .Select(path => path.Split('/')[^1]));
                window.Play($"""
                    tap 5,5
                    until {other}
                    tap Add
                    until Added
                    """);
            }

            Assert.True(backend.AreFriends(idA, idB) && backend.AreFriends(idB, idA));

            // Back on the tab, each has the other among his friends, in a row that offers nothing to press.
            foreach (var (window, other) in new[] { (a, nameB), (b, nameA) })
            {
                window.Play("tap Games\nuntil New game\nwait 31\ntap Friends\nuntil Your friends\nwait 3");
                var look = window.Do("look");
                Assert.DoesNotContain("Players you may know", Texts(look));
                Assert.Contains(Rows(look), row => row.StartsWith(other, StringComparison.Ordinal));
                Assert.DoesNotContain(Paths(look), path => path.EndsWith("Friend/Face/Action", StringComparison.Ordinal));
                window.Play("tap Games\nuntil New game");
            }

            // A new player who opens the game by A's link signs up on its page and has A for a friend, and no match.
            var link = MeetingJourneyTests.CopiedLink(a);
            var c = Opened("C", data.C, link);
            c.Play($"""
                until "{nameA} has invited you to play!" within 90
                tap Accept terms
                tap Play as a guest
                tap Continue
                until New game within 60
                until Daily coins within 30
                tap Collect
                until Wheel of fortune
                tap "Close wheel"
                wait 5
                """);
            Assert.DoesNotContain(ChallengeSent, c.Texts());
            c.Play($"tap Friends\nuntil {nameA} within 30\nwait 2");
            Assert.DoesNotContain("Players you may know", c.Texts());
            var idC = backend.People().Single(person => person.Id is var id && id != idA && id != idB).Id;
            Assert.True(backend.AreFriends(idC, idA));

            // One who plays already and opens it by the link is sent no challenge either, and the link is spent.
            b.Quit();
            b = Opened("B", data.B, link);
            b.Play("until New game within 90\nwait 10");
            Assert.DoesNotContain(ChallengeSent, b.Texts());
            Assert.False(File.Exists(Path.Combine(data.B, "files", "InviteUser")));

            Assert.All(new[] { idA, idB, idC },
                id => Assert.Equal((0L, 0L), (backend.HostedMatches(id), backend.WaitingTickets(id))));
        }
        finally
        {
            foreach (var window in windows)
                window.Dispose();
        }

        // Each window plays alone on the backend until what the others did has reached it: on the stepped clock, where the
        // first starts' minutes of waiting take seconds.
        Window Opened(string name, string folder, string? link = null)
        {
            var window = Window.Open(name, folder, backend.Url, link, game: "tallix", clock: "stepped");
            windows.Add(window);
            return window;
        }
    }

    /// <summary>The player whose game keeps its files in <paramref name="data"/>, once the game has named him.</summary>
    private static (string Id, string Name) Player(StandaloneBackend backend, string data)
    {
        var id = Path.GetFileName(Assert.Single(Directory.GetDirectories(Path.Combine(data, "files", "Users"))));
        return backend.People().Single(person => person.Id == id);
    }

    private static List<string> Texts(JObject look) => [.. look["texts"]!.Select(text => (string)text!)];

    private static List<string> Paths(JObject look) => [.. look["controls"]!.Select(control => (string)control["path"]!)];

    /// <summary>What each row of the friends tab shows.</summary>
    private static List<string> Rows(JObject look) => [.. look["controls"]!
        .Where(control => ((string)control["path"]!).EndsWith("Friend/Face", StringComparison.Ordinal))
        .Select(control => (string)control["text"]!)];
}
