/*
 * Converts between the used power-ups and the array of records that the match stores. Writing
 * takes each power-up's own JSON; reading finds the class by the record's type and lets Powerup
 * build it. A sync rebuilds the whole list from the challenge, then gives each power-up its active
 * step, and the late step is a separate call for later.
 */
using Console = Bexil.Manager.Console;

namespace Tallix.Crossword;

// The power-ups as the match stores them, in "scriptData.state.powerups".
public abstract partial class PowerupManager<T>
{
    public JArray GetPowerupData() => new(ActivePowerups.Select(powerup => JsonObjectUtility.ParseObject(powerup.JSON)));

    /// <summary>Null, with the failure logged, for a record that cannot be read.</summary>
    public IPowerup? GetPowerup(string record) => Read(() => JObject.Parse(record));

    /// <inheritdoc cref="GetPowerup(string)"/>
    public IPowerup? GetPowerup(JToken record) => Read(() => (JObject)record);

    public void SyncPowerupData(Challenge challenge)
    {
        // Emptied before the check, so a challenge other than the current one, or one without
        // records, leaves an empty list.
        ClearPowerups();
        if (challenge.Id != currentChallenge?.Id || challenge.Data.SelectToken("scriptData.state.powerups") is not JArray records)
            return;

        foreach (var powerup in records.Select(GetPowerup).OfType<IPowerup>())
        {
            AddPowerup(powerup);
            // With turn number 7, an opponent's record of turn 6 or later lights the scoreboard
            // and one of turn 5 does not.
            if (powerup.Turn >= challenge.GetTurnNumber() - 1 && powerup.UserId == challenge.Opponent.Id)
                Powerup.GameScreen.Scoreboard.PowerupHighlight(true);
        }

        ActivePowerups.ForEach(powerup => powerup.HandleActive(currentChallenge));
    }

    public void HandleLatePowerups()
    {
        if (currentChallenge is { } challenge)
            ActivePowerups.ForEach(powerup => powerup.HandleLateActive(challenge));
    }

    /// <summary>
    /// The parse is handed over as a delegate so that malformed text or a token that is no object
    /// fails inside the try.
    /// </summary>
    private Powerup? Read(Func<JObject> parse)
    {
        try
        {
            var record = parse();
            return GetPowerupType((string?)record["type"] ?? "") is { } type ? Powerup.FromRecord(record, type) : null;
        }
        catch (Exception exception)
        {
            Console.LogException(exception);
            return null;
        }
    }
}
