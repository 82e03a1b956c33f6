using Timer = Bexil.UI.Timer;

namespace Tallix.Board;

public static class TimerTemplate
{
    private const float Size = 132;
    private const float SecondsInset = 18;

    private static readonly Clip show = new Clip("Game Timer Show").GrowIn("Dial");

    // Hiding ends inactive, which is how the timer knows to hold added time back for the next countdown.
    private static readonly Clip hide = new Clip(Timer.HideClip).ShrinkAway("Dial")
        .Call<QZN_AnimHelperItem>(Theme.QuickSeconds, "", item => item.HideObject());

    private static readonly Clip powerUp = new Clip(Timer.PowerUpClip)
        .Scale("Dial", (0, 1), (Theme.QuickSeconds, 1.25f, Easing.OutBack), (0.7f, 1.25f), (0.9f, 1));

    // The 0 swells and shakes as the time runs out, so that a turn that ends with a word in the tray and scores nothing says why.
    private static readonly Clip timeUp = new Clip(Timer.TimeUpClip)
        .Scale("Dial", (0, 1), (0.18f, 1.25f, Easing.OutBack), (0.75f, 1.25f), (1, 1, Easing.InQuad))
        .Rotation("Dial", (0, 0), (0.25f, -8), (0.4f, 8), (0.55f, -5), (0.7f, 0));

    public static Timer Create()
    {
        var dial = Ui.Panel("Dial", Theme.Card.Face, Corners.Round).Fill()
            .With(Ui.Label("Seconds", Theme.Amount).Fill(SecondsInset).As(out var seconds));
        var timer = Ui.Node("Timer").Size(Size).With(dial).Having(new ClipPlayer(show, hide, powerUp, timeUp))
            .Add(new QZN_AnimHelperItem { ShouldIncludeInAnimSequence = false }).As(out var clips)
            .Add(new Timer { textTimer = seconds, animHelperItem = clips });
        dial.With(ColorTemplates.TimerRing(timer).Fill());
        return timer;
    }
}
