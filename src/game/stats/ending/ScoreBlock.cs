/*
 * Fills the rating labels of both players after a match, and asks the backend for the match again
 * when its rank results are missing. SetScore is the entry: it stores the match's id in shownId,
 * switches the parts that depend on a human or computer opponent, then either calls SetRank or
 * blanks the labels and starts a request. The answer arrives later in OnFetched, which builds a
 * separate Challenge and passes it to SetRank if shownId still matches.
 */
using Console = Bexil.Manager.Console;

namespace NS_GameEndedScreen;

/// <summary>Both players' ratings after a match, and how they changed.</summary>
public sealed class ScoreBlock : Component
{
    public required Label userScore, userScoreDiff, opponentScore, opponentScoreDiff;
    public Node? userScoreText, userScoreText_AIGame, leftBanner, rightBanner, scoreBlockParent;
    public Image? scoreIcon;
    public Color winColor = Theme.Opponent.Lip, loseColor = Theme.Danger.Face;

    private string? shownId;

    public void SetVisibility(bool visible)
    {
        Node.SetActive(visible);
        scoreBlockParent?.SetActive(visible);
    }

    /// <summary>Fetches the match again, for display only, if it lacks the ratings.</summary>
    public void SetScore(Challenge challenge)
    {
        shownId = challenge.Id;
        foreach (var humanOnly in new[] { leftBanner, rightBanner, userScoreText })
            humanOnly?.SetActive(!challenge.Opponent.Ai);
        userScoreText_AIGame?.SetActive(challenge.Opponent.Ai);
        if (challenge.HasRankResults())
        {
            SetRank(challenge);
            return;
        }

        // Blanked first, so the figures of an earlier match do not stand here during the request,
        // or for good when a locally managed match returns below.
        userScore.Text = userScoreDiff.Text = opponentScore.Text = opponentScoreDiff.Text = "";
        var missing = $"Challenge {challenge.Id} was missing rank data, ";
        if (challenge.LocallyManaged)
        {
            Console.Verbose(missing + "but is LocallyManaged, so we're not retrieving new challenge data from the backend");
            Analytics.LogInfo(nameof(GameStats), "LocallyManaged challenge was missing rank data");
            return;
        }

        Console.Verbose(missing + "retrieving new challenge data");
        Analytics.LogInfo(nameof(GameStats), "Challenge was missing rank data");
        PlayFabManager.GetChallenge(challenge.Id, challenge.Language).ContinueWithOnComplete(OnFetched);
    }

    public void SetRank(Challenge challenge)
    {
        var difficulty = ChallengeExtension.Difficulty(challenge, BaseAccountDetails.Difficulty.medium);
        var isExpert = difficulty == BaseAccountDetails.Difficulty.hard;
        // With no scoreIcon the right side is not evaluated either, so GlobalVariables is not
        // touched.
        scoreIcon?.Sprite = isExpert ? GlobalVariables.instance.expertScoreIcon : GlobalVariables.instance.normalScoreIcon;
        var (mine, theirs) = (challenge.GetPlayerRankResult(), challenge.GetOpponentRankResult());
        Show(userScore, userScoreDiff, mine, theirs);
        Show(opponentScore, opponentScoreDiff, theirs, mine);
    }

    private void Show(Label rating, Label change, RankResult result, RankResult other)
    {
        rating.Text = result.newRanking.ToString(CultureInfo.InvariantCulture);
        // The three parts are for positive, negative and zero: 12 reads "+12", -7 reads "-7" and 0
        // reads "0".
        change.Text = result.diff.ToString("+0;-0;0", CultureInfo.InvariantCulture);
        // The colour compares the two changes and ignores their sign: with +3 against +8, the +3
        // takes loseColor. Equal changes both take winColor.
        change.Color = result.diff < other.diff ? loseColor : winColor;
    }

    private void OnFetched(object reply)
    {
        // An answer of another type, without a result or marked too large leaves the labels blank.
        if (IsDestroyed || reply is not ExecuteFunctionResult { FunctionResultTooLarge: not true, FunctionResult: { } document })
            return;

        try
        {
            // A document is taken as it came, and the match copies it; only an answer in text has to be read.
            var copy = new Challenge(document as JObject ?? JObject.Parse(document.ToString()));
            copy.UpdateProperties();
            if (!copy.HasRankResults())
                Console.LogWarning("Challenge request (because of missing rank data) also had no rank data");
            if (copy.Id == shownId)
                SetRank(copy);
        }
        catch (Exception error)
        {
            Console.LogException(error, nameof(ScoreBlock));
        }
    }
}
