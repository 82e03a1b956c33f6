using System.Globalization;

namespace Tallix.Server;

/// <summary>The settings of a <see cref="LocalServer"/>.</summary>
public sealed record ServerOptions
{
    /// <summary>The game that this backend serves, "tallix" or "vonda": a backend serves one game.</summary>
    public string Game { get; init; } = "tallix";

    /// <summary>Holds the database, unless <see cref="Database"/> names one, and what the server keeps beside it.</summary>
    public required string DataFolder { get; init; }

    /// <summary>
    /// A PostgreSQL connection string, for a database that several server processes can share; without one the database is
    /// the SQLite file in <see cref="DataFolder"/>.
    /// </summary>
    public string? Database { get; init; }

    /// <summary>
    /// Sets a database that cannot be opened aside and starts on a new one, so that the game still starts. A server that is run
    /// for others refuses instead.
    /// </summary>
    public bool ReplaceDamagedDatabase { get; init; } = true;

    /// <summary>The addresses to listen on, separated by semicolons. Port 0 takes a free one.</summary>
    public string Urls { get; init; } = "http://127.0.0.1:0";

    /// <summary>
    /// Where the address of port 0 in <see cref="Urls"/> takes a free port, that port is kept in the data folder, and the next
    /// start listens on it again unless something else has it. The game's own backend keeps its address so, because a device
    /// caches what a backend serves under the addresses that it gave.
    /// </summary>
    public bool KeepsPort { get; init; }

    public TimeProvider TimeProvider { get; init; } = TimeProvider.System;

    /// <summary>Hears of failures that are the server's own fault.</summary>
    public Action<Exception> OnFault { get; init; } = fault => Console.Error.WriteLine($"Backend fault: {fault}");

    public TimeSpan TokenLifetime { get; init; } = TimeSpan.FromHours(24);

    public int MaxRequestBytes { get; init; } = 256 * 1024;

    public int MaxAvatarBytes { get; init; } = 4 * 1024 * 1024;

    /// <summary>The most that one finished match pays, whatever its document says.</summary>
    public int MaxMatchAward { get; init; } = 25;

    /// <summary>The gems for winning the tutorial. The game credits its award for a won match, so the two should agree.</summary>
    public int TutorialAward { get; init; } = 10;

    public int GemsPerVideo { get; init; } = 10;

    /// <summary>Must agree with the game's <c>rewardVideosMax</c>.</summary>
    public int VideosPerPeriod { get; init; } = 3;

    /// <summary>Starts with the first video watched. Must agree with the game's <c>rewardVideoCooldownDuration</c>.</summary>
    public TimeSpan VideoPeriod { get; init; } = TimeSpan.FromHours(24);

    /// <summary>
    /// Turns the three socket switches of the title data on or off; by default they are on for the crossword, whose computer
    /// moves a moment after the player, and off for Tallix.
    /// </summary>
    public bool? UsePubSub { get; init; }

    /// <summary>Whether the games listen on their sockets, for their matches and their missions.</summary>
    public bool PushesOverSocket => UsePubSub ?? Game == Catalog.Vonda;

    /// <summary>A player's invite link is this text followed by the player's id.</summary>
    public string InviteLinkPrefix { get; init; } = "https://tallix.example/inviteFrom/";

    /// <summary>The answer of the country look-up: by default the system's region.</summary>
    public string Country { get; init; } = SystemCountry();

    /// <summary>The crosswords that are dealt; by default the boards that the game carries, copied beside the server.</summary>
    public string? DeckFolder { get; init; }

    /// <summary>Seeds the server's chance (the deal, the computer's moves), so that a scripted match plays the same each time.
    /// </summary>
    public int? Seed { get; init; }

    /// <summary>How long the player to move may stay away before he forfeits the match, and an invitation lies unanswered.
    /// </summary>
    public TimeSpan AwayLimit { get; init; } = TimeSpan.FromDays(3);

    /// <summary>The computer answers a turn after a pause chosen by chance between these two.</summary>
    public (TimeSpan Least, TimeSpan Most) ComputerPause { get; init; } = (TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(2));

    /// <summary>
    /// Lets the developer functions answer: granting missions, resetting the wheel, aging an account. Off for a server that
    /// others share, where any player could otherwise grant himself rewards; on for the game's own in-process backend.
    /// </summary>
    public bool Developer { get; init; }

    /// <summary>
    /// Hands out the seeded missions. A test of something else turns it off, so that its lobby holds no missions to present.
    /// </summary>
    public bool Missions { get; init; } = true;

    /// <summary>
    /// Offers the fortune wheel's daily spins. A test of something else turns it off, so that its lobby shows no wheel.
    /// </summary>
    public bool Wheel { get; init; } = true;

    /// <summary>
    /// Gives a new crossword player his three guided matches against the tutor. A test of something else turns it off, so that
    /// a new player starts in the lobby.
    /// </summary>
    public bool Tutorials { get; init; } = true;

    /// <summary>Holds downloadable boards as <c>CODE.json</c>; by default "boards" in the data folder.</summary>
    public string? BoardsFolder { get; init; }

    // The current culture will not do: a game in the same process sets it to the player's language.
    private static string SystemCountry() =>
        CultureInfo.InstalledUICulture.Name.Split('-').Skip(1).FirstOrDefault(part => part.Length == 2) ?? "US";
}
