namespace Tallix.Board;

/// <summary>Counts down the time that a quick-play opponent has left to come back. It stands beside a group.</summary>
public sealed class QPConnectionOverlay : Component
{
    private const float FadeSeconds = 0.5f;
    private const float Volume = 0.5f;

    public required Label timerText;
    public required Group reconnectPage;
    public required Group connectedPage;

    private CoroutineTask? overlayTask;
    private CoroutineTask? checkConnectionTask;

    private Group Overlay => Node.Require<Group>();

    /// <summary>As "m:ss"; whole hours are dropped.</summary>
    public static string FormatSeconds(int seconds) => FormattableString.Invariant($"{seconds % 3600 / 60:0}:{seconds % 60:00}");

    /// <summary>
    /// The delay is seconds from the match's last turn, and the time the seconds from then in which a turn must be begun. The
    /// countdown ends when the backend ends the turn: so long after its giving for a turn that was never begun, and at the end
    /// of its own time for one that has been begun, as by an opponent who began it late or has gone quiet since.
    /// </summary>
    public void Enable(string challengeId, float delay, int time, Action? onTimeRunOut)
    {
        if (Find(challengeId) is not { Mode: Challenge.ChallengeMode.QuickPlay } challenge)
            return;

        Overlay.Alpha = 0;
        ShowConnected(0);
        if (challenge.IsOpponentPlaying())
            return;

        // The first turn was given as the match began.
        var given = challenge.GetLatestTurnTime() ?? MatchDate.Read(challenge.Data["startDate"]);
        var elapsed = given is { } at ? (float)(Clock.UtcNow - at).TotalSeconds : float.MaxValue;
        if (SecondsLeft(challenge, time) <= 0)
        {
            onTimeRunOut.SaferInvoke();
            return;
        }

        overlayTask = new CoroutineTask(DelayOverlay(challengeId, delay - elapsed, time, onTimeRunOut));
        overlayTask.Run();
        checkConnectionTask = CoroutineRunner.StartCoroutineTask(CheckConnection(challengeId));
    }

    public void Disable(bool instant)
    {
        overlayTask?.Complete();
        checkConnectionTask?.Complete();
        if (instant)
            Overlay.Alpha = reconnectPage.Alpha = connectedPage.Alpha = 0;
        else
            overlayTask = CoroutineRunner.StartCoroutineTask(ShowReconnection());
    }

    private static Challenge? Find(string id) => ChallengeManager.Challenges.GetValueOrDefault(id);

    /// <summary>Until the backend ends the match's turn, as the match now stands.</summary>
    private static double SecondsLeft(Challenge? challenge, int time) =>
        challenge?.GetQuickTurnEnd(time) is { } end ? (end - Clock.UtcNow).TotalSeconds : 0;

    private static int SecondsShown(double left) => Math.Max(0, (int)Math.Ceiling(left) - 1);

    private static IEnumerator Fade(Action<float> apply)
    {
        for (var t = 0f; t < 1;)
        {
            t = MathF.Min(1, t + Clock.DeltaTime / FadeSeconds);
            apply(t);
            yield return null;
        }
    }

    private IEnumerator DelayOverlay(string challengeId, float delay, int time, Action? onTimeRunOut)
    {
        EngineLog.Error($"Overlay Delay {delay}");
        yield return new WaitForSeconds(delay);
        if (Find(challengeId) is not { } challenge || challenge.IsOpponentPlaying())
            yield break;

        overlayTask = new CoroutineTask(CountDown(challengeId, time, onTimeRunOut));
        overlayTask.ContinueWithOnCancel(() => Sound.Play("QP_opponent_reconnect", volume: Volume));
        overlayTask.Run();
    }

    /// <summary>
    /// Each whole second left is shown for a second, down to "0:00" in the last one, which ends as the backend ends the turn;
    /// a turn begun meanwhile moves that end.
    /// </summary>
    private IEnumerator CountDown(string challengeId, int time, Action? onTimeRunOut)
    {
        Sound.Play("QP_opponent_disconnect", volume: Volume);
        var left = SecondsLeft(Find(challengeId), time);
        EngineLog.Error($"Overlay Time {SecondsShown(left)}");
        timerText.Text = FormatSeconds(SecondsShown(left));
        yield return Fade(t => Overlay.Alpha = Ease.SinIn(0, 1, t));
        while ((left = SecondsLeft(Find(challengeId), time)) > 0)
        {
            timerText.Text = FormatSeconds(SecondsShown(left));
            yield return null;
        }

        Sound.Play("QP_opponent_disconnect", volume: Volume);
        checkConnectionTask?.Complete();
        onTimeRunOut.SaferInvoke();
        yield return FadeOut();
    }

    private IEnumerator CheckConnection(string challengeId)
    {
        while (Find(challengeId) is { } challenge)
        {
            if (challenge.IsYourTurn() || challenge.IsOpponentPlaying())
            {
                Disable(instant: false);
                yield break;
            }

            yield return null;
        }
    }

    private IEnumerator ShowReconnection()
    {
        yield return Fade(t => ShowConnected(Ease.SinIn(0, 1, t)));
        yield return new WaitForSeconds(2);
        yield return FadeOut();
    }

    // From the alpha that it has, so that an overlay which never appeared does not flash.
    private IEnumerator FadeOut()
    {
        var from = Overlay.Alpha;
        return Fade(t => Overlay.Alpha = Ease.SinIn(0, from, 1 - t));
    }

    private void ShowConnected(float amount) => (reconnectPage.Alpha, connectedPage.Alpha) = (1 - amount, amount);
}
