using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tallix.Testing;

namespace Tallix.Journeys.Tests;

/// <summary>
/// Two drivers, each in a process of its own, on one standalone backend whose clock is the wall's, as two windows would be.
/// The players who have made their first start come prepared (<see cref="FirstStarts"/>). Each case is a class of its own, so
/// that the cases run side by side.
/// </summary>
public static class MeetingJourneyTests
{
    // One who signs up on an invitation's page starts in the lobby, without the guided match that opens a first start.
    private static readonly string FirstLobby =
        FirstStarts.Script[FirstStarts.Script.IndexOf("until New game", StringComparison.Ordinal)..];

    // The lobby's matches lie below the guided match, the missions and the daily puzzle.
    private const string ToMatches = "scroll \"Your turn\" 5\nwait 1";

    // From the lobby's list, the chat of the match that waits on the other player.
    private const string ToTheirChat = """
        tap TheirTurn/Items/Match/Body/Card
        until TopBar/Chat within 30
        tap TopBar/Chat
        until MessageField within 20
        """;

    private const string Returning = FirstStarts.Returning;

    // Tall enough that the lobby's match rows lie above the fold.
    private const string Tall = "540x1400";

    /// <summary>Two players who ask for quick play at once.</summary>
    public class QuickPlay
    {
        [Fact]
        public async Task Two_players_who_both_ask_for_quick_play_meet_and_enter_the_match()
        {
            await using var both = await FirstStarts.BothAsync(Tall);
            var (backend, a, b) = both;
            const string script = """
                tap New game
                until Quick play
                tap Quick play
                until Find an opponent
                tap Find an opponent
                until "Board Area" within 40
                look
                """;

            // B asks a few seconds after A.
            var playedA = Task.Run(() => a.Play(script));
            await Task.Delay(TimeSpan.FromSeconds(4));
            await Task.WhenAll(playedA, Task.Run(() => b.Play(script)));

            Assert.Contains("\"screen\":\"GameScreen\"", a.Do("look").ToString(Formatting.None));
            Assert.Contains("\"screen\":\"GameScreen\"", b.Do("look").ToString(Formatting.None));
        }
    }

    /// <summary>Random opponents who chat, and a restart in the middle.</summary>
    public class RandomOpponentsChat
    {
        [Fact]
        public async Task Random_opponents_chat_both_ways_and_a_restart_keeps_the_history_whole()
        {
            var first = """
                until "You go first" within 40
                until Chat within 90
                tap Chat
                until "<b>hi</b>" within 20
                tap MessageField
                type one
                tap Send
                until one within 10
                wait 2
                """;
            // The wheel that the start put away unspun comes back at the restart. A turn that was never begun leaves nothing
            // to resume, so the match waits in the lobby at his turn, and he opens it.
            const string restart = """
                until New game within 30
                until Wheel of fortune within 30
                tap "Close wheel"
                until "You go first" within 30
                tap "You go first"
                until Chat within 90
                tap Chat
                until two within 20
                look
                """;
            var other = $"""
                until "Their turn" within 40
                scroll "Their turn" 3
                wait 1
                {ToTheirChat}
                tap MessageField
                type <b>hi</b>
                tap Send
                until one within 90
                tap MessageField
                type two
                tap Send
                until two within 10
                wait 30
                """;

            using var folder = new TempFolder();
            await using var backend = await FirstStarts.CopyAsync(folder.Path);
            var data = (A: Path.Combine(folder.Path, "a"), B: Path.Combine(folder.Path, "b"));
            using var windowB = FirstStarts.Open("B", folder.Path, backend, size: Tall);
            string texts;
            using (var windowA = FirstStarts.Open("A", folder.Path, backend, size: Tall))
            {
                await RandomOpponents.Meet(backend, windowA, windowB, "tap New game");
                var restarted = Task.Run(() =>
                {
                    windowA.Play(first);
                    windowA.Quit();
                    using var again = Window.Open("A again", data.A, backend.Url, size: Tall);
                    again.Play(restart);
                    return again.Do("look").ToString(Newtonsoft.Json.Formatting.None);
                });
                await Task.WhenAll(restarted, Task.Run(() => windowB.Play(other)));
                texts = await restarted;
            }

            Assert.Contains("\"<b>hi</b>\"", texts);
            Assert.Equal(1, Count(texts, "\"one\""));
            Assert.Equal(1, Count(texts, "\"two\""));
            Assert.True(
                texts.IndexOf("<b>hi</b>", StringComparison.Ordinal) < texts.IndexOf("\"one\"", StringComparison.Ordinal));
        }
    }

    /// <summary>Players who find each other by name, befriend, challenge and chat, through quits, restarts and a kill.</summary>
    public class FoundByName
    {
        [Fact]
        public async Task Players_found_by_name_befriend_challenge_and_chat_and_quits_and_restarts_lose_nothing()
        {
            using var folder = new TempFolder();
            await using var backend = await FirstStarts.CopyAsync(folder.Path);
            var dataA = Path.Combine(folder.Path, "a");
            var windows = new List<Window>();
            try
            {
                var a = Opened("A");
                var b = Opened("B");
                var ((idA, nameA), (idB, nameB)) = FirstStarts.Named(backend, a, b);

                // A short name looks nobody up, an unknown one finds nobody; each finds the other by name and adds him.
                a.Play("""
                    tap Friends
                    until Your friends
                    tap Find player
                    until Find player/Search
                    type xy
                    key Enter
                    wait 2
                    """);
                Assert.DoesNotContain("Nobody goes by that name.", a.Texts());
                a.Play("""
                    tap Find player/Search
                    key Ctrl+A
                    type nobody by this name
                    key Enter
                    until Nobody goes by that name.
                    """);
                foreach (var (window, other) in new[] { (a, nameB), (b, nameA) })
                {
                    if (window == b)
                        window.Play("tap Friends\nuntil Your friends\ntap Find player\nuntil Find player/Search");
                    window.Play($"""
                        tap Find player/Search
                        key Ctrl+A
                        type {other}
                        key Enter
                        until Result/Player/Card/Name
                        wait 1
                        tap 5,5
                        until Add
                        tap Add
                        until Added
                        """);
                }

                Assert.True(backend.AreFriends(idA, idB) && backend.AreFriends(idB, idA));
                // The new game's friends card counts the friends online as it opens.
                foreach (var window in new[] { a, b })
                {
                    var online = false;
                    for (var tries = 0; tries < 5 && !online; tries++)
                    {
                        window.Play("tap Friends\nuntil Your friends\nwait 2\ntap Games\ntap New game\nwait 2");
                        window.Play("scroll Random 5\nwait 1");
                        online = Window.Shows(window.Do("look"), "Content/Friends", "1 Friends");
                        window.Play("tap Back\nuntil New game");
                    }

                    Assert.True(online, $"{window.Name} sees no friend online.");
                }

                // B challenges A from A's row of his friends, and A accepts.
                Challenge(b, nameB, a, nameA);

                // They chat both ways; A quits between two messages.
                ChatBothWays(a, b);
                a.Play("wait 2");
                a.Quit();
                b.Play("tap MessageField\ntype two\ntap Send\nuntil two within 10\nwait 3");

                a = Opened("A");
                a.Play($"""
                    {ToMatches}
                    {ToTheirChat}
                    until two within 30
                    wait 1
                    """);
                var history = a.Texts();
                Assert.Equal(["<b>hi</b>", "one", "two"], history.Where(text => text is "<b>hi</b>" or "one" or "two"));

                // A second quick play while one searches makes no second ticket. A game ended during the search without a chance
                // to cancel it leaves the ticket waiting, until the game starts again.
                a.Quit();
                a = Opened("A");
                a.Play("""
                    tap New game
                    until Quick play
                    tap Quick play
                    until Find an opponent
                    tap Find an opponent
                    until Looking for an opponent within 20
                    tap New game
                    until Quick play
                    tap Quick play
                    wait 2
                    """);
                if (a.Texts().Contains("Find an opponent"))
                    a.Play("tap Find an opponent\nwait 2");
                Assert.Equal(1, backend.WaitingTickets(idA));
                a.Kill();
                Assert.Equal(1, backend.WaitingTickets(idA));

                a = Opened("A");
                a.Play($"{ToMatches}\nuntil \"Playing with {nameB}\" within 30\nwait 5");
                Assert.Equal(0, backend.WaitingTickets(idA));
                a.Play($"tap Friends\nuntil {nameB}");
                a.Quit();
                Assert.Equal(backend.Boards(idA), StoredBoards(dataA, idA));
            }
            finally
            {
                foreach (var window in windows)
                    window.Dispose();
            }

            Window Opened(string name)
            {
                var window = FirstStarts.Open(name, folder.Path, backend);
                windows.Add(window);
                return window;
            }
        }
    }

    /// <summary>A friend's link, for a new player and for one who plays already, and an outage of the backend.</summary>
    public class InvitationLink
    {
        [Long]
        [Fact]
        public async Task A_link_befriends_a_new_player_and_challenges_for_one_who_plays_and_an_outage_loses_nothing()
        {
            using var folder = new TempFolder();
            await using var backend = await FirstStarts.CopyAsync(folder.Path);
            var data = (A: Path.Combine(folder.Path, "a"), B: Path.Combine(folder.Path, "b"), C: Path.Combine(folder.Path, "c"));
            var windows = new List<Window>();
            try
            {
                var a = FirstStarts.Open("A", folder.Path, backend);
                windows.Add(a);
                var b = FirstStarts.Open("B", folder.Path, backend);
                windows.Add(b);
                var ((idA, nameA), (idB, nameB)) = FirstStarts.Named(backend, a, b);
                var link = CopiedLink(a);

                // A new player who opens the game by the link has its sender for a friend.
                var c = Invited(backend, windows, "C", data.C, nameA, link);
                c.Play($"tap Friends\nuntil {nameA} within 30\nwait 2");
                Assert.DoesNotContain("Players you may know", c.Texts());
                var idC = backend.People().Single(person => person.Id != idA && person.Id != idB).Id;
                Assert.True(backend.AreFriends(idC, idA));

                // A friend who came by the link earns its sender an achievement once he has played, which his sender collects.
                c.Play("tap Games\nuntil New game within 30");
                PlayPractice(c);
                c.Quit();
                a.Play("""
                    until "Thanks for inviting!" within 60
                    tap Collect
                    wait 2
                    """);

                // One who plays already, and opens it by the link, challenges its sender.
                b.Quit();
                b = Opened("B", data.B, Returning, link);
                b.Play("until Challenge sent! within 30\ntap OK");
                Accept(a, nameB);
                a.Play(ToTheirChat);

                // With the backend gone, a message waits for it, the player back in the match is told that the server is out
                // of reach, and a look-up shows that it failed.
                await backend.StopAsync();
                a.Play("""
                    tap MessageField
                    type while away
                    tap Send
                    until while away within 10
                    wait 2
                    key Escape
                    until "No connection" within 40
                    tap OK
                    wait 2
                    key Escape
                    until New game within 20
                    """);

                // A listing sent from the match may still be retrying, and tell it again, for as long as its window lasts.
                a.Play("wait 32");
                if (a.Texts().Contains("No connection"))
                    a.Play("tap OK\nwait 1");
                a.Play($"""
                    tap Friends
                    until Your friends
                    tap Find player
                    until Find player/Search
                    type {nameB}
                    key Enter
                    until Signs/Error within 40
                    tap 5,5
                    tap Games
                    until New game
                    """);

                // A search that cannot reach the backend ends, and gives its board back.
                var boards = StoredBoards(data.A, idA);
                a.Play("""
                    tap New game
                    until Random opponent
                    tap Random opponent
                    until "No opponent found" within 90
                    """);

                // Once it is back, the message reaches B, while A goes on as he was.
                await backend.RestartAsync();
                var meanwhile = a.Meanwhile(60);
                b.Play("until Chat within 90\nwait 3");

                // Signed in again by the backend's return, B may be offered the day's wheel, which he leaves for later.
                if (b.Texts().Contains("Wheel of fortune"))
                    b.Play("tap \"Close wheel\"\nwait 1");
                b.Play("""
                    tap Chat
                    until "while away" within 40
                    """);
                await meanwhile;
                a.Quit();
                Assert.Equal(boards, StoredBoards(data.A, idA));
                Assert.Equal(backend.Boards(idA), StoredBoards(data.A, idA));
            }
            finally
            {
                foreach (var window in windows)
                    window.Dispose();
            }

            Window Opened(string name, string folder, string start, string? link = null) =>
                OpenedOn(backend, windows, name, folder, start, link);
        }
    }

    /// <summary>A friend by the link, once his inviter keeps his figures to himself and once he blocks him.</summary>
    public class PrivateInviter
    {
        [Fact]
        public async Task A_friend_by_the_link_sees_only_a_block_once_his_inviter_goes_private_and_no_rating_once_he_blocks_him()
        {
            using var folder = new TempFolder();
            await using var backend = await FirstStarts.CopyAsync(folder.Path);
            var windows = new List<Window>();
            try
            {
                // The prepared B plays no part: the B of this case is a new player.
                var a = FirstStarts.Open("A", folder.Path, backend);
                windows.Add(a);
                var (_, nameA) = FirstStarts.Named(backend, a).A;
                var link = CopiedLink(a);

                var b = Invited(backend, windows, "B", Path.Combine(folder.Path, "invited"), nameA, link);
                b.Play($"tap Friends\nuntil {nameA} within 30\nwait 3");
                b.TapIn(nameA, "Friend/Face", "Friend/Face");
                b.Play("until Options within 30\nwait 2");
                var open = b.Texts();
                Assert.DoesNotContain("This player keeps his statistics to himself.", open);
                Assert.Contains("Head to head", open);
                LeaveTheLesson(b);

                // A friend who came by the link earns A an achievement once he has played, which A collects.
                b.Play("tap Games\nuntil New game within 30");
                PlayPractice(b);
                ToTheLobby(b);
                a.Play("""
                    until "Thanks for inviting!" within 60
                    tap Collect
                    wait 2
                    tap Settings
                    until SettingsScreen
                    tap SettingsScreen/Body/Area/Page/Content/Player
                    until Public statistics
                    tap Public
                    wait 3
                    """);

                // B comes back to his friends once their list is due again, and with it what they show of themselves.
                b.Play("wait 31");
                ToTheLobby(b);
                b.Play($"tap Friends\nuntil {nameA} within 30\nwait 3");
                b.TapIn(nameA, "Friend/Face", "Friend/Face");
                b.Play("until \"This player keeps his statistics to himself.\" within 30\nwait 1");
                LeaveTheLesson(b);
                // His matches with B still count, but none of his own figures show.
                var hidden = b.Texts();
                Assert.DoesNotContain("Lifetime", hidden);
                Assert.Contains("?", hidden);

                b.Play("""
                    tap Options
                    until Block this player
                    tap Block
                    until "You have blocked this player. Unblock him to see his figures." within 30
                    wait 1
                    """);
                var blocked = b.Texts();
                Assert.Contains("?", blocked);
                Assert.DoesNotContain("Head to head", blocked);
                Assert.DoesNotContain("This player keeps his statistics to himself.", blocked);
            }
            finally
            {
                foreach (var window in windows)
                    window.Dispose();
            }

        }
    }

    /// <summary>The player accepts the challenge that comes, and finds the match in his list, at the challenger's turn.</summary>
    private static void Accept(Window window, string challenger) =>
        window.Play($"until Accept within 60\ntap Accept\nwait 2\n{ToMatches}\nuntil \"Playing with {challenger}\" within 30");

    /// <summary>
    /// The challenger challenges his friend from the friend's row, and the friend accepts; the challenger moves first.
    /// </summary>
    internal static void Challenge(Window challenger, string challengerName, Window friend, string friendName)
    {
        challenger.Play($"tap Friends\nuntil {friendName}\nwait 1");
        challenger.TapIn(friendName, "Friend/Face", "Action");
        challenger.Play("until Challenge sent!\ntap OK");
        Accept(friend, challengerName);
    }

    /// <summary>
    /// Once a challenge is accepted, the one who accepted it writes first, from his lobby's card of the match, and the
    /// challenger answers from the match; each sees the other's message.
    /// </summary>
    internal static void ChatBothWays(Window accepter, Window challenger)
    {
        accepter.Play($"""
            {ToTheirChat}
            tap MessageField
            type <b>hi</b>
            tap Send
            until <b>hi</b> within 10
            """);
        challenger.Play("""
            until Chat within 90
            tap Chat
            until <b>hi</b> within 20
            tap MessageField
            type one
            tap Send
            """);
        accepter.Play("until one within 30");
    }

    /// <summary>Opens a window on the backend, which the case closes at its end, and plays its start.</summary>
    private static Window OpenedOn(
        StandaloneBackend backend, List<Window> windows, string name, string data, string start, string? link)
    {
        var window = Window.Open(name, data, backend.Url, link);
        windows.Add(window);
        window.Play(start);
        return window;
    }

    /// <summary>The link of the friends tab's invitation, which the player copies; he goes back to the lobby.</summary>
    internal static string CopiedLink(Window window)
    {
        window.Play("""
            tap Friends
            until Your friends
            tap Invite friends
            until Copy link
            tap Copy link
            wait 1
            """);
        var link = (string)window.Do("clipboard")["clipboard"]!;
        window.Play("key Escape\nuntil Your friends\ntap Games\nuntil New game");
        return link;
    }

    /// <summary>
    /// A crossword player starts a practice match from the lobby and plays it to its end, two right letters a turn: an
    /// invitation counts for its sender once the one invited has played a match.
    /// </summary>
    internal static void PlayPractice(Window window)
    {
        window.Play("tap New game\nuntil Against the computer within 30\ntap Practice\nuntil \"Your turn\" within 30\nwait 2");
        var opponent = window.Texts().First(text =>
            text.StartsWith("Playing with ", StringComparison.Ordinal) && text != "Playing with Pimsa");
        window.Play($"""
            scroll "Your turn" 5
            wait 1
            tap "{opponent}"
            until START within 30
            """);
        ToItsEnd(window, "tap START\nwait 3\nlay 2\ntap TopBar/OK\nuntil START or GameEndedScreen");
    }

    /// <summary>A Tallix player starts a match against the computer from the lobby and skips every turn to its end.</summary>
    internal static void PlayTallixMatch(Window window)
    {
        window.Play("tap New game\nwait 5");
        if (!window.Texts().Contains("START"))
            window.Play("tap Play\nuntil START within 30");
        ToItsEnd(window, "tap START\nwait 2\ntap Skip\nwait 1\ntap Skip\nuntil START or GameEndedScreen");
    }

    /// <summary>
    /// From an end screen to the lobby, past the lessons, the rewards and the missions that the match may bring, until the
    /// lobby has shown without a popup for three looks in a row.
    /// </summary>
    internal static void ToTheLobby(Window window)
    {
        for (var (steps, calm) = (0, 0); calm < 3; steps++)
        {
            var look = window.Do("look");
            if (steps == 30)
            {
                throw new InvalidOperationException(
                    $"{window.Name} does not come back to the lobby: {look["screen"]}, {look["popup"]}, {look["texts"]}");
            }

            var texts = look["texts"]!.Select(text => (string)text!).ToList();
            var popup = (string?)look["popup"];
            calm = (string?)look["screen"] == "MenuScreen" && popup is null ? calm + 1 : 0;
            window.Play(calm > 0 ? "wait 3"
                : texts.Contains("Skip") ? "tap \"Skip tutorial\"\nwait 2"
                : popup == "MissionPopup" ? "tap MissionComplete\nwait 2"
                : popup is not null && texts.Contains("Collect") ? "tap Collect\nwait 2"
                : texts.Contains("Tap to continue") ? "tap GameEndedScreen/Body/Collect\nwait 2"
                : texts.Contains("Continue") ? "tap Continue\nwait 2"
                : "wait 2");
        }
    }

    /// <summary>Plays a turn again and again until the match's end screen shows.</summary>
    private static void ToItsEnd(Window window, string turn)
    {
        for (var turns = 0; (string?)window.Do("look")["screen"] != "GameEndedScreen"; turns++)
        {
            if (turns == 60)
                throw new InvalidOperationException($"{window.Name}'s match does not end.");
            window.Play(turn);
        }
    }

    /// <summary>
    /// A new player who opens the game by the inviter's link, signs up as a guest on the invitation's page and meets his first
    /// lobby. Until then he plays alone on the backend, on the stepped clock, where the lobby's lessons take no time; what the
    /// others do meanwhile has reached the backend before his clock moves on, whose minutes it waits for.
    /// </summary>
    private static Window Invited(
        StandaloneBackend backend, List<Window> windows, string name, string data, string inviter, string link)
    {
        var window = Window.Open(name, data, backend.Url, link, clock: "stepped");
        windows.Add(window);
        window.Play($"until \"{inviter} has invited you to play!\" within 90");
        window.Play("tap Accept terms\ntap Play as a guest\ntap Continue\nuntil New game within 60");
        window.Play(FirstLobby);
        return window;
    }

    /// <summary>A page's first showing may teach what it holds; the player skips the lesson.</summary>
    private static void LeaveTheLesson(Window window)
    {
        if (window.Texts().Contains("Skip"))
            window.Play("tap \"Skip tutorial\"\nwait 1");
    }

    /// <summary>The boards that the game keeps for the player in its data folder.</summary>
    private static long StoredBoards(string data, string player) =>
        (long)JObject.Parse(File.ReadAllText(Path.Combine(data, "files", "Users", player, "PFAccountDetails")))["currency1"]!;

    private static int Count(string text, string part) => text.Split(part).Length - 1;
}
