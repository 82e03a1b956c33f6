using System.Globalization;
using Tallix.Backend;
using Tallix.Matches;
using Tallix.Platform;
using Tallix.Popups;
using Tallix.TallixRules;
using Tallix.Screens;
using Tallix.Tutorial;

namespace Tallix.Soak;

/// <summary>
/// One of the two windows of a meeting: a regular who looks for a person to play, plays him and chats with him. The first,
/// once they have met, finds the other by name among the friends, adds him and challenges him too; the other accepts. Once
/// the table says that the meeting ends, he plays no more, and tells again and again what he sees, until it says that he may
/// go.
/// </summary>
internal sealed class Seat
{
    public const string Player = "player";
    public const string Meets = "meets";
    public const string Chats = "chats";
    public const string Challenges = "challenges";
    public const string Accepts = "accepts";
    public const string Sees = "# sees";

    private readonly Session session;
    private readonly Table table;
    private readonly string name;
    private readonly Random random;
    private readonly Regular regular;
    private readonly HashSet<string> met = [];
    private int sent;

    private Seat(Session session, Table table, string name, Random random)
    {
        (this.session, this.table, this.name, this.random) = (session, table, name, random);
        regular = new Regular(session, random) { NewMatch = "Random opponent", Shops = false };
    }

    public static void Play(Round round, int start)
    {
        var table = Table.Of(round);
        var name = $"{Path.GetFileName(round.Folder)}{start}";
        var seed = (round.Seed * 1000) + (name[0] * 37) + start;
        Session.Run(round, seed, DateTimeOffset.UtcNow + table.Shift, table.Url, session =>
        {
            session.AwaitFirstScreen();
            var seat = new Seat(session, table, name, new Random(seed));
            seat.regular.PlayUntil(() => Session.Place is ScreenNames.Menu or ScreenNames.Game, "the end of the sign-up");
            GameProcess.Tell(Player, Challenge.LocalPlayerId);
            seat.Meet();
            seat.Report();
            new Books(session, new Ledger(round), table.BackendFolder).Audit();
        }, followsWall: true);
    }

    /// <summary>Whatever is with the other window: a match against a person, and the chat that goes with it.</summary>
    private static IEnumerable<Challenge> WithPeople => ChallengeManager.Challenges.Values
        .Where(match => !match.Opponent.Ai && !match.Data.IsTutorialMatch() && match.GameMode == Challenge.GameModeEnum.Vonda)
        .OrderBy(match => match.Id, StringComparer.Ordinal);

    /// <summary>Plays, and now and then says something to the opponent, until the meeting ends.</summary>
    private void Meet()
    {
        while (!table.Ends)
        {
            var nextWord = Clock.RealTime + random.Next(3, 12);
            regular.PlayUntil(
                () => table.Ends || Clock.RealTime >= nextWord || HasMet() || IsAsking || IsChallenged || WantsToChallenge,
                "the end of the meeting");

            // A match found by matchmaking waits in the lobby; the new game's page would only look for another.
            if (IsAsking)
                session.App.Press(Key.Escape);
            else if (IsChallenged)
                Accept();
            else if (WantsToChallenge)
                ChallengeOpponent();
            else if (!table.Ends && Clock.RealTime >= nextWord)
                Say();
        }
    }

    private bool IsFirst => name[0] == 'a';

    /// <summary>
    /// The first player challenges the other once they play one match, until a second one stands between them; a few tries
    /// in each start, as a kill or an outage may cut one short. He does so between his turns, not in the middle of one.
    /// </summary>
    private bool WantsToChallenge => IsFirst && !table.Ends && challengeTries < 3
        && Session.Place is ScreenNames.Menu or ScreenNames.Game && session.State != GameState.PlayerTakingTurn
        && Popup.PopupStack.Count == 0
        && WithPeople.Count() == 1 && WithPeople.Single() is { } match && !match.IsComplete() && match.GetTurnNumber() >= 2;

    private int challengeTries;

    private static bool IsChallenged => HeadlessApp.Find("Accept") is { } accept && HeadlessApp.FindPointOn(accept) is not null;

    private static bool IsAsking => Session.Place == ScreenNames.NewGame && WithPeople.Any(match => !match.IsComplete());

    private bool HasMet()
    {
        var meets = false;
        foreach (var match in WithPeople.Where(match => met.Add(match.Id)))
        {
            GameProcess.Tell(Meets, $"{match.Id} {match.Opponent.Id}");
            meets = true;
        }

        return meets;
    }

    /// <summary>Finds the opponent by name, adds him as a friend, and challenges him from his row among the friends.</summary>
    private void ChallengeOpponent()
    {
        challengeTries++;
        var app = session.App;
        var other = WithPeople.Single().Opponent.Name;
        try
        {
            for (var presses = 0; !Session.IsInLobby && presses < 10; presses++)
            {
                app.Press(Key.Escape);
                app.Advance(1);
            }

            app.Tap("Friends");
            app.Until("Your friends", 30);
            PassLesson();
            if (FriendAction(other) is null)
            {
                app.Tap("Find player");
                app.Until("Find player/Search", 30);
                app.Tap("Find player/Search");
                app.Press(Key.A, KeyModifiers.Ctrl);
                app.Type(other);
                app.Press(Key.Enter);
                app.Until("Result/Player/Card/Name", 30);
                app.Advance(1);
                app.Tap(new Vector2(5, Display.Height - 5));
                app.Tap("Add");
                app.Until("Added", 30);
                app.Press(Key.Escape);
                app.Advance(2);
                app.Tap("Friends");
                app.Until(other, 30);
                app.Advance(2);
            }

            app.Tap(FriendAction(other) ?? throw new InvalidOperationException($"{other} has no row among the friends."));
            app.Until("Challenge sent!", 30);
            GameProcess.Tell(Challenges, other);
            app.Tap("OK");
        }
        catch (Exception failure) when (failure is InvalidOperationException or TimeoutException)
        {
            GameProcess.Tell("# challenge failed", failure.Message);
        }

        WayHome.Find(session, random);
    }

    /// <summary>A page's first showing may teach what it holds; the player taps through the lesson.</summary>
    private void PassLesson()
    {
        for (var taps = 0; taps < 30; taps++)
        {
            session.App.Advance(1);
            if (!FTUEManager.IsLessonRunning)
                return;
            if (HeadlessApp.Find("FTUEOverlay/Background/Surface") is { } surface && HeadlessApp.FindPointOn(surface) is { } point)
                session.App.Tap(point);
        }
    }

    /// <summary>The button in the friend's row of the friends' list.</summary>
    private static Node? FriendAction(string friend)
    {
        var controls = HeadlessApp.ReachableControls();
        var row = controls.Find(control => control.Path.EndsWith("Friend/Face", StringComparison.Ordinal)
            && control.GetAllInChildren<Label>().Any(label => label.PlainText.StartsWith(friend, StringComparison.Ordinal)));
        return row is null ? null : controls.Find(control => control.Path.EndsWith("Action", StringComparison.Ordinal)
            && row.WorldRect.Contains(control.WorldRect.Center));
    }

    private void Accept()
    {
        GameProcess.Tell(Accepts);
        session.App.Tap(HeadlessApp.Find("Accept")!);
        session.App.Advance(2);
    }

    /// <summary>A message to the opponent of a running match, which names its sender, so that each is unique.</summary>
    private void Say()
    {
        var match = WithPeople.FirstOrDefault(match => !match.IsComplete());
        if (match is null || PFChatManager.GetChatByUserId(match.Opponent.Id) is not { } chat)
            return;

        var text = $"{name}.{++sent}";
        chat.SendMessage(text);
        GameProcess.Tell(Chats, $"{chat.ChatId} {text}");
    }

    /// <summary>Asks for the latest of the matches and their chats, and tells what they hold, until told to go.</summary>
    private void Report()
    {
        while (!table.Goes)
        {
            var matches = WithPeople.ToList();
            foreach (var match in matches)
            {
                ChallengeManager.ResolveChallengeState(match);
                PFChatManager.GetChatByUserId(match.Opponent.Id)?.PollRemote();
            }

            session.App.Advance(3);
            session.CheckLog();
            GameProcess.Tell(Sees, string.Join(" ; ", matches.Select(Describe)));
        }
    }

    /// <summary>
    /// The match's turn, state, scores by player, board and chat, the chat's messages in the order of their texts, so that two
    /// windows that hold the same say the same. An invitation is "issued" to the one who sent it, and "received" by the other.
    /// </summary>
    private static string Describe(Challenge match)
    {
        var state = match.State == Challenge.States.RECEIVED ? Challenge.States.ISSUED : match.State;
        var players = new[] { match.ChallengerId, match.ChallengedId }.Order(StringComparer.Ordinal);
        var scores = string.Join(' ', players.Select(player => $"{player}={match.GetTotalScore(player)}"));
        var cells = match.GetAnsweredCells();
        var rows = Enumerable.Range(0, cells.GetLength(1)).Select(y => string.Concat(
            Enumerable.Range(0, cells.GetLength(0)).Select(x => cells[x, y] is { Length: > 0 } letter ? letter : ".")));
        var chat = PFChatManager.GetChatByUserId(match.Opponent.Id);
        var messages = (chat?.Messages ?? []).Select(message => message.Message).Order(StringComparer.Ordinal);
        return string.Create(CultureInfo.InvariantCulture, $"{match.Id} turn {match.GetTurnNumber()} {state} {scores} "
            + $"board {string.Join('/', rows)} chat {chat?.ChatId ?? "none"} [{string.Join('|', messages)}]");
    }
}

/// <summary>What the two windows of a meeting share with the program that runs it: files in the meeting's folder.</summary>
internal sealed class Table(string folder)
{
    private const string BackendFile = "backend.txt";

    public string Url { get; private init; } = "";

    /// <summary>How far the backend's clock, and so the windows', stands from the wall's.</summary>
    public TimeSpan Shift { get; private init; }

    public string BackendFolder => Path.Combine(folder, "backend");

    /// <summary>The windows stop playing and tell what they see.</summary>
    public bool Ends => File.Exists(Path.Combine(folder, "ends"));

    /// <summary>What they see agrees: they audit their books and quit.</summary>
    public bool Goes => File.Exists(Path.Combine(folder, "goes"));

    /// <summary>The table of the meeting that a window's round belongs to.</summary>
    public static Table Of(Round round)
    {
        var folder = Path.GetDirectoryName(round.Folder)!;
        var lines = File.ReadAllLines(Path.Combine(folder, BackendFile));
        return new Table(folder)
        {
            Url = lines[0],
            Shift = TimeSpan.FromSeconds(double.Parse(lines[1], CultureInfo.InvariantCulture)),
        };
    }

    /// <summary>Sets a new table, on which no meeting has ended.</summary>
    public static Table Lay(string folder, string url, TimeSpan shift)
    {
        File.WriteAllLines(
            Path.Combine(folder, BackendFile), [url, shift.TotalSeconds.ToString("R", CultureInfo.InvariantCulture)]);
        return new Table(folder) { Url = url, Shift = shift };
    }

    public void End() => File.WriteAllText(Path.Combine(folder, "ends"), "");

    public void LetGo() => File.WriteAllText(Path.Combine(folder, "goes"), "");
}
