namespace Tallix.Boards;

public static class TimerTemplate
{
    private const float Size = 132;

    private static readonly Clip show = new Clip("Game Timer Show").GrowIn("Dial");

    // Hiding ends inactive, which is how the timer knows to hold added time back for the next countdown.
    private static readonly Clip hide = new Clip(Timer.HideClip).ShrinkAway("Dial")
        .Call<QZN_AnimHelperItem>(Theme.QuickSeconds, "", item => item.HideObject());

    private static readonly Clip powerUp = new Clip(Timer.PowerUpClip)
        .Scale("Dial", (0, 1), (Theme.QuickSeconds, 1.25f, Easing.OutBack), (0.7f, 1.25f), (0.9f, 1));

    public static Timer Create()
    {
        var dial = Ui.Panel("Dial", Theme.Card.Face, Corners.Round).Fill()
            .With(Ui.Label("Seconds", Theme.Amount).Fill(18).As(out var seconds));
        var timer = Ui.Node("Timer").Size(Size).With(dial).Having(new ClipPlayer(show, hide, powerUp))
            .Add(new QZN_AnimHelperItem { ShouldIncludeInAnimSequence = false }).As(out var clips)
            .Add(new Timer { textTimer = seconds, animHelperItem = clips });
        dial.With(ColorTemplates.TimerRing(timer).Fill());
        return timer;
    }
}
