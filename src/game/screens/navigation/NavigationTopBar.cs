namespace Tallix.Screens;

/// <summary>The header of the main screens: the player and the currencies, and below them a line of power-ups.</summary>
public sealed partial class NavigationTopBar : SceneSingleton<NavigationTopBar>
{
    public const string LOG_CATEGORY = nameof(NavigationTopBar);
    public const string TopBarClip = "ShowHideTopBar";
    public const string PowerupLineClip = "ShowHidePowerupLine";

    public required Node profileLine;
    public required Node powerupLine;
    public required ClipPlayer showHideTopBar;
    public required ClipPlayer showHidePowerupLine;
    public BackButton? backButton;
    public Node? objectToReportScaleFrom;

    /// <summary>Seconds for a whole move of one line.</summary>
    public float animationTime = 0.5f;

    private Line positionTopBar = null!;
    private Line positionPowerupLine = null!;

    /// <summary>Set while the shop is open, so that only a bought game board is counted up.</summary>
    public static bool IsExpectingPurchase { get; set; }

    public static float TopBarHeight => Existing?.profileLine.Height ?? 130.8f;
    public static float TopBarPowerUpLineHeight => Existing?.powerupLine.Height ?? 99;
    public static float NavigationTopBarScale => Existing?.objectToReportScaleFrom?.WorldScale.Y ?? 1;

    public bool active { get; private set; }
    public bool powerupLineActive { get; private set; }

    public void Show(bool includePowerupLine)
    {
        active = true;
        SetPowerupLineVisibility(includePowerupLine);
        UpdateLinePositions();
        foreach (var display in PowerUpDisplays)
            display.RefreshValues();
    }

    public void Hide()
    {
        active = false;
        SetPowerupLineVisibility(false);
        UpdateLinePositions();
    }

    /// <summary>The line itself moves at the next <see cref="Show"/> or <see cref="Hide"/>.</summary>
    public void SetPowerupLineVisibility(bool visible)
    {
        powerupLineActive = visible;
        backButton.AsNonEmpty()?.Node.SetActive(visible);
    }

    protected override void OnInitialized()
    {
        positionTopBar = new Line(showHideTopBar, TopBarClip);
        positionPowerupLine = new Line(showHidePowerupLine, PowerupLineClip);
        SetPowerupLineVisibility(false);
        SetUpDisplays();
    }

    private void UpdateLinePositions()
    {
        positionTopBar.MoveTo(active, animationTime);
        positionPowerupLine.MoveTo(powerupLineActive, animationTime);
    }

    /// <summary>Poses a clip between hidden (0) and shown (1); leaving it playing would keep the app drawing.</summary>
    private sealed class Line
    {
        private readonly ClipPlayer player;
        private readonly string clip;
        private float position;
        private Tween? move;

        public Line(ClipPlayer player, string clip)
        {
            (this.player, this.clip) = (player, clip);
            Pose(0);
        }

        public void MoveTo(bool shown, float fullSeconds)
        {
            var target = shown ? 1f : 0;
            move?.Kill();
            move = position == target
                ? null
                : Tween.Value(position, target, fullSeconds * MathF.Abs(target - position), Pose)
                    .SetEase(Easing.Linear).SetTarget(player);
        }

        private void Pose(float value)
        {
            position = value;
            player.Sample(clip, value);
        }
    }
}
