using Tallix.TallixRules;
using Shelf = Bexil.UI.Shelf;

namespace Tallix.TallixUi;

/// <summary>The rack of Tallix: seven tiles, and above them the tray in which the player spells a word.</summary>
public sealed class TallixShelf : Shelf
{
    private const float FlyInInterval = 0.05f;
    private const float FlyOutSeconds = 0.25f;
    private const float ShuffleSeconds = 0.2f;
    private const float FadeInDelay = 2;
    private const float FadeOutDelay = 0.5f;

    public required LetterTray letterTray;

    /// <summary>The shuffle button.</summary>
    public required Button replace;

    /// <summary>Gives up the turn; the play screen says what that does.</summary>
    public required Button skipButton;

    /// <summary>The length of a tray fade.</summary>
    public float animationDuration = 2;

    /// <summary>The tray's scale in the course of each fade.</summary>
    public required Curve fadeOutCurve, fadeInCurve;

    private Routine? currentAnimation;

    public event Action? OnWordChanged;

    public string Word => letterTray.currentWord;

    public override int LetterParentCount { get => base.LetterParentCount; set => LimitShelf(LetterTray.TrayLimit); }

    private Group TrayGroup => letterTray.Node.GetOrAdd<Group>();

    public override List<DragableLetter> GetDragableLettersOnShelf(int amount) =>
        [.. ActiveTiles.Where(tile => !tile.insideTray).Take(amount)];

    public void TriggerWordChangedEvent() => OnWordChanged.SaferInvoke();

    /// <summary>Deals a player's stored letters. They all count as new, so the rack is empty until they fly in.</summary>
    public void SyncDragableLettersWithChallengeShelf(Challenge challenge, string playerId, bool animate)
    {
        var letters = TallixGameplayData.GetPlayerShelf(challenge.Data, challenge.GetTurnNumber(), playerId);
        TallixGameplayData.ShowAllCombinations(letters.Select(letter => letter.letter));
        var multiplier = TallixChallengeGameExtension.GetBaseTileMultiplier(challenge.Data);
        foreach (var tile in Tiles.OfType<TallixDragableLetter>())
            tile.roundMultiplier = multiplier;
        ClearTray();
        Deal(letters, challenge, animate);
    }

    /// <summary>Shuffles the letters that are not in the tray.</summary>
    public void Replace()
    {
        // A shuffle deals out the letters that it found, which would undo a power-up's change.
        if (TallixGameplayData.IsAnimating || Tiles.Any(tile => tile.IsChangingLetter || tile.CanSelect))
            return;
        var free = DraggableLettersOnShelf.FindAll(tile => !tile.insideTray);
        CoroutineRunner.StartCoroutine(TallixGameplayData.ShuffleLetterPropertiesWithAnimation(free, ShuffleSeconds, 0, null));
    }

    public void ClearTray() => letterTray.ClearTray();

    /// <summary>A tray that is already there stays as it is.</summary>
    public void FadeInTray()
    {
        currentAnimation?.Stop();
        if (TrayGroup.Alpha < 1)
            FadeTray(FadeInDelay, fadeInCurve, t => t);
    }

    public void FadeOutTray() => FadeTray(FadeOutDelay, fadeOutCurve, t => 1 - t);

    public override CoroutineTask StartFlyInNewLetters() => FlyIn(pauseBefore: 0, pauseAfter: FlyInInterval);

    /// <summary>Sends the tiles off to the left. The task ends when the last has set off.</summary>
    /// <param name="easingCurveFactor">The power of the time with which a tile gathers speed.</param>
    public CoroutineTask StartFlyOutLetters(float easingCurveFactor, float delayBetweenAnimations)
    {
        FadeOutTray();
        return CoroutineRunner.StartCoroutineTask(Launch());

        IEnumerator Launch()
        {
            foreach (var tile in NewTiles)
            {
                tile.Move(FlyOut(tile, easingCurveFactor));
                yield return new WaitForSeconds(delayBetweenAnimations);
            }
        }
    }

    protected override void Start() => replace.Clicked += Replace;

    // Between turns there is nothing to shuffle.
    protected override void LateUpdate() => replace.Interactable = dragableLetters.Exists(static tile => tile.Node.ActiveSelf);

    /// <summary>Ends by itself once the limit is reached; a negative limit is none.</summary>
    protected override IEnumerator LetterSelectionTask(
        int maxLetters, Action<DragableLetter>? onLetterSelected, Action<DragableLetter>? onLetterDeselected)
    {
        var candidates = ActiveTiles.ToList();
        var selected = new List<DragableLetter>();
        BeginSelection(candidates, tile => ToggleSelection(tile, selected, maxLetters, onLetterSelected, onLetterDeselected));
        yield return Wait.While(() => selectionState && (maxLetters < 0 || selected.Count < maxLetters));
        selectionState = false;
        yield return null;
        FinishSelection(candidates);
        yield return selected;
    }

    private static IEnumerator FlyOut(DragableLetter tile, float easingCurveFactor)
    {
        tile.SetParentAnimationTransform(true);
        var start = tile.Node.Position;
        yield return Timeline.Over(FlyOutSeconds, t =>
            tile.Node.Position = start - new Vector2(Display.Width * MathF.Pow(t, easingCurveFactor), 0));
        tile.Node.SetActive(false);
    }

    private void FadeTray(float delay, Curve scale, Func<float, float> alpha)
    {
        currentAnimation?.Stop();
        currentAnimation = CoroutineRunner.StartCoroutine(Fade());

        IEnumerator Fade()
        {
            var group = TrayGroup;
            yield return new WaitForSeconds(delay);
            yield return Timeline.Over(animationDuration, t =>
                (group.Node.Scale, group.Alpha) = (new Vector2(scale.Evaluate(t)), alpha(t)));
        }
    }
}
