namespace Tallix.Tutorial;

/// <summary>
/// The goal of a guided match on the play screen: so many letters still to lay, then a done look, then finishing the puzzle.
/// Its clips are "Show" (a state held while it shows), and the triggers "Score" and "Complete".
/// </summary>
public sealed class GameScreenFTUEMissionBox : Component
{
    public const string SHOW = "Show";
    public const string SCORE = "Score";
    public const string COMPLETE = "Complete";

    private const float CompleteDelay = 0.5f;

    public required Image icon;
    public Sprite? icon_sprite;
    public Sprite? icon_sprite_target;
    public Color color_blue = Theme.Action.Face;
    public required Label text;
    public required Graphic backGroundComplete;
    public required Graphic shadowComplete;
    public required Graphic backGround;
    public required Graphic shadow;

    /// <summary>
    /// The board's area, which leaves <see cref="boardRoom"/> more at its foot while the goal shows, and for the whole of a
    /// match that keeps the goal's room.
    /// </summary>
    public Node? boardArea;

    /// <summary>Pimsa's hint bubble, which stands over the goal while it shows.</summary>
    public Node? hint;

    public Insets boardInsets;
    public float boardRoom;

    private Sprite? goalSprite;
    private string missionText = "";
    private string completeText = "";
    private int goal;
    private bool completeGame;
    private Routine? completing;
    private bool keepsRoom;

    public bool Showing { get; private set; }

    public int Goal => goal;

    /// <summary>The letters goal is reached, and finishing the match is the goal now.</summary>
    public bool ToBeCompleted { get; set; }

    public bool IsWellDone { get; private set; }

    public Animator Animator => Node.Require<Animator>();

    public Group cg => Node.Require<Group>();

    public string MissionText => missionText;

    public void Show()
    {
        if (Showing)
            return;
        Showing = true;
        Animator.SetBool(SHOW, true);
        PlaceBoard();
        hint?.At(Align.Bottom, 0, PlayScreenTutorialTemplate.HintBottomOverGoal);
    }

    public void Hide()
    {
        if (!Showing)
            return;
        Showing = false;
        Animator.SetBool(SHOW, false);
        PlaceBoard();
        hint?.At(Align.Bottom, 0, PlayScreenTutorialTemplate.HintBottom);
    }

    /// <summary>
    /// Whether the board leaves the goal's room free while the goal is away too: in a match whose goal comes and goes between
    /// turns, so that the board keeps one size from its first turn to its last.
    /// </summary>
    public void KeepRoom(bool keep)
    {
        keepsRoom = keep;
        PlaceBoard();
    }

    private void PlaceBoard() => boardArea?.Fill(Showing || keepsRoom
        ? boardInsets with { Bottom = Math.Max(boardInsets.Bottom, boardRoom) }
        : boardInsets);

    /// <summary>May hold "{0}" for the letters still to lay; shown by the next <see cref="UpdateValue"/>.</summary>
    public void SetText(string value) => missionText = value;

    /// <summary>Ignored while the box is hidden, so that the done look keeps its earlier text.</summary>
    public void SetCompleteText(string value)
    {
        if (Showing)
            completeText = value;
    }

    public void SetIcon(Sprite? sprite) => icon.Sprite = sprite;

    public void SetGoal(int value, bool completeGame) => (goal, this.completeGame) = (value, completeGame);

    public void UpdateValue(int value, bool complete)
    {
        if (ToBeCompleted)
        {
            GoalLook();
            icon.Sprite = icon_sprite_target;
            (text.Text, text.Color) = (Localization.Get("ftue_complete_puzzle"), color_blue);
            Animator.SetTrigger(SCORE);
            return;
        }

        if (value < goal)
        {
            if (goal - value == 1)
                missionText = Localization.Get("ftue_place_1_letter");
            var shown = missionText.Contains("{0}", StringComparison.Ordinal)
                ? missionText.Replace("{0}", (goal - value).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
                : missionText;
            (text.Text, text.Color) = (shown, color_blue);
            Animator.SetTrigger(SCORE);
            GoalLook();
            icon.Sprite = goalSprite ?? icon.Sprite;
            ToBeCompleted = IsWellDone = false;
            return;
        }

        if (goal < 1)
            return;

        Animator.SetTrigger(COMPLETE);
        completing?.Stop();
        if (Node.ActiveInHierarchy)
            completing = After(CompleteDelay, CompleteLook);
        else
            CompleteLook();
        if (complete)
            ToBeCompleted = true;
        IsWellDone = true;
    }

    protected override void Wake() => goalSprite = icon.Sprite;

    protected override void Start() => Showing = false;

    private void GoalLook()
    {
        completing?.Stop();
        (backGround.Alpha, shadow.Alpha, backGroundComplete.Alpha, shadowComplete.Alpha) = (1, 1, 0, 0);
    }

    private void CompleteLook()
    {
        (backGroundComplete.Alpha, shadowComplete.Alpha, backGround.Alpha, shadow.Alpha) = (1, 1, 0, 0);
        icon.Sprite = icon_sprite;
        (text.Text, text.Color) = (completeText, Color.White);
    }
}
