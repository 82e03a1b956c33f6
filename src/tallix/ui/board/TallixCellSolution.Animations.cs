namespace Tallix.TallixUi;

public sealed partial class TallixCellSolution
{
    private const float PulseSeconds = 0.1f;
    private const float PulseScale = 1.4f;
    private const float RainFlightSeconds = 0.5f;

    /// <summary>Makes the copy that flies in during the letter rain.</summary>
    public required Func<TallixCellSolution> AnimTemplate;

    /// <summary>The border of a row that the word would take over, until the next change of state.</summary>
    public required Color overtakeBorderColor;

    private CoroutineTask? overtakeAnimationTask;

    /// <summary>Stamps the cell down, as part of a take-over preview.</summary>
    public void PlayOvertakeAnimation()
    {
        StopOvertakeAnimation();
        lockedBorderImage.Color = overtakeBorderColor;
        overtakeAnimationTask = CoroutineRunner.StartCoroutineTask(Timeline.Over(PulseSeconds, Stamp));
    }

    public void StopOvertakeAnimation()
    {
        if (overtakeAnimationTask is not { IsRunning: true })
            return;
        overtakeAnimationTask.Cancel();
        Stamp(1);
    }

    /// <summary>Fades the cell out and back; the further left it is in its row, the fainter it gets.</summary>
    public IEnumerator TransparencyAnimation(
        int index, int totalElements, float minAlpha, float maxAlpha, float fadeOutDuration, float resetDuration)
    {
        var group = CanvasGroup;
        var target = Maths.Lerp(minAlpha, maxAlpha, Maths.InverseLerp(0, totalElements - 1, index));
        yield return Timeline.Over(fadeOutDuration, t => group.Alpha = float.Lerp(1, target, t));
        yield return Timeline.Over(resetDuration, t => group.Alpha = float.Lerp(target, 1, t));
    }

    /// <summary>Flies the letter in from a point of the world. Cancelled or not, the cell ends with its owner's look.</summary>
    public CoroutineTask StartTallixLetterRainAnimation(
        Color color, Node animationParent, ExecutingCollection? executingCollection, Vector2 startPosition)
    {
        PlayRainSound();
        var landed = cellstate == CellState.PreAnimationState ? tempCellState : cellstate;
        var copy = AnimTemplate().Under(animationParent);
        (copy.ownerState, copy.bonusState) = (ownerState, bonusState);
        copy.SetAnswer(Answer, answered: true);
        copy.SetLetterValue(letterValue.Text);
        copy.SetState(landed);

        var start = animationParent.ToLocal(startPosition);
        var flight = CoroutineRunner.StartCoroutineTask(Timeline.Over(RainFlightSeconds, t =>
        {
            copy.Node.Scale = Node.WorldScale / animationParent.WorldScale * Ease.SinIn(RainStartScale, 1, t);
            copy.Node.LocalPosition = Vector2.Lerp(start, animationParent.ToLocal(Node.Position), t);
        }), executingCollection);
        flight.ContinueWithOnEnd(_ =>
        {
            copy.Node.Destroy();
            if (IsDestroyed)
                return;
            SetColor(color);
            AnsweredLastTurn = false;
            UpdateCellState();
        });
        return flight;
    }

    protected override void OnDestroy()
    {
        overtakeAnimationTask?.Cancel();
        base.OnDestroy();
    }

    private void Stamp(float t)
    {
        Node.Scale = new Vector2(float.Lerp(PulseScale, 1, t));
        CanvasGroup.Alpha = t;
    }
}
