using Tallix.TallixRules;

namespace Tallix.TallixUi;

/// <summary>Stands over the board during a Bullseye: first it asks for a tile of the rack, then it offers the letters.</summary>
public sealed class BullseyePowerupOverlay : Component
{
    /// <summary>Makes a button with the labels "StringLetter" and "LetterValue".</summary>
    public required Func<Button> letterTemplate;

    public required Node letterHolder;
    public required Node firstOverlayUI, firstOverlayDescription, secondOverlayUI;
    public required Group canvasGroup;
    public required TallixGameBoard tallixGameboard;

    public readonly List<Button> letters = [];

    private Action<string>? SelectedLetter;

    /// <param name="challenge">The first tutorial match goes without the description.</param>
    public void TurnOnFirstOverlay(Challenge? challenge)
    {
        Close();
        ShowStep(firstOverlayUI);
        firstOverlayDescription.SetActive(challenge?.GetFTUEV2Step() != 1);
        tallixGameboard.DimAnimator.SetDim();
    }

    /// <summary>Ignored while letters are on offer already.</summary>
    /// <param name="turn">The turn being played, from 1. The letters show the values they would have on the rack.</param>
    public void SelectLetter(IReadOnlyList<string> pool, int turn, Action<string>? onSelected)
    {
        if (pool.Count == 0 || letters.Count > 0)
            return;

        SelectedLetter = onSelected;
        var multiplier = TileMultiplier(round: (turn + 1) / 2);
        foreach (var letter in pool)
        {
            var button = letterTemplate().Named("Letter " + letter).OnClick(() => Pick(letter));
            button.Node.Find("StringLetter")!.Require<Label>().Text = letter;
            button.Node.Find("LetterValue")!.Require<Label>().Text =
                $"{TallixGameplayData.GetLetterBaseScore(letter, multiplier)}";
            letters.Add(button.Under(letterHolder));
        }

        ShowStep(secondOverlayUI);
    }

    public void Close()
    {
        SelectedLetter = null;
        ShowStep(null);
        letters.ForEach(button => button.Node.Destroy());
        letters.Clear();
        tallixGameboard.DimAnimator.SetClear();
    }

    protected override void Wake() => ShowStep(null);

    private static int TileMultiplier(int round) =>
        Powerup.GameScreen.ActiveChallenge is { } match
            ? TallixChallengeGameExtension.GetBaseTileMultiplier(match.Data, round)
            : 1;

    private void Pick(string letter)
    {
        SelectedLetter?.Invoke(letter);
        Close();
    }

    private void ShowStep(Node? step)
    {
        firstOverlayUI.SetActive(step == firstOverlayUI);
        secondOverlayUI.SetActive(step == secondOverlayUI);
        canvasGroup.Alpha = step is null ? 0 : 1;
        canvasGroup.BlocksHits = step is not null;
    }
}
