/*
 * Builds one challenge from JSON in which the computer is next to play, then times the choice of a
 * word on that same challenge over and over, with all the set-up left outside the timing.
 */
using Newtonsoft.Json.Linq;
using Tallix.Matches;
using Tallix.Platform;
using Tallix.TallixRules;

namespace Tallix.Bench;

/// <summary>The computer's choice on an empty board, where it has the most to weigh. Its median.</summary>
internal sealed class ComputerMove : IFigure
{
    public string Name => "computer_move_ms";

    public double Goal => 2;

    public double Measure(string dataFolder)
    {
        using var stage = new Stage(dataFolder);
        var data = JObject.Parse(Resources.ReadText("matches/TallixChallengeTestData")!);
        data.Merge(JObject.Parse("""
            {
              "challengeId": "bench", "nextPlayer": "computer",
              "challenger": { "id": "computer", "name": "Computer" }, "challenged": [{ "id": "player", "name": "Player" }]
            }
            """));
        TallixChallengeManager.InjectInitialBoardState(data, JObject.Parse(Resources.ReadText("boards/tallix_01")!), null);
        TallixChallengeManager.PreplaceBonusTiles(data, ftue: false);
        TallixGameplayData.LoadAndIndexCSV();

        var match = new Challenge(data);
        // Of the 200 sorted times this gives the 100th (200 * 50 / 100 - 1 = index 99), so a few
        // slow first calls, while the runtime still compiles, barely move it.
        return Timing.Median(200, () => TallixAI.GenerateWord(match));
    }
}
