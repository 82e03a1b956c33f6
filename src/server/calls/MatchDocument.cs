namespace Tallix.Server;

/// <summary>Reads the document of a match that was played on a device, from the side of the player who sent it.</summary>
internal sealed class MatchDocument(Args document, string player)
{
    private const int MaxScore = 100_000;
    private const int MaxTurns = 1000;

    /// <summary>The letters of a Tallix rack: a word of them all is a clean sweep.</summary>
    private const int RackLength = 7;

    private const int MaxWordLength = 32;

    private readonly Args script = document.Object("scriptData");

    public string Id => document.Text("challengeId");

    public bool IsComplete => document.OptionalText("state") == "COMPLETE";

    /// <summary>The player again when both sides were played by one account.</summary>
    public string Opponent
    {
        get
        {
            var challenger = document.Object("challenger").Text("id");
            var challenged = document.Objects("challenged").FirstOrDefault().Text("id");
            return challenger == player ? challenged
                : challenged == player ? challenger
                : throw new Refusal(ErrorCode.NotAllowed, "The caller did not play in this match.");
        }
    }

    public string Language => Statistics.LanguageKey(
        script.Object("matchData").OptionalText("language", 16) ?? script.OptionalText("boardLanguage", 16) ?? "en");

    public string Difficulty => script.Object("matchData").OptionalText("type", 16) ?? "medium";

    public MatchResult Result => document.Flag("draw") || script.Flag("draw") ? MatchResult.Draw
        : (script.OptionalText("winnerId") ?? document.Text("winner")) == player ? MatchResult.Won
        : MatchResult.Lost;

    public int Score => Points(script.Object("playersTotalScore"), player);

    /// <summary>The sides alternate, so the odd turn belongs to whoever moved last.</summary>
    public int Turns =>
        ((script.Object("lastTurn").OptionalNumber("turnNumber", 0, MaxTurns) ?? 0)
            + (script.OptionalText("lastPlayerId") == player ? 1 : 0)) / 2;

    /// <summary>
    /// Every word that the player laid, those taken over later included; from an older document, which lacks the list of
    /// turns, the player's words on the final board.
    /// </summary>
    public List<(string Word, int Score)> Words
    {
        get
        {
            var turns = script.Objects("turns");
            if (turns.Count > MaxTurns)
                throw Args.Invalid("turns");
            if (turns.Count > 0)
            {
                return turns.FindAll(turn => turn.OptionalText("mover") == player)
                    .ConvertAll(turn => (turn.OptionalText("word", MaxWordLength) ?? "", Points(turn, "points")))
                    .FindAll(turn => turn.Item1.Length > 0);
            }

            return script.Object("state").Objects("rowData")
                .FindAll(row => row.OptionalText("owner") == player)
                .ConvertAll(row => (row.OptionalText("word", MaxWordLength) ?? "", Points(row, "score")));
        }
    }

    /// <summary>The player's words that used the whole rack.</summary>
    public int CleanSweeps => Words.Count(word => word.Word.Length >= RackLength);

    private static int Points(Args holder, string name) => holder.OptionalNumber(name, -MaxScore, MaxScore) ?? 0;
}
