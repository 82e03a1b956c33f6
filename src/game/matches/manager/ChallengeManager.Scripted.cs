namespace Tallix.Matches;

public static partial class ChallengeManager
{
    /// <summary>The name under which the computer issues the scripted tutorial match.</summary>
    private const string ScriptedChallengerName = "Professor Vonda";

    /// <summary>How long the scripted tutorial match would run, in days.</summary>
    private const int ScriptedExpiryDays = 3;

    /// <summary>
    /// The scripted tutorial match of a tutorial document's text, between the signed-in player and the computer; none for
    /// no text or one without a match. It stays out of the list and reaches no backend.
    /// </summary>
    public static Challenge? ScriptedTutorial(string? documentText)
    {
        if (string.IsNullOrWhiteSpace(documentText) || JObject.Parse(documentText)["challenge"] is not JObject document)
            return null;

        var (playerId, playerName) = (PFAccountManager.PlayFabId ?? "", PFAccountManager.AccountDetails?.DisplayName ?? "");
        var computerId = PlayFabManager.GetAiId();
        JObject Player() => new() { ["externalIds"] = new JObject(), ["id"] = playerId, ["name"] = playerName };
        document["accepted"] = new JArray(
            Player(),
            new JObject
            {
                ["externalIds"] = new JObject { ["ai"] = true },
                ["id"] = computerId,
                ["name"] = Localization.Get("prof_vonda"),
            });
        document["challenged"] = new JArray(Player());
        document["challenger"] = new JObject
        {
            ["externalIds"] = new JObject(),
            ["id"] = computerId,
            ["name"] = ScriptedChallengerName,
        };

        // Whose turn it is goes by id: the player's display name here would make it never his.
        document["nextPlayer"] = playerId;
        var expiry = Clock.UtcNow.AddDays(ScriptedExpiryDays).ToString(CultureInfo.InvariantCulture);
        document["endDate"] = expiry;
        document["expiryDate"] = expiry;
        var match = new Challenge(document, preventFailure: false);
        match.UpdateProperties(Challenge.ChangeCause.Created);
        return match;
    }
}
