using Bexil.Controller;
using Newtonsoft.Json.Linq;
using Tallix.Matches;
using Tallix.Platform;
using Tallix.Screens;

namespace Tallix.Bench;

/// <summary>Fills the lobby of a launched game.</summary>
internal static class LobbyMatches
{
    /// <summary>Adds copies of one running match until there are so many, and leaves the lobby at rest.</summary>
    public static void FillTo(int count, HeadlessApp app)
    {
        if (ChallengeManager.Challenges.Count == 0)
            Begin(app);

        var model = ChallengeManager.Challenges.Values.First();
        for (var number = ChallengeManager.Challenges.Count; number < count; number++)
        {
            var copy = (JObject)model.Data.DeepClone();
            copy["challengeId"] = copy["_id"] = $"copy{number}";
            ChallengeManager.HandlePlayFabChallengeMessage(copy);
        }

        app.Advance(10);
        if (Scenes.FindAll<GameButton>().Count != count || ScreenController.CurrentScreenId != ScreenNames.Menu)
            throw new InvalidOperationException($"The lobby does not show {count} matches.");
    }

    // Tallix's new game starts a match at once; the crossword's practice match is left at its start.
    private static void Begin(HeadlessApp app)
    {
        if (Measured.Game == "vonda")
        {
            // The new-game screen's first showing has its lessons.
            Stage.PassLessons(app);
            app.Tap("New game");
            app.Advance(3);
            Stage.PassLessons(app);
            app.Tap("Practice");
            app.Until(() => ScreenController.CurrentScreenId == ScreenNames.Menu, what: "the lobby");
            app.Advance(3);
        }
        else
        {
            app.Tap("New game");
            app.Advance(3);
        }

        for (var presses = 0; ScreenController.CurrentScreenId != ScreenNames.Menu && presses < 5; presses++)
        {
            app.Press(Key.Escape);
            app.Advance(2);
        }

        // Long enough for the computer to make the first move, if it has it.
        app.Advance(30);
    }
}
