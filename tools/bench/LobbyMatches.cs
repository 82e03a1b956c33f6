namespace Tallix.Bench;

/// <summary>Fills the lobby of a launched game.</summary>
internal static class LobbyMatches
{
    /// <summary>Adds copies of one running match until there are so many, and leaves the lobby at rest.</summary>
    public static void FillTo(int count, HeadlessApp app)
    {
        if (ChallengeManager.Challenges.Count == 0)
        {
            app.Tap("New game");
            app.Advance(3);
            if (ScreenController.CurrentScreenId != ScreenNames.Menu)
                app.Press(Key.Escape);

            // Long enough for the computer to make the first move, if it has it.
            app.Advance(30);
        }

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
}
