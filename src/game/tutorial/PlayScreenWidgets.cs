namespace Tallix.Tutorial;

/// <summary>The widgets that the tutorial scripts reach through the play screen.</summary>
public sealed class FTUEGameReferences
{
    /// <summary>How much of the first guided match's board is filled.</summary>
    public VondaProgressBar? progressBar;

    /// <summary>Raises a few objects above a dimmed screen.</summary>
    public FTUE_ObjectHighlight? objectHighlight;

    public FTUE_areaBlocker? areaBlocker;

    /// <summary>The power-up bar's description of the chosen power-up, and the button that confirms it.</summary>
    public Node? powerupDescriptionContainer;

    /// <inheritdoc cref="powerupDescriptionContainer"/>
    public Node? confirmPowerupButton;

    private GameScreen? _screen;

    public VondaProgressBar? ProgresBar => progressBar;

    public FTUE_ObjectHighlight? ObjectHighlight => objectHighlight;

    public FTUE_areaBlocker? AreaBlocker => areaBlocker;

    public Node? PowerupDescriptionContainer => powerupDescriptionContainer;

    public Node? ConfirmPowerupButton => confirmPowerupButton;

    /// <summary>The screen whose events the record hears: one at a time.</summary>
    public GameScreen? GameScreen
    {
        get => _screen;
        set
        {
            _screen?.OnEvent -= OnScreenEvent;
            _screen = value;
            _screen?.OnEvent += OnScreenEvent;
        }
    }

    /// <summary>A bar left in sight goes out at once when its screen has gone.</summary>
    public void OnScreenEvent(BaseScreen.Event screenEvent)
    {
        if (screenEvent == BaseScreen.Event.HideComplete && progressBar is { Visible: true } bar)
            bar.ChangeVisibility(false, 0);
    }
}
