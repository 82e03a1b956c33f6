using static Tallix.Matches.Challenge;

namespace Tallix.Matches;

// The members that every match carries and that the device writes besides its turns: its award, its being seen, its
// backend id, and the device's own flags. Screens and the backend calls ask for these; only this list writes them.
public static partial class ChallengeManager
{
    /// <summary>Set from the local credit until the backend has answered the claim, so that a restart resumes it.</summary>
    internal const string ClaimPendingMember = "claimPending";

    /// <summary>Notes that the award has been paid here, and announces it.</summary>
    /// <param name="claimPending">The award has yet to be claimed at the backend.</param>
    public static void MarkAwardReceived(Challenge match, bool claimPending)
    {
        if (claimPending)
            match.Data[ClaimPendingMember] = true;
        match.Data["hasReceivedCoinsLocally"] = true;
        SubmitChanges(match, ChangeCause.HasReceivedCoinsLocally, ChangeSource.Local);
    }

    /// <summary>Forgets the claim of the award once the backend has answered it, and saves.</summary>
    public static void MarkAwardClaimed(Challenge match)
    {
        match.HasClaimPending = false;
        match.Data.Remove(ClaimPendingMember);
        RequestSave();
    }

    /// <summary>Notes that the player has seen the result, and announces it.</summary>
    public static void MarkAcknowledged(Challenge match)
    {
        match.Data["acknowledged"] = true;
        SubmitChanges(match, ChangeCause.Acknowledged, ChangeSource.Local);
    }

    /// <summary>
    /// Writes a trade of shelf letters with the pot into the match: its new pot, and the letters kept on the shelf from the
    /// last turn, where they changed and the match holds them. Nothing is announced; the turn's end sends it.
    /// </summary>
    public static void TradeLetters(Challenge match, IReadOnlyList<string> pot, IReadOnlyList<string>? kept)
    {
        var script = match.Data["scriptData"]!;
        script["state"]!["letters"] = new JArray(pot);
        if (kept is not null && script.GetJTokenAt($"playersLastTurn.{LocalPlayerId}.tilesInShelf") is JArray shelf)
            shelf.ReplaceAll(kept.Select(letter => new JValue(letter)));
    }

    /// <summary>Records the id under which the backend keeps a match played on the device. Nothing is announced.</summary>
    public static void RecordInsertedId(Challenge match, string insertedId) => match.Data["insertedId"] = insertedId;

    /// <summary>Marks a listed document, before it is merged, as one that the lobby's consistency check has compared.</summary>
    public static void OmitConsistencyCheck(JObject listed) => listed["omitConsistencyCheck"] = true;

    /// <summary>
    /// Writes the tiles of both sides' last crossword turns into the progress grid where it lacks them; whether any was missing.
    /// Throws when a tile lies outside the grid or the match has none.
    /// </summary>
    internal static bool RepairProgress(Challenge match)
    {
        var progress = match.Data.GetJTokenAt("scriptData.state.progress");
        var repaired = false;
        foreach (var player in (string[])[match.Opponent.Id, LocalPlayerId])
        {
            foreach (var tile in match.Data.ArrayAt($"scriptData.playersLastTurn.{player}.tiles"))
            {
                var letter = tile.TextAt("letter");
                if (string.IsNullOrWhiteSpace(letter))
                    continue;

                var entry = progress![(int)tile["cell"]!["x"]! - 1]![(int)tile["cell"]!["y"]! - 1]!;
                if ((string?)entry == letter)
                    continue;

                entry.Replace(letter);
                repaired = true;
            }
        }

        return repaired;
    }

    /// <summary>Writes a device flag that has become true into the match's document.</summary>
    internal static void CarryFlag(Challenge match, string member) => match.Data[member] = true;
}
