namespace QZN.Colorize;

/// <summary>The ring of the turn timer: it empties with the time, and changes colour for the last seconds.</summary>
public sealed class QZN_GameboardTimer : Component
{
    public required Bexil.UI.Timer timer;
    public required Ring filling;
    public required QZN_Colorizable timerFillingColorizable;
    public float alertThreshold = 10;

    private Color alertColor = Theme.Danger.Face;
    private Color restingTextColor;
    private bool isOnAlert;

    protected override void Wake()
    {
        restingTextColor = timer.textTimer.Color;
        timer.OnTickUpdate += OnTick;
        QZN_ColorManager.OnBoardColorThemeChanged += OnThemeChanged;
    }

    protected override void OnEnable()
    {
        var colors = QZN_ColorManager.instance;
        filling.FillAmount = 1;
        alertColor = colors.GetImageColorById(colors.GetCurrentColorThemePalette(true), ImageID.Gameplay_Timer_Alert_Color);
        UpdateColor(float.PositiveInfinity, force: true);
    }

    protected override void OnDestroy()
    {
        timer.OnTickUpdate -= OnTick;
        QZN_ColorManager.OnBoardColorThemeChanged -= OnThemeChanged;
    }

    private void OnTick(float seconds, float totalSeconds)
    {
        filling.FillAmount = Maths.InverseLerp(0, totalSeconds, seconds);
        UpdateColor(seconds, force: false);
    }

    private void OnThemeChanged(QZN_ColorThemePalette palette) => UpdateColor(timer.Seconds, force: true);

    private void UpdateColor(float seconds, bool force)
    {
        var alert = seconds <= alertThreshold;
        if (!force && alert == isOnAlert)
            return;

        // The number turns too: at the end the ring is empty, and the 0 alone has to say that the time is up.
        isOnAlert = alert;
        timer.textTimer.Color = alert ? alertColor : restingTextColor;
        if (alert)
            filling.Color = alertColor;
        else
            timerFillingColorizable.Colorize();
    }
}
