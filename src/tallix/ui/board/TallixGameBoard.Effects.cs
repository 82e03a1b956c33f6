namespace Tallix.TallixUi;

// What the board plays around a turn. None of it changes the match.
public sealed partial class TallixGameBoard
{
    private const float WaveInterval = 0.15f;
    private const float WaveScale = 1.5f;
    private const float WavePulseSeconds = 0.2f;
    private const float PointsFlightSeconds = 1;

    public required Func<StolenText> stolenTextTemplate;

    /// <summary>Where the opponent's letters come from.</summary>
    public required Node flyingStartPos;

    /// <summary>The layer in which points fly to the scores.</summary>
    public required Node letterAnimationTransform;
    public required Scoreboard scoreboard;

    private CoroutineTask? waveTask;

    public bool isMexicanWaveAnimationRunning => waveTask is { IsRunning: true };

    /// <summary>Flies a button's points to the local player's score, or to the opponent's.</summary>
    public IEnumerator FlyText(TallixPoint point, bool isPlayer1)
    {
        yield return Wait.EndOfFrame;
        var target = isPlayer1 ? scoreboard.TextYourScore : scoreboard.TextOpponentScore;
        if (point.IsAlive())
            yield return point.FlyPointsText(
                target.Node.WorldRect.Center, letterAnimationTransform, isPlayer1, PointsFlightSeconds);
    }

    /// <summary>Flies in the letters of the last turn, which a dimmed redraw has held back.</summary>
    public CoroutineTask StartTallixLetterRainAnimation(
        Node animationParent, float interval, ExecutingCollection? executingCollection) =>
        Rain(Cells.OfType<TallixCellSolution>()
            .Where(cell => cell.AnsweredLastTurn && cell.Answered), interval, executingCollection,
            (cell, drops) =>
                cell.StartTallixLetterRainAnimation(
                    Settings.backgroungRainingAnimation, animationParent, drops, flyingStartPos.Position));

    /// <summary>Calls off the previews and the wave. Points not yet being counted are left to the caller.</summary>
    public void StopEffects()
    {
        CancelAllOvertakes();
        waveTask?.Cancel();
    }

    private static IEnumerator ScaleTile(Node tile, float scaleMultiplier, float duration) =>
        Timeline.Over(duration, t => tile.Scale = new Vector2(float.Lerp(scaleMultiplier, 1, MathF.Abs(2 * t - 1))));

    private void StartPlacementWave(int rowIndex, int overtakeScore)
    {
        if (!isMexicanWaveAnimationRunning)
            waveTask = CoroutineRunner.StartCoroutineTask(PlayMexicanWaveAnimation(rowIndex, overtakeScore));
    }

    /// <summary>
    /// Pulses the row, sends its points to the mover's score and takes the row's former points from the other's.
    /// </summary>
    private IEnumerator PlayMexicanWaveAnimation(int rowIndex, int overtakeScore)
    {
        var point = pointsInstances[rowIndex];
        var (score, isPlayer1) = (point.pointScore, Mover == PFAccountManager.PlayFabId);
        foreach (var cell in CellsOf(rowIndex).Where(cell => cell.Answered))
        {
            CoroutineRunner.StartCoroutine(ScaleTile(cell.Node, WaveScale, WavePulseSeconds));
            yield return new WaitForSeconds(WaveInterval);
        }

        CoroutineRunner.StartCoroutine(ScaleTile(point.Node, WaveScale, WavePulseSeconds));
        yield return new WaitForSeconds(WavePulseSeconds);
        yield return FlyText(point, isPlayer1);
        yield return scoreboard.BounceAnimationCoroutine(yourScore: isPlayer1);
        var gain = Count(isPlayer1, score);
        var loss = overtakeScore > 0 ? Count(!isPlayer1, -overtakeScore) : null;
        yield return gain;
        yield return loss;

        object Count(bool onPlayerSide, int points) =>
            onPlayerSide
                ? scoreboard.StartTallixAddPlayerScoreAnimated(points) : scoreboard.TallixAddOpponentScoreAnimated(points);
    }

    /// <summary>Fades a row that has been taken over, and says so across it.</summary>
    private void HandlePointsClick(int rowIndex)
    {
        var row = CellsOf(rowIndex);
        foreach (var cell in row)
        {
            CoroutineRunner.StartCoroutineTask(
                cell.TransparencyAnimation(
                    cell.X, BoardSizeX, minAlpha: 0.01f, maxAlpha: 0.3f, fadeOutDuration: 1.5f, resetDuration: 0.3f));
        }

        if (row.Count > 0)
            stolenTextTemplate().Under(cellsTransform).FlyInStolenTextAnimation(row[0].Node, row[^1].Node);
        Sound.Play("woosh_04");
        potentialOvertakeButtons.Clear();
    }
}
