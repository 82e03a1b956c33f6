using Console = Bexil.Manager.Console;
using RowData = Tallix.TallixRules.TallixChallengeManager.RowData;

namespace Tallix.TallixUi;

/// <summary>The button at the left of a row. It shows the row's points, and commits the tray's word to the row.</summary>
public sealed partial class TallixPoint : Component
{
    public required Button pointsButton;
    public required Box pointsImage;
    public required Label pointsText;

    /// <summary>The badge of a take-over.</summary>
    public required Group vsImage;

    /// <summary>On the badge: what the opponent loses with the row.</summary>
    public required Label versusText;
    public required Graphic lockIcon;
    public required Graphic pointBorder;
    public required IReadOnlyDictionary<CellState, CellAppearance> stateAppearances;

    /// <summary>The last text that was a number, and the one before.</summary>
    public int pointScore, pastScore;

    /// <summary>The button's row.</summary>
    public int index;

    public enum CellState
    {
        Inactive, ActiveUnlocked, ActiveLocked, PlayerUnlocked, OpponentUnlocked, PlayerLocked, OpponentLocked, CanSeize,
    }

    public CellState State { get; private set; }

    /// <param name="fullRow">The word fills the row.</param>
    /// <param name="ownerId">Whose the row is, or would be with the word.</param>
    public void UpdateState(bool fullRow, RowData row, string? ownerId, bool canInteract)
    {
        var isOwned = !string.IsNullOrEmpty(ownerId);
        var isMine = isOwned && ownerId == PFAccountManager.PlayFabId;
        var isPressable = pointsButton.Interactable;
        if (row.locked || (isOwned && fullRow && (row.fits || !isPressable) && !canInteract))
            SetState(isMine ? CellState.PlayerLocked : CellState.OpponentLocked);
        else if (isPressable)
            SetState(fullRow && row.fits ? CellState.ActiveLocked : CellState.ActiveUnlocked);
        else if (isOwned)
            SetState(isMine ? CellState.PlayerUnlocked : CellState.OpponentUnlocked);
        else
            SetState(CellState.Inactive);
    }

    public void SetState(CellState state)
    {
        if (!stateAppearances.TryGetValue(state, out var look))
        {
            Console.LogWarning($"Appearance for state {state} not found.");
            return;
        }

        State = state;
        pointsImage.Color = look.PointsImageColor;
        pointsImage.LipColor = look.LipColor ?? look.PointsImageColor;
        pointsImage.LipDepth = look.LipColor is null ? 0 : Theme.CellLipDepth;
        pointsText.Color = look.PointsTextColor;
        lockIcon.Color = look.LockIconColor;
        lockIcon.Node.SetActive(look.IsLockIconActive);
        pointBorder.Color = look.PointBorderColor;
        pointBorder.Node.SetActive(look.IsPointBorderActive);
        vsImage.Node.SetActive(look.IsVsImageEnabled);
    }

    public void SetScore(string text)
    {
        pointsText.Text = text;
        if (int.TryParse(text, CultureInfo.InvariantCulture, out var score))
            (pastScore, pointScore) = (pointScore, score);
    }

    /// <summary>
    /// The button shows what the word scores, the same as on a free row; the badge says what the take-over costs the opponent
    /// as well, which is the rest of the swing.
    /// </summary>
    public void ShowOpponentLoss(int points) =>
        versusText.Text = string.Format(CultureInfo.InvariantCulture, Localization.Get("take_over_badge") ?? "-{0}", points);

    public void SetInteractable(bool interactable) => pointsButton.Interactable = interactable;

    public void SetPointsColour(Color color) => pointsImage.Color = color;

    protected override void OnEnable() => pointsButton.StateChanged += ShowPress;

    protected override void OnDisable() => pointsButton.StateChanged -= ShowPress;

    private void ShowPress(ControlState state) =>
        pointsImage.Sink = state switch { ControlState.Pressed => 1, ControlState.Hovered => 0.3f, _ => 0 };

    /// <summary>The look of one state.</summary>
    public sealed record CellAppearance(Color PointsImageColor, Color PointsTextColor)
    {
        /// <summary>Only what can be pressed has a lip.</summary>
        public Color? LipColor { get; init; }

        public Color LockIconColor { get; init; } = Color.White;

        public Color PointBorderColor { get; init; } = Color.White;

        public bool IsLockIconActive { get; init; }

        public bool IsPointBorderActive { get; init; }

        public bool IsVsImageEnabled { get; init; }
    }
}
