using System.Diagnostics;
using Tallix.Backend;

namespace Tallix.Soak;

/// <summary>
/// Two windows on one standalone backend find each other by matchmaking, play and chat, while the backend is stopped and
/// started again and one window or the other is killed and started again, at moments chosen by the seed. At the end both must
/// show the same matches, boards, scores and chats, every message once on each side, but for one whose sender was killed as
/// he sent it, and books that agree with the backend's.
/// </summary>
internal sealed class MeetingRun : IRun
{
    /// <summary>Stops and kills in a round.</summary>
    private const int Ordeals = 4;

    /// <summary>
    /// Seconds for which the sender of a message must live for the message to count as sent, backend up or not: its record is
    /// on its way to the disk as it is sent, and leaves from there at the next start if it has not left before.
    /// </summary>
    private const double Grace = 1;

    /// <summary>Seconds in which a step of the round, such as the windows coming to agree, must come about.</summary>
    private const double Patience = 240;

    public string Name => "meeting";
    public int UsualCount => 20;
    public int CountPerRound => 1;

    public void Play(Round round, int start) => Seat.Play(round, start);

    public async Task Conduct(Round round, Tally tally, CancellationToken timeUp)
    {
        var random = new Random(round.Seed);
        var shift = Session.Epoch - DateTimeOffset.UtcNow;
        using var backend = new FailingBackend(Path.Combine(round.Folder, "backend"), round.Game, shift);
        var table = Table.Lay(round.Folder, backend.Url, shift);
        var clock = Stopwatch.StartNew();
        Side[] sides = [new(this, round, "a", tally, clock, timeUp), new(this, round, "b", tally, clock, timeUp)];
        try
        {
            foreach (var side in sides)
                side.Start();
            await Until(() => sides.All(side => side.Player is not null), "both players signed in", sides, timeUp);

            for (var ordeal = 0; ordeal < Ordeals; ordeal++)
            {
                await Task.Delay(TimeSpan.FromSeconds(random.Next(5, 30)), timeUp);
                if (random.Next(3) == 0)
                {
                    var length = random.Next(3, 25);
                    tally.Add($"stops the backend for {length / 10 * 10}-{(length / 10 * 10) + 9} s");
                    backend.Stop();
                    await Task.Delay(TimeSpan.FromSeconds(length), timeUp);
                    backend.Start();
                }
                else
                {
                    var side = sides[random.Next(2)];
                    tally.Add("kills a window");
                    await side.KillAndRestart();
                }
            }

            // After the last ordeal, the matches go on, the friend's challenge among them: both play, and each says something.
            var (turns, words) = (sides.Sum(side => side.Turns), sides.Select(side => side.Words).ToArray());
            await Until(
                () => Common(sides) >= 2 && sides[1].Accepted && sides.Sum(side => side.Turns) >= turns + 2
                    && sides.Select((side, index) => side.Words > words[index]).All(said => said),
                "the match going on after the last ordeal", sides, timeUp);

            table.End();
            string? sees = null;
            await Until(
                () => (sees = Agreed(sides)) is not null && FindLoss(sides, sees) is null,
                "both windows showing the same", sides, timeUp, () => FindLoss(sides, Agreed(sides)));
            tally.Add($"rounds agreed on {sees!.Split(" ; ").Length} matches");
            foreach (var (_, _, sentAt, killedAt) in sides.SelectMany(side => side.Said))
            {
                if (killedAt - sentAt is >= Grace and var before)
                    tally.Add(before < 45 ? "messages found, sent under 45 s before kills" : "messages found from before a kill");
            }
            table.LetGo();
            foreach (var side in sides)
                await side.Ended();
        }
        finally
        {
            foreach (var side in sides)
                side.Dispose();
        }
    }

    /// <summary>How many matches both windows have told of.</summary>
    private static int Common(Side[] sides) => sides[0].Matches.Count(sides[1].Matches.Contains);

    /// <summary>What both windows see, once they see the same; none before.</summary>
    private static string? Agreed(Side[] sides) =>
        sides[0].Sees is { Length: > 0 } sees && sees == sides[1].Sees ? sees : null;

    /// <summary>A message that shows twice, or not at all though its sender had the time to send it.</summary>
    private static string? FindLoss(Side[] sides, string? sees)
    {
        if (sees is null)
            return $"The windows differ.\n  a: {sides[0].Sees}\n  b: {sides[1].Sees}";

        // Two players have one chat, whichever of their matches shows it.
        var shown = sees.Split(" ; ").Select(match => match.Split(" chat ")[1].Split(' ', 2)).DistinctBy(chat => chat[0])
            .ToDictionary(chat => chat[0], chat => chat[1].Trim('[', ']').Split('|').Where(text => text != "").ToList());
        foreach (var (chat, texts) in shown)
        {
            if (texts.GroupBy(text => text).FirstOrDefault(group => group.Count() > 1) is { } twice)
                return $"\"{twice.Key}\" shows {twice.Count()} times in {chat}.";
        }

        foreach (var side in sides)
        {
            foreach (var (chat, text, sentAt, killedAt) in side.Said)
            {
                if (killedAt is { } killed && killed < sentAt + Grace)
                    continue;
                if (!shown.TryGetValue(chat, out var texts) || !texts.Contains(text))
                    return $"\"{text}\", sent at {sentAt:0} s, is lost from {chat}.";
            }
        }

        return null;
    }

    /// <exception cref="SoakFailure">It did not come about in time, or a window failed meanwhile.</exception>
    private static async Task Until(
        Func<bool> condition, string what, Side[] sides, CancellationToken timeUp, Func<string?>? why = null)
    {
        var deadline = Stopwatch.StartNew();
        while (!condition())
        {
            foreach (var side in sides)
                side.Check();
            if (deadline.Elapsed.TotalSeconds > Patience)
                throw new SoakFailure($"Waited {Patience} s in vain for {what}. {why?.Invoke()}");
            await Task.Delay(500, timeUp);
        }
    }

    /// <summary>One window as the program sees it: its process, started again after each kill, and what it has told.</summary>
    private sealed class Side(IRun run, Round meeting, string name, Tally tally, Stopwatch clock, CancellationToken timeUp)
        : IDisposable
    {
        private readonly Round round =
            meeting with { Folder = Directory.CreateDirectory(Path.Combine(meeting.Folder, name)).FullName };
        private readonly Lock gate = new();
        private readonly List<(string Chat, string Text, double SentAt, int Start)> said = [];
        private readonly Dictionary<int, double> killed = [];
        private GameProcess? game;
        private Task? pump;
        private int start;

        public string? Player { get; private set; }

        public HashSet<string> Matches { get; } = [];

        public int Turns { get; private set; }

        /// <summary>The window has accepted a challenge.</summary>
        public bool Accepted { get; private set; }

        public int Words { get; private set; }

        /// <summary>What the window saw last, once the meeting has ended.</summary>
        public string? Sees { get; private set; }

        /// <summary>Each message, and when its sender was killed, if he was.</summary>
        public IEnumerable<(string Chat, string Text, double SentAt, double? KilledAt)> Said
        {
            get
            {
                lock (gate)
                {
                    return [.. said.Select(word =>
                        (word.Chat, word.Text, word.SentAt, killed.TryGetValue(word.Start, out var at) ? at : (double?)null))];
                }
            }
        }

        public void Start()
        {
            game = new GameProcess(run, round, ++start, tally, timeUp);
            var (process, number) = (game, start);
            pump = Task.Run(async () =>
            {
                while (await process.ReadLine() is { } line)
                    Hear(line, number);
                await process.RunToEnd();
            });
        }

        public async Task KillAndRestart()
        {
            lock (gate)
                killed[start] = clock.Elapsed.TotalSeconds;
            game!.Kill();
            await Ended();
            game.Dispose();
            Start();
        }

        /// <exception cref="SoakFailure">The window failed.</exception>
        public async Task Ended() => await pump!;

        /// <exception cref="SoakFailure">The window has failed already.</exception>
        public void Check()
        {
            if (pump is { IsCompleted: true })
                pump.GetAwaiter().GetResult();
        }

        public void Dispose() => game?.Dispose();

        private void Hear(string line, int number)
        {
            var (what, details) = line.Split(": ", 2) is [var first, var rest] ? (first, rest) : (line, "");
            lock (gate)
            {
                switch (what)
                {
                    case Seat.Player:
                        Player = details;
                        break;
                    case Seat.Meets:
                        Matches.Add(details.Split(' ')[0]);
                        break;
                    case Regular.Turns or Regular.Finishes:
                        Turns++;
                        break;
                    case Seat.Chats when details.Split(' ') is [var chat, var text]:
                        said.Add((chat, text, clock.Elapsed.TotalSeconds, number));
                        Words++;
                        break;
                    case Seat.Accepts:
                        Accepted = true;
                        break;
                    case Seat.Sees:
                        Sees = details;
                        break;
                }
            }
        }
    }
}
