/*
 * Shows both scores and animates their changes along two separate routes. StartCount runs one
 * step-by-step count, held in animationTask; StartTallixCount runs timed counts, held in
 * activeAnimationTasks. Both work out their target from the number on the label, and both write
 * that target when they end, finished or cancelled. An earlier count on the label is therefore
 * cancelled before the label is read, or points still on their way would be lost.
 */
namespace Bexil.UI;

/// <summary>
/// The two score boxes. It keeps no score of its own: the labels are the state. The crossword counts one label at a time, step
/// by step; Tallix counts two at a time, each within a second. A cancelled count jumps to its target.
/// </summary>
public sealed class Scoreboard : Component
{
    private const float CounterVolume = 0.4f;
    private const float TallixCountSeconds = 1;
    private const int MostTallixCounts = 2;
    private const float BouncePhaseSeconds = 0.1f;

    private static readonly Color falling = new(1, 0, 0, 1);
    /// <summary>
    /// Six scales make five phases, so a bounce lasts 0.5 seconds. It begins and ends at 1, which
    /// leaves the label at its normal size.
    /// </summary>
    private static readonly float[] bounceScales = [1, 0.9f, 1.4f, 0.8f, 1.15f, 1];

    public required Label textYourScore;
    public required Label textOpponentScore;
    public required Graphic playerHighlight;
    public required Graphic opponentHighlight;
    public required Node playerPowerupIcon;
    public required Node opponentPowerupIcon;

    /// <summary>Seconds between two steps of the crossword's count.</summary>
    public float interval = 0.08f;

    /// <summary>
    /// Oldest first. An entry keeps its place after its count has ended, until StartTallixCount
    /// pushes it out.
    /// </summary>
    private readonly List<(Label Label, CoroutineTask Task)> activeAnimationTasks = [];
    private CoroutineTask? animationTask;

    public Label TextYourScore => textYourScore;
    public Label TextOpponentScore => textOpponentScore;
    /// <summary>
    /// Reports the step-by-step count only; a Tallix count does not make it true.
    /// </summary>
    public bool CurrentlyAnimating => animationTask is { IsRunning: true };

    public void SetPlayerScore(int score) => SetScore(textYourScore, score);

    public void SetOpponentScore(int score) => SetScore(textOpponentScore, score);

    public void SetScores(Challenge challenge)
    {
        SetOpponentScore(challenge.GetOpponentTotalScore());
        SetPlayerScore(challenge.GetPlayerTotalScore());
    }

    /// <summary>Holds back the opponent's last score while the replay of that turn is still to come.</summary>
    public void InitialiseWithChallenge(Challenge challenge)
    {
        var willReplay = challenge.IsYourTurn() || (challenge.IsComplete() && !challenge.Acknowledged);
        // With a total of 120 and a last score of 20 the box starts at 100, which leaves the
        // replay 20 points to count. No last score holds back nothing.
        var heldBack = willReplay ? challenge.GetLastScore(challenge.Opponent.Id) ?? 0 : 0;
        SetOpponentScore(challenge.GetOpponentTotalScore() - heldBack);
        SetPlayerScore(challenge.GetPlayerTotalScore());
    }

    public void AddPlayerScoreImmediate(int amount)
    {
        // Stopping first brings the label to its target. If a count from 40 to 52 shows 45, adding
        // 5 gives 57 and not 50.
        StopAnimation();
        // Text that is not a number is logged and left as it is, whereas ValueOf would count on
        // from 0.
        if (!int.TryParse(textYourScore.Text, CultureInfo.InvariantCulture, out var score))
        {
            EngineLog.Error($"ScoreBoard.AddPlayerScoreImmediate()  Could not parse: {textYourScore.Text}");
            return;
        }

        Step(textYourScore, score + amount);
    }

    public CoroutineTask StartSetPlayerScoreAnimated(int score) => StartCount(textYourScore, _ => score);

    public CoroutineTask StartSetOpponentScoreAnimated(int score) => StartCount(textOpponentScore, _ => score);

    public CoroutineTask StartAddPlayerScoreAnimated(int amount) => StartAddScoreAnimated(amount, textYourScore);

    public CoroutineTask AddOpponentScoreAnimated(int amount) => StartAddScoreAnimated(amount, textOpponentScore);

    public CoroutineTask StartAddScoreAnimated(int amount, Label label) => StartCount(label, score => score + amount);

    public void StopAnimation() => animationTask?.Cancel();

    public CoroutineTask StartTallixAddPlayerScoreAnimated(int amount) => StartTallixCount(textYourScore, from => from + amount);

    public CoroutineTask TallixAddOpponentScoreAnimated(int amount) => StartTallixCount(textOpponentScore, from => from + amount);

    public CoroutineTask TallixSetPlayerScoreAnimated(int score) => StartTallixCount(textYourScore, _ => score);

    public CoroutineTask TallixSetOpponentScoreAnimated(int score) => StartTallixCount(textOpponentScore, _ => score);

    /// <summary>
    /// Lights one side and leaves the other as it was; ClearPowerupHighlight puts out both.
    /// </summary>
    public void PowerupHighlight(bool opponent)
    {
        (opponent ? opponentHighlight : playerHighlight).Alpha = 1;
        (opponent ? opponentPowerupIcon : playerPowerupIcon).SetActive(true);
    }

    public void ClearPowerupHighlight()
    {
        playerHighlight.Alpha = opponentHighlight.Alpha = 0;
        playerPowerupIcon.SetActive(false);
        opponentPowerupIcon.SetActive(false);
    }

    /// <summary>The bounce is a tween of the label, so that it comes to rest even when its caller is cancelled.</summary>
    public IEnumerator BounceAnimationCoroutine(bool yourScore)
    {
        var node = (yourScore ? textYourScore : textOpponentScore).Node;
        // Keys stand at 0 to 5 and the tween runs evenly across them, so at 1.5 the scale is
        // halfway between 0.9 and 1.4, which is 1.15.
        var bounce = new Curve([.. bounceScales.Select((scale, phase) => new Key<float>(phase, scale, Easing.Linear))]);
        var phases = bounceScales.Length - 1;
        yield return Tween.Value(0f, phases, phases * BouncePhaseSeconds, at => node.Scale = new(bounce.Evaluate(at)))
            .SetEase(Easing.Linear).SetTarget(node);
    }

    /// <summary>
    /// An empty or unreadable label counts as 0.
    /// </summary>
    private static int ValueOf(Label label) => int.TryParse(label.Text, CultureInfo.InvariantCulture, out var score) ? score : 0;

    /// <summary>
    /// ValueOf reads this text back, so both keep to the invariant culture.
    /// </summary>
    private static void Write(Label label, int score) => label.Text = score.ToString(CultureInfo.InvariantCulture);

    private static void Step(Label label, int score)
    {
        Sound.Play("counter", volume: CounterVolume);
        Write(label, score);
    }

    // Several steps may fall into one frame, or a long way would take longer than a second.
    private static IEnumerator CountWithinASecond(Label label, int from, int target)
    {
        var distance = Math.Abs(target - from);
        if (distance == 0)
            yield break;

        var shown = 0;
        // Runs for the full second even when the last number is reached sooner, so a falling score
        // keeps its red for that long.
        for (var start = Clock.Time; Clock.Time - start < TallixCountSeconds;)
        {
            // The first step is due at once and the rest are spread over the second: a distance of
            // 3 steps at 0, 1/3 and 2/3 of a second, and a distance of 300 stands at 151 halfway.
            // The minimum stops it from passing the target.
            var due = Math.Min(distance, 1 + (int)((Clock.Time - start) / TallixCountSeconds * distance));
            // Writes and sounds only when the number changes, not on each frame. The sign lets the
            // same count run downwards: 10 to 7 shows 9, 8, 7.
            if (due != shown)
                Step(label, from + Math.Sign(target - from) * (shown = due));
            yield return null;
        }
    }

    private void SetScore(Label label, int score)
    {
        // Both kinds of count are ended before the write, since a count still running would write
        // over the new score.
        StopAnimation();
        SettleTallixCounts(label);
        Write(label, score);
    }

    private CoroutineTask StartCount(Label label, Func<int, int> targetFrom)
    {
        StopAnimation();
        var target = targetFrom(ValueOf(label));
        var task = animationTask = CoroutineRunner.StartCoroutineTask(CountStepByStep(label, target));
        // Runs on cancelling as well, which is what lets the next count start from the true score.
        task.ContinueWithOnEnd(_ => Write(label, target));
        return task;
    }

    private IEnumerator CountStepByStep(Label label, int target)
    {
        for (var score = ValueOf(label); score != target;)
        {
            // One point at a time in either direction, so the duration grows with the distance: 10
            // points take at least 0.8 seconds at the default interval.
            score += Math.Sign(target - score);
            Step(label, score);
            yield return Wait.EndOfFrame;
            yield return new WaitForSeconds(interval);
        }
    }

    private CoroutineTask StartTallixCount(Label label, Func<int, int> targetFrom)
    {
        // The limit is on entries, ended or not, and the oldest gives way whichever label it
        // belongs to.
        if (activeAnimationTasks.Count >= MostTallixCounts)
        {
            activeAnimationTasks[0].Task.Cancel();
            activeAnimationTasks.RemoveAt(0);
        }

        // A label in mid-count shows neither its true value nor its true colour.
        SettleTallixCounts(label);
        // The colour must be read after the settling: a falling count has turned the label red,
        // and that red would otherwise be restored as the original.
        var (from, originalTextColor) = (ValueOf(label), label.Color);
        var target = targetFrom(from);

        // Red alone can hardly be read on the boxes.
        if (target < from)
            label.Outlined(originalTextColor).Color = falling;

        var task = CoroutineRunner.StartCoroutineTask(CountWithinASecond(label, from, target));
        task.ContinueWithOnEnd(_ =>
        {
            // A slow frame can end the loop before its last step, and a cancelled count stops
            // anywhere, so the target is written here in either case.
            Write(label, target);
            (label.Color, label.OutlineWidth) = (originalTextColor, 0);
        });
        activeAnimationTasks.Add((label, task));
        return task;
    }

    private void SettleTallixCounts(Label label)
    {
        // FindAll returns a new list, so the loop does not depend on the field staying unchanged
        // while tasks are cancelled.
        foreach (var count in activeAnimationTasks.FindAll(count => count.Label == label))
            count.Task.Cancel();
    }
}
