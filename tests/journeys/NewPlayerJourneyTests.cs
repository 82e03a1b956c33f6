using Newtonsoft.Json.Linq;
using Tallix.Testing;

namespace Tallix.Journeys.Tests;

/// <summary>
/// A new crossword player's whole road by pointer, from an empty data folder, on the stepped clock of the driver's own
/// backend: the three guided matches, the lobby's lessons, a practice match, a rematch against the same computer, and the
/// next-game button taken to another person's match. That person, Bea, is played here over HTTP: once the player looks at
/// the lobby after his rematch, she challenges him twice and, once he has accepted, passes her first turn in each. The
/// driver holds each of Pimsa's hints to what it says and to the clock, which stands under it (its --check-hints).
/// </summary>
public class NewPlayerJourneyTests
{
    /// <summary>The script, which <see cref="CrosswordJourneyTests"/> leaves to this class.</summary>
    public const string Journey = "vonda-tutorial";

    /// <summary>
    /// The hints that the road meets, by their texts' keys: every scripted one of the three games, and at his two hesitations
    /// a remark drawn at random, which the seed makes the same on every run.
    /// </summary>
    private static readonly string[] hintsMet =
    [
        "welcome_to_tutorial_learn_together", "ftue_bonus_tile", "ftue_worthy_opponent", "ftue_extra_points_complete_word",
        "ftue_clean_sweep", "ftue_reveal_intro_reveal_part_of_answer", "ftue_replace_intro_swap_for_new_letters",
        "ftue_really_know_your_stuff", "ftue_timer_intro_add_more_time_to_turn", "ftue_can_use_each_pu_once_per_turn",
        "welcome_to_tutorial_learn_together", "ftue_how_many_letters",
    ];

    [Fact]
    public async Task A_new_player_goes_from_the_guided_matches_to_practice_a_rematch_and_another_person_s_match()
    {
        using var data = new TempFolder();
        Task? bea = null;
        var hints = new List<string>();
        var output = await JourneyTests.Play(Journey, data.Path, (_, line) =>
        {
            if (line.Contains("\"hints\":", StringComparison.Ordinal) && JObject.Parse(line)["hints"] is JArray shown)
                hints.AddRange(shown.Select(hint => (string)hint["hint"]!));
            if (bea is null && line.Contains("\"command\":\"look\"", StringComparison.Ordinal)
                && line.Contains("\"screen\":\"MenuScreen\"", StringComparison.Ordinal)
                && line.Contains("Playing with Marlow", StringComparison.Ordinal))
            {
                bea = Task.Run(() => Challenge(data.Path));
            }
        });

        Assert.Equal(hintsMet, hints);
        Assert.True(bea is not null, "The player never looked at the lobby after his rematch.");
        await bea;

        // The last look is the lobby after the other person's match, with no lesson and no popup over it.
        var last = JObject.Parse(output.Trim().Split('\n').Last());
        Assert.Equal("MenuScreen", (string?)last["screen"]);
        Assert.Equal(JTokenType.Null, last["popup"]!.Type);
        Assert.DoesNotContain("FTUEOverlay", last.ToString());
    }

    /// <summary>Bea's part, on the backend that the driver runs in the data folder.</summary>
    private static async Task Challenge(string data)
    {
        var backend = Path.Combine(data, "backend");
        var url = $"http://127.0.0.1:{File.ReadAllText(Path.Combine(backend, "port")).Trim()}";
        var me = Assert.Single(StandaloneBackend.OfDriver(data).People()).Id;
        var bea = Bea.SignUp(url);
        await bea.SkipFirstTurns(bea.ChallengeTwice(me));
    }
}
