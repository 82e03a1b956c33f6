using Pause = Tallix.Tutorial.ContextualFTUEController_Gameplay.AnimationState;

namespace Tallix.Board;

/// <summary>
/// The floating points and highlights of one end-of-turn presentation, and the score that their arrivals count up to. Both
/// games count a turn with it.
/// </summary>
public sealed class ScoreCounter(GameScreen screen)
{
    /// <summary>Every badge spawned by this presentation, those of the shelf's clean sweep too.</summary>
    public readonly List<QZN_ScoreIndicator> SpawnedScoreIndicators = [];

    /// <summary>The highlights started on tiles and cells.</summary>
    public readonly List<CoroutineTask?> GreenCells = [];

    /// <summary>The score that the box shows while the badges land: read when the count starts, raised at each arrival.</summary>
    public int PlayerScoreWhileRewards;

    /// <summary>The turn's score before its double-ups: what each double-up adds.</summary>
    public static int GetScoreBeforeBonus(int score, int doubleUps, int shelfBonus) => (score - shelfBonus) / (doubleUps + 1);

    /// <summary>In the gameplay tutorial, badges stay where they appeared until a pause point clears them away.</summary>
    public bool HoldBadgesInTutorial { get; init; } = true;

    /// <summary>Spawns a badge that flies to the score label and adds its points there; in a tutorial it adds none.</summary>
    /// <param name="quantity">Chooses the sound: none for 0, one for 1, another for more.</param>
    public QZN_ScoreIndicator? Fly(
        Label target, string text, Vector2 from, QZN_ScoreIndicator.ScoreType type, int points, int quantity, float seconds,
        ExecutingCollection tasks)
    {
        Action? land = GameMode.IsFTUEActive && HoldBadgesInTutorial ? null : Land;
        var indicator = QZN_ScoreIndicator.SpawnInstance(
            screen.LetterAnimationTransform, target.Node, land, from, text, seconds, tasks, screen.GameBoard.Node.Scale.X, type,
            quantity);
        if (indicator is not null)
            SpawnedScoreIndicators.Add(indicator);
        return indicator;

        void Land()
        {
            if (GameMode.IsFTUEActive)
                return;

            PlayerScoreWhileRewards += points;
            screen.Scoreboard.StartAddScoreAnimated(points, target);
        }
    }

    /// <summary>Wires the skip button and the top bar for a presentation, and counts the turn for the popup rules.</summary>
    public void Enter(Action onSkipPressed)
    {
        screen.AddSkipButtonListeners(onSkipPressed);
        screen.GameScreenTopbar.SetTextActive(true);
        screen.shouldShowAd = true;
        PopupDirector.Initialization.ContinueWithOnComplete(() => PopupDirector.DirectorData?.IncrementTurnsTaken(1));
    }

    public void Leave(Action onSkipPressed)
    {
        screen.SetSkipButtonVisibility(false);
        screen.RemoveSkipButtonListeners(onSkipPressed);
    }

    /// <summary>The sound of a turn's letters: a chime for any right one, else a buzz for wrong ones.</summary>
    public static void PlayLettersSound(
        IReadOnlyCollection<DragableLetter> correct, IReadOnlyCollection<DragableLetter> incorrect)
    {
        if (correct.Count > 0)
            Sound.Play("letters", delay: 0.055f);
        else if (incorrect.Count > 0)
            Sound.Play("wrong", delay: 0.05f);
    }

    /// <summary>Without the count: lights every placed tile at once, then sends the wrong ones home after the pause.</summary>
    public static IEnumerator ShowLettersAtOnce(
        IReadOnlyList<DragableLetter> correct, IReadOnlyList<DragableLetter> incorrect, float highlightSeconds, object pause)
    {
        var colors = GameController.CellStateSettings;
        foreach (var tile in incorrect)
            tile.Highlight(colors.backgroundIncorrectPlacementColor, highlightSeconds);
        foreach (var tile in correct)
            tile.Highlight(colors.backgroundCorrectPlacementColor, highlightSeconds);
        yield return pause;
        SendHome(incorrect);
    }

    /// <summary>Lights each right tile and sends a point from it, then shows the wrong ones red and sends them home.</summary>
    /// <param name="lookSeconds">How long the wrong tiles stay red on the board.</param>
    /// <param name="onWrongLettersHome">Called once they have left.</param>
    public IEnumerator ScoreLetters(
        IReadOnlyList<DragableLetter> correct, IReadOnlyList<DragableLetter> incorrect, Label target, float highlightSeconds,
        float lookSeconds, float flightSeconds, Func<bool> skipPressed, Action onWrongLettersHome, ExecutingCollection tasks)
    {
        var colors = GameController.CellStateSettings;
        foreach (var tile in correct)
        {
            GreenCells.Add(tile.Highlight(colors.backgroundCorrectPlacementColor, highlightSeconds, skipPressed));
            Fly(target, "+1", tile.Node.Position, QZN_ScoreIndicator.ScoreType.NORMAL, 1, 1, flightSeconds, tasks);
            yield return new WaitForSeconds(0.12f);
        }

        foreach (var tile in incorrect)
            tile.Highlight(colors.backgroundIncorrectPlacementColor, highlightSeconds, skipPressed);
        yield return new WaitForSeconds(lookSeconds);
        SendHome(incorrect);
        onWrongLettersHome();
        yield return tasks;
    }

    /// <summary>
    /// Leaves a pill up for the seconds and hides it; in the gameplay tutorial, tells the lesson where the count stands and waits
    /// for its tap instead, and clears the badges that wait on the board.
    /// </summary>
    public IEnumerator PauseOnPill(float seconds, Pause stage)
    {
        if (GameMode.IsFTUEActive)
        {
            FTUEManager.instance.GetGameplayController()?.OnAnimationStatePaused(stage);
            while (GameMode.ShouldPauseForFTUITap)
                yield return new WaitForSeconds(0.1f);
            GameMode.ShouldPauseForFTUITap = true;
            DestroyAllPointsIndicators();
        }
        else if (seconds > 0)
        {
            yield return new WaitForSeconds(seconds);
        }

        yield return screen.HideWrapupText();
    }

    /// <summary>Removes the badges one by one, faster when there are many, without paying what they carry.</summary>
    public IEnumerator ClearGreenCellsAndPointsIndicators()
    {
        var delay = SpawnedScoreIndicators.Count + GreenCells.Count > 20 ? 0.015f : 0.03f;
        foreach (var indicator in SpawnedScoreIndicators.ToList().Where(indicator => indicator.IsAlive()))
        {
            indicator.DestroyItem(0, false);
            yield return new WaitForSeconds(delay);
        }

        SpawnedScoreIndicators.Clear();
        GreenCells.Clear();
    }

    public void DestroyAllPointsIndicators()
    {
        foreach (var indicator in SpawnedScoreIndicators.Where(indicator => indicator.IsAlive()))
            indicator.DestroyItem(0, false);
        SpawnedScoreIndicators.Clear();
    }

    public static void SendHome(IEnumerable<DragableLetter> tiles)
    {
        foreach (var tile in tiles)
            tile.SnapToHome(true, true);
    }
}
