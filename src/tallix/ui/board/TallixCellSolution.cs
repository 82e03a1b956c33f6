using Console = Bexil.Manager.Console;

namespace Tallix.TallixUi;

/// <summary>A cell of a Tallix row. The board sets its owner, bonus and lock; from those it takes one of its looks.</summary>
public sealed partial class TallixCellSolution : CellSolution
{
    private static readonly Color player1SeizementTextColor = Color.FromRgb(0xFF5C00);
    private static readonly Color player2SeizementTextColor = Color.FromRgb(0x008674);

    public required Label letterValue;

    /// <summary>The "x2" or "x3" over a letter that has no owner yet.</summary>
    public required Label multiplierBonusText;

    /// <summary>What an empty cell says.</summary>
    public required Label middleText;
    public required Graphic lockedBorderImage;

    /// <summary>The dot that remembers the bonus under an owned letter.</summary>
    public required Node bonusIndicatorParent;
    public required Graphic BorderImage, InnerCircleImage;
    public required IReadOnlyDictionary<CellState, CellAppearance> stateAppearances;

    private BonusState bonusState;
    private OwnerState ownerState;
    private bool isSeizement;
    private bool boardInteractible;

    public enum BonusState { None, DoubleLetter, TripleLetter, DoubleWord, TripleWord }

    /// <summary>Player 1 is the local player.</summary>
    public enum OwnerState { None, Player1, Player2 }

    public enum CellState
    {
        Default, Player1Owned, Player2Owned, Player1Locked, Player2Locked, Player1Seizement, Player2Seizement,
        BonusDoubleLetter, BonusTripleLetter, BonusDoubleWord, BonusTripleWord, PreAnimationState,
    }

    public CellState cellstate { get; private set; }

    /// <summary>The state to show once the letter has rained in.</summary>
    public CellState tempCellState { get; private set; }

    /// <summary>The side to move, whose look a committed letter takes until the match records its owner.</summary>
    public OwnerState Mover { get; set; } = OwnerState.Player1;

    public BonusState Bonus
    {
        get => bonusState;
        set
        {
            bonusState = value;
            UpdateCellState();
        }
    }

    public OwnerState Owner { get => ownerState; set => SetOwnerState(value, updateState: true); }

    public bool IsSeizement { get => isSeizement; set => SetIsSeizement(value, updateState: true); }

    public bool IsDefaultState() => cellstate == CellState.Default;

    public void SetOwnerState(OwnerState owner, bool updateState)
    {
        ownerState = owner;
        if (updateState)
            UpdateCellState();
    }

    public void SetOwnerState(string? name, bool updateState) => SetOwnerState(Parse<OwnerState>(name), updateState);

    public void SetIsSeizement(bool seizement, bool updateState)
    {
        isSeizement = seizement;
        if (updateState)
            UpdateCellState();
    }

    public void SetBonusState(string? name) => Bonus = Parse<BonusState>(name);

    /// <param name="fullRow">The word fills the row, which locks it once the word is committed.</param>
    public void SetIsLocked(bool locked, bool fullRow)
    {
        this.locked = locked || (fullRow && !boardInteractible);
        UpdateCellState();
    }

    public void SetBoardInteractibleFlag(bool interactible) => boardInteractible = interactible;

    public override void SetAnswer(string? answer, bool answered)
    {
        base.SetAnswer(answer, answered);
        UpdateCellState();
    }

    public void SetLetterValue(string value) => letterValue.Text = Answered ? value : "";

    public void UpdateCellState()
    {
        var side = ownerState == OwnerState.None && !boardInteractible && Answered ? Mover : ownerState;
        cellstate = side switch
        {
            OwnerState.Player1 when locked => CellState.Player1Locked,
            OwnerState.Player1 => isSeizement ? CellState.Player1Seizement : CellState.Player1Owned,
            OwnerState.Player2 when locked => CellState.Player2Locked,
            OwnerState.Player2 => isSeizement ? CellState.Player2Seizement : CellState.Player2Owned,
            _ => bonusState switch
            {
                BonusState.DoubleLetter => CellState.BonusDoubleLetter,
                BonusState.TripleLetter => CellState.BonusTripleLetter,
                BonusState.DoubleWord => CellState.BonusDoubleWord,
                BonusState.TripleWord => CellState.BonusTripleWord,
                _ => CellState.Default,
            },
        };
        if (ownerState == OwnerState.Player2 && AnsweredLastTurn)
            (tempCellState, cellstate) = (cellstate, CellState.PreAnimationState);
        SetState(cellstate);
    }

    /// <summary>Shows a state's look without entering the state.</summary>
    public void SetState(CellState state)
    {
        if (!stateAppearances.TryGetValue(state, out var look))
        {
            Console.LogWarning($"Appearance for state {state} not found.");
            return;
        }

        SetOverrideColor(look.CellColor);
        background.LipDepth = look.IsRaised ? Theme.CellLipDepth : 0;
        background.LipColor = Theme.LipOf(look.CellColor);
        textAnswer.Color = letterValue.Color = middleText.Color = multiplierBonusText.Color = look.TextColor;

        var hasLetter = textAnswer.Text.Length > 0;
        middleText.Text = look.MiddleBonusText.Length > 0 ? Localization.Get(look.MiddleBonusText) : "";
        middleText.Node.SetActive(!hasLetter && look.MiddleBonusText.Length > 0);
        multiplierBonusText.Text = bonusState is BonusState.TripleLetter or BonusState.TripleWord ? "x3" : "x2";
        multiplierBonusText.OutlineColor = look.MultiplierOutlineColor;
        multiplierBonusText.Node.SetActive(
            hasLetter && ownerState == OwnerState.None && !locked && bonusState != BonusState.None);
        ShowBonusIndicator(
            ownerState != OwnerState.None && bonusState != BonusState.None && state != CellState.PreAnimationState);
        lockedBorderImage.Node.SetActive(look.IsLockedBorderActive);
        lockedBorderImage.Color = look.LockedBorderColor;
    }

    // In Tallix a lock is the row's being full, which has a look of its own and is no reason to fade.
    protected override void UpdateAlpha() => CanvasGroup.Alpha = Opaqueness;

    private static T Parse<T>(string? name) where T : struct, Enum =>
        Enum.TryParse<T>(name, ignoreCase: true, out var value) && Enum.IsDefined(value) ? value : default;

    private void ShowBonusIndicator(bool show)
    {
        bonusIndicatorParent.SetActive(show);
        if (!show)
            return;
        BorderImage.Color = ownerState == OwnerState.Player2 ? player2SeizementTextColor : player1SeizementTextColor;
        InnerCircleImage.Color = bonusState switch
        {
            BonusState.DoubleLetter => Settings.backgroundBonusDLColor,
            BonusState.TripleLetter => Settings.backgroundBonusTLColor,
            BonusState.DoubleWord => Settings.backgroundBonusDWColor,
            _ => Settings.backgroundBonusTWColor,
        };
    }

    /// <summary>The look of one state.</summary>
    public sealed record CellAppearance(Color CellColor, Color TextColor)
    {
        /// <summary>A tile with a lip, not a hollow in the board.</summary>
        public bool IsRaised { get; init; }

        public bool IsLockedBorderActive { get; init; }

        public Color LockedBorderColor { get; init; } = Color.White;

        /// <summary>The key of an empty cell's text, if it has one.</summary>
        public string MiddleBonusText { get; init; } = "";

        public Color MultiplierOutlineColor { get; init; } = CellColor;
    }
}
