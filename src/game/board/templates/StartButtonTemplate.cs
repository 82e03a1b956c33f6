/*
 * Builds the start panel and the clips that show and hide it. The clips are shared statics that
 * find their targets by node path below the outer node, which holds the ClipPlayer, so the node
 * names in Create must match those paths. QZN_StartButton is added last because it takes the
 * player, button, text and panel made before it.
 */
namespace Tallix.Board;

public static class StartButtonTemplate
{
    private const string Area = "Area";

    private static readonly Clip show = new Clip(QZN_StartButton.ShowClip)
        .FadeIn(Area)
        .GrowIn($"{Area}/Column/Start", from: 0.6f);

    /// <summary>
    /// Hide is called QuickSeconds into the clip rather than at its start, which leaves time for
    /// the fade to be seen.
    /// </summary>
    private static readonly Clip hide = new Clip(QZN_StartButton.HideClip)
        .FadeOut(Area)
        .Call<QZN_StartButton>(Theme.QuickSeconds, "", button => button.Hide());

    /// <summary>
    /// A white panel in the shelf's place, with the button at its foot, beside the power-ups. Its companions come and go with it.
    /// </summary>
    public static QZN_StartButton Create(params SceneObject[] companions)
    {
        var button = Ui.LargeButton("Start", Theme.Action).Size(Theme.StartButtonWidth, Theme.StartButtonHeight)
            .At(Align.Bottom, Theme.AtRowEnd(Theme.StartButtonWidth), Theme.PanelFoot);
        button.Caption().Localized("start_upper_case", out var text);
        var area = Ui.Panel(Area, Theme.Card.Face, Corners.Top(Theme.LargeRadius)).Hittable().Fill().Inactive()
            .Having(new Group())
            .With(Ui.Node("Column").PhoneWide().With(companions).With(button))
            .Add(new TransferPressToButton { targetButton = button });
        return Ui.Node("StartButton").Fill().With(area).Add(new ClipPlayer(show, hide)).As(out var clips)
            .Add(new QZN_StartButton { anim = clips, buttons = [button], localizedTexts = [text], clickArea = area });
    }
}
