using System.Text.Json.Nodes;
using Tallix.Rules.Crossword;
using static Tallix.Server.MatchDocuments;

namespace Tallix.Server;

/// <summary>
/// A new crossword player's three guided matches against the tutor, who moves second and lays one right letter a turn. The
/// sign-up makes the first; the end of each but the last makes the next, which the end screen's rematch then opens. They cost
/// no game board. A player who gives one up leaves the series.
/// </summary>
internal static class TutorialSeries
{
    public const string ChallengeType = "signupTutorial";
    public const string GameNumber = "tutorialGameNumber";
    public const string PreFill = "tutorialPreFill";

    private const string BoardType = "medium";
    private const int MaxPreFill = 90;

    /// <summary>The game's own shares, when the device sends none.</summary>
    private static readonly int[] defaultPreFill = [50, 35, 35];

    public static bool IsTutorial(this HostedMatch match) => (string?)match.Script()["challengeType"] == ChallengeType;

    public static int GameOf(HostedMatch match) => (int?)match.Script()[GameNumber] ?? 0;

    /// <summary>The first game of a new player, with the pre-fill shares that the device sent; none on a server without them.
    /// </summary>
    public static HostedMatch? Begin(Call call, IReadOnlyList<int>? preFill, string language)
    {
        if (!Serves(call.Server) || call.Db.KeptHosted(call.PlayerId).Exists(IsTutorial))
            return null;

        var shares = new int[TutorialDeal.Games];
        for (var game = 0; game < shares.Length; game++)
        {
            var share = preFill is { } sent && sent.Count > game ? sent[game] : defaultPreFill[game];
            shares[game] = Math.Clamp(share, 0, MaxPreFill);
        }

        return Start(call.Server, call.Db, call.PlayerId, 1, shares, language, call.Now);
    }

    /// <summary>After a game of the series that ended by the rules, the next one, if there is one.</summary>
    public static HostedMatch? Continue(ServerState server, Database db, HostedMatch finished, DateTime now)
    {
        var game = GameOf(finished);
        if (!finished.IsTutorial() || !Serves(server) || game < 1 || game >= TutorialDeal.Games)
            return null;
        if (db.KeptHosted(finished.Challenger).Exists(match => match.IsTutorial() && GameOf(match) > game))
            return null;

        var shares = (finished.Script()[PreFill] as JsonArray ?? []).Select(share => (int?)share ?? 0).ToArray();
        return Start(server, db, finished.Challenger, game + 1, shares, finished.Language(), now);
    }

    /// <summary>The player's series game that is still to be played, the latest if several are.</summary>
    public static HostedMatch? Waiting(Database db, string player) => db.KeptHosted(player)
        .Where(match => match.IsTutorial() && !IsFinal(match) && match.Challenger == player)
        .MaxBy(GameOf);

    /// <summary>The chance of a series game's deal, or of a turn in it.</summary>
    public static Random ChanceOf(ServerState server, HostedMatch match) =>
        match.IsTutorial() ? ChanceOf(server, GameOf(match), match.TurnNumber() + 1) : server.Random;

    /// <summary>
    /// A chance of its own, seeded like the server's when that is seeded, so that the series leaves the deals and moves of the
    /// player's other matches as they would be without it.
    /// </summary>
    public static Random ChanceOf(ServerState server, int game, int turn = 0) => server.Options.Seed is { } seed
        ? new Random(unchecked((seed * 7919) + (game * 101) + turn))
        : Random.Shared;

    /// <summary>
    /// The game that the end of an earlier one made and that is still untouched: what a rematch from the series' end screen
    /// opens. A rematch of any other match is an ordinary one.
    /// </summary>
    public static HostedMatch? Next(Database db, string player) =>
        Waiting(db, player) is { } game && GameOf(game) > 1 && game.TurnNumber() == 0 ? game : null;

    private static bool Serves(ServerState server) => server.Options.Tutorials && server.Options.Game == Catalog.Vonda;

    private static HostedMatch? Start(
        ServerState server, Database db, string player, int game, int[] shares, string language, DateTime now)
    {
        if (server.Deck.Tutorial(game, language) is not { } board)
            return null;

        var share = game <= shares.Length ? shares[game - 1] : defaultPreFill[game - 1];
        var dealt = TutorialDeal.Deal(board.Board, game, share, ChanceOf(server, game));
        var id = Players.NewId();
        var tutor = db.GetPlayer(ComputerAccounts.Tutor.Id);
        var document = Create(id, db.GetPlayer(player), tutor, board, dealt, BoardType, language, ChallengeType, now);
        var script = (JsonObject)document["scriptData"]!;
        document[GameNumber] = game;
        script[GameNumber] = game;
        script[PreFill] = new JsonArray([.. shares.Select(value => JsonValue.Create(value))]);
        var match = new HostedMatch(id, player, tutor.Id, document);
        match = match with { Deadline = now + match.Patience(server.Options) };
        db.SaveHosted(match, now);
        return match;
    }
}
