/*
 * Plays crossword matches through the server's own calls and checks what is filed when a player
 * resigns: ratings, win and loss counts, head-to-head records, coins and refunds. Each test makes
 * guests and starts a match, then Lay or Pass reads the match and takes the turn of the player to
 * move; the challenger moves first. Rating reads the stored statistic in hundredths of a point,
 * while a match's rankingResults are in whole points. Configure serves decks written from the same
 * board that the Wide field holds, so the turns composed here fit the board in play.
 */
using Tallix.Rules.Crossword;

namespace Tallix.Server.Tests;

/// <summary>What the crossword's referee files when a match ends: a record for each person, and the ratings.</summary>
public class RefereeStatisticsTests : ServerTest
{
    /// <summary>
    /// Both players lay a letter first, because a resigner who has laid none leaves the ratings
    /// unmoved. From equal ratings of 1500.00, a change of 16 points is stored as 151600 for the
    /// winner and 148400 for the loser.
    /// </summary>
    [Fact]
    public async Task A_refereed_match_moves_both_ratings_oppositely_and_counts_the_resignation()
    {
        var (ada, bob) = (await Guest("ada"), await Guest("bob"));
        var invited = await ada.Run("ChallengePlayer", new { challengedId = bob.Id, language = "en", type = "medium" });
        var id = (string)invited["challenge"]!["challengeId"]!;
        await bob.Run("ChallengeAccept", new { challengeId = id });
        await Lay(ada, id);
        await Lay(bob, id);
        var ended = (await bob.Run("ChallengeResign", new { challengeId = id }))["challenge"]!;

        var ranking = ended["scriptData"]!["rankingResults"]!;
        Assert.Equal((16, -16), ((int)ranking[ada.Id]!["diff"]!, (int)ranking[bob.Id]!["diff"]!));
        Assert.Equal((1516_00, 1484_00), (await Rating(ada, "en.medium"), await Rating(bob, "en.medium")));

        var query = new { Language = "en", Difficulty = "medium" };
        var adas = await ada.Run("ServerGetCharacterStatistics", query);
        var bobs = await bob.Run("ServerGetCharacterStatistics", query);
        Assert.Equal((0, 1), ((int)adas["ChallengeStats.GivenUp"]!, (int)bobs["ChallengeStats.GivenUp"]!));
        Assert.Equal((1, 0), ((int)adas["ChallengeStats.Won"]!, (int)bobs["ChallengeStats.Won"]!));
    }

    /// <summary>
    /// Three matches are played because the first starts from equal ratings and moves them by whole
    /// points, to 1516.00 and 1484.00. Only from the second on do unequal ratings give changes with
    /// a fraction.
    /// </summary>
    [Fact]
    public async Task A_rating_that_is_not_whole_reads_the_same_at_the_matchs_end_as_on_the_players_figures()
    {
        var (ada, bob) = (await Guest("ada"), await Guest("bob"));
        for (var match = 0; match < 3; match++)
        {
            var invited = await ada.Run("ChallengePlayer", new { challengedId = bob.Id, language = "en", type = "medium" });
            var id = (string)invited["challenge"]!["challengeId"]!;
            await bob.Run("ChallengeAccept", new { challengeId = id });
            await Lay(ada, id);
            await Lay(bob, id);
            var ended = (await bob.Run("ChallengeResign", new { challengeId = id }))["challenge"]!;

            // The figures show a rating's whole points, as the statistics screen does.
            foreach (var player in new[] { ada, bob })
            {
                var ranking = ended["scriptData"]!["rankingResults"]![player.Id]!;
                // Integer division drops the hundredths, so a stored 154450 must read 1544 in the
                // match's result.
                Assert.Equal(await Rating(player, "en.medium") / 100, (int)ranking["newRanking"]!);
                // The change is the difference of the two whole ratings shown, not the exact
                // change cut down. Going from 1530.60 to 1544.50 shows 1544 - 1530 = 14, though
                // the exact change is 13.90.
                Assert.Equal((int)ranking["newRanking"]! - (int)ranking["oldRanking"]!, (int)ranking["diff"]!);
            }
        }
    }

    /// <summary>
    /// The match needs no acceptance before it is played. The guest only passes before resigning
    /// and the ratings still move by 16, unlike in a match between people, where the resigner must
    /// have laid a letter.
    /// </summary>
    [Fact]
    public async Task A_match_against_the_computer_moves_only_the_practice_ratings_its_and_the_players()
    {
        var guest = await Guest();
        var match = (await guest.Run("ChallengeAI", new { language = "en", type = "medium", isRematch = false }))["challenge"]!;
        var computer = (string)match["challenged"]![0]!["id"]!;
        await Pass(guest, (string)match["challengeId"]!);
        await guest.Run("ChallengeResign", new { challengeId = (string)match["challengeId"]! });

        // The computer's rating is read through the guest's session, by the player id that the
        // match gives for the challenged side.
        var ratings = (await Rating(guest, "en.medium_practice"), await Rating(guest, "en.medium_practice", computer));
        Assert.Equal((1484_00, 1516_00), ratings);
        Assert.Null(await Rating(guest, "en.medium"));
        var practice = await guest.Run("ServerGetCharacterStatistics", new { Language = "en", Difficulty = "medium_practice" });
        Assert.Equal((1, 1484_00), ((int)practice["ChallengeStats.Total"]!, (int)practice["VondaScore"]!));

        // Nor do its figures count where its rating does not move.
        var standard = await guest.Run("ServerGetCharacterStatistics", new { Language = "en", Difficulty = "medium" });
        // With no statistic stored, the figures still report the starting 1500.00, whereas Rating
        // gives null.
        Assert.Equal((0, 1500_00), ((int)standard["ChallengeStats.Total"]!, (int)standard["VondaScore"]!));
        Assert.Null(standard["vondaScoresOverTime"]);
    }

    /// <summary>
    /// The two matches are of different types, so the shared record must add them up, while each
    /// type keeps its own rating.
    /// </summary>
    [Fact]
    public async Task Every_match_between_two_counts_alike_in_head_to_head_and_record_and_the_start_rating_is_held()
    {
        var (ada, bob) = (await Guest("ada"), await Guest("bob"));
        // Ada resigns a normal match and Bob an expert one: one each, and Ada never rose above where she began.
        foreach (var (type, resigns) in new[] { ("medium", ada), ("hard", bob) })
        {
            var invited = await ada.Run("ChallengePlayer", new { challengedId = bob.Id, language = "en", type });
            var id = (string)invited["challenge"]!["challengeId"]!;
            await bob.Run("ChallengeAccept", new { challengeId = id });
            await Lay(ada, id);
            await Lay(bob, id);
            await resigns.Run("ChallengeResign", new { challengeId = id });
        }

        // The query names only medium, yet the head-to-head totals include the hard match too: 2
        // played, 1 won, 1 lost.
        var profile = await ada.Run(
            "ServerGetCharacterStatistics", new { PlayFabId = bob.Id, Language = "en", Difficulty = "medium" });
        Assert.Equal((2, 1, 1), ((int)profile["pvpStats.totalChallenges"]!, (int)profile["pvpStats.totalWins"]!,
            (int)profile["pvpStats.totalLosses"]!));

        // Bob is no friend of Ada's, and her list offers him with the same record.
        var records = (await ada.Run("GetFriendsPvPStats", new { }))["FriendPvPStats"]!.AsArray();
        var record = Assert.Single(records)![bob.Id]!;
        Assert.Equal((1, 1), ((int)record["Won"]!, (int)record["Lost"]!));

        // Ada's win in the hard match leaves her medium rating at 1484.00. Her highest is the
        // 1500.00 she started from, though no match ever ended with her at that rating.
        var own = await ada.Run("ServerGetCharacterStatistics", new { Language = "en", Difficulty = "medium" });
        Assert.Equal((1484_00, 1500_00), ((int)own["VondaScore"]!, (int)own["HighestVondaScore"]!["value"]!));
    }

    /// <summary>
    /// A match given up before the resigner laid a letter was never played: whoever gave it up, its winner gets his board
    /// back and nothing for the win, and no rating moves. Passes are no play; one letter laid is.
    /// </summary>
    [Fact]
    public async Task A_match_given_up_before_the_resigner_laid_a_letter_refunds_the_winners_board_and_pays_and_rates_nothing()
    {
        // A resigner who laid a letter played.
        var cases = new (string Name, bool ChallengerResigns, int ResignerPasses, bool Played)[]
        {
            ("the invited player at once", false, 0, false),
            ("the challenger at once", true, 0, false),
            ("the invited player after two passes", false, 2, false),
            ("the invited player after a letter", false, 0, true),
        };
        foreach (var (name, challengerResigns, passes, played) in cases)
        {
            // The case's name makes the device names unique, so each case has new accounts with no
            // ratings, gems or missions left from the one before.
            var (ada, bob) = (await Guest($"ada {name}"), await Guest($"bob {name}"));
            var invited = await ada.Run("ChallengePlayer", new { challengedId = bob.Id, language = "en", type = "medium" });
            var id = (string)invited["challenge"]!["challengeId"]!;
            await bob.Run("ChallengeAccept", new { challengeId = id });
            var (resigner, winner) = challengerResigns ? (ada, bob) : (bob, ada);
            // The challenger moves first, so when Bob is to resign Ada passes once to bring the
            // turn to him. Every case then resigns on the resigner's own turn.
            if (!challengerResigns)
                await Pass(ada, id);
            for (var turn = 0; turn < passes; turn++)
            {
                await Pass(resigner, id);
                await Pass(winner, id);
            }

            if (played)
            {
                await Lay(resigner, id);
                await Pass(winner, id);
            }

            // Read after the match has been paid for and before it ends, so that any later
            // difference is the win's reward alone.
            var gems = await winner.Gems();
            var ended = (await resigner.Run("ChallengeResign", new { challengeId = id }))["challenge"]!;
            // The winner claims with the insertedId from his own reading of the match, not with
            // the match's id.
            var won = await winner.Run("GetChallenge", new { challengeId = id });
            await winner.Run("ChallengeClaimCoins", new { challengeId = (string)won["insertedId"]! });

            var script = ended["scriptData"]!;
            Assert.Equal(winner.Id, (string?)script["winnerId"]);
            var ranking = script["rankingResults"]!;
            Assert.Equal(played ? (16, -16) : (0, 0), ((int)ranking[winner.Id]!["diff"]!, (int)ranking[resigner.Id]!["diff"]!));
            Assert.Equal(played ? 10 : 0, (int)script["coinsAwarded"]![winner.Id]!["amount"]!);
            Assert.Equal(gems + (played ? 10 : 0), await winner.Gems());
            // An unplayed match leaves no statistic at all, hence null and not 1500.00.
            Assert.Equal(played ? 1516_00 : null, await Rating(winner, "en.medium"));

            // Either way the resignation came early, and the winner is refunded the board that the match cost him.
            var refund = Assert.Single((await winner.Run("MissionInterface", new { function = "getPlayerMissions" })).AsArray(),
                mission => (string?)mission!["mission_type"] == "achievement_opponent_resigned_early")!;
            Assert.Equal(id, (string?)refund["challengeId"]);
        }
    }

    /// <summary>A deck of boards wide enough that the players can pass a few turns before the letters run out.</summary>
    protected override ServerOptions Configure(ServerOptions options)
    {
        var deck = Path.Combine(options.DataFolder, "wide-deck");
        // A restarted server is configured again on the same data folder, where the deck is
        // already written.
        if (!Directory.Exists(deck))
        {
            CrosswordBoards.Write(deck, "wide", "medium", CrosswordBoards.Wide);
            CrosswordBoards.Write(deck, "wide-hard", "hard", CrosswordBoards.Wide);
        }

        // The deck folder is set last, so that it replaces any that Vonda chose.
        return CrosswordBoards.Vonda(options) with { DeckFolder = deck };
    }

    /// <summary>
    /// Must stay the board that Configure writes to the deck, since Lay finds its right letter from
    /// it.
    /// </summary>
    private static readonly CrosswordBoard Wide = CrosswordBoard.Read(CrosswordBoards.Document(CrosswordBoards.Wide));

    /// <summary>The player to move lays one right letter.</summary>
    private static async Task Lay(Caller mover, string id)
    {
        // The match is read anew for each turn, because the turn is built from its current state.
        var match = await mover.Run("GetChallenge", new { challengeId = id });
        await mover.Run("TakeTurn", Passes.Laying(match, mover.Id, Wide));
    }

    /// <summary>The player to move lays nothing.</summary>
    private static async Task Pass(Caller mover, string id)
    {
        var match = await mover.Run("GetChallenge", new { challengeId = id });
        await mover.Run("TakeTurn", Passes.Of(match, mover.Id, Wide));
    }

    /// <summary>A player's rating statistic, in hundredths; null when he has none.</summary>
    private static async Task<int?> Rating(Caller caller, string table, string? player = null)
    {
        var name = $"VondaScore.{table}";
        // A player's own statistic is asked for by name. Another player's comes with all his
        // statistics in the combined info, so the name is matched again below.
        var statistics = player is null
            ? (await caller.Call("GetPlayerStatistics", new { StatisticNames = new[] { name } }))["Statistics"]!
            : (await caller.Info(player))["PlayerStatistics"]!;
        return statistics.AsArray().FirstOrDefault(entry => (string?)entry!["StatisticName"] == name)?["Value"]?.GetValue<int>();
    }
}
