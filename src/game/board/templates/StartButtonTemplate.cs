namespace Tallix.Boards;

public static class StartButtonTemplate
{
    private const string Area = "Area";

    private static readonly Clip show = new Clip(QZN_StartButton.ShowClip)
        .Alpha(Area, (0, 0), (Theme.QuickSeconds, 1))
        .Scale($"{Area}/Start", (0, 0.6f), (Theme.MoveSeconds, 1, Easing.OutBack));

    private static readonly Clip hide = new Clip(QZN_StartButton.HideClip)
        .Alpha(Area, (0, 1), (Theme.QuickSeconds, 0))
        .Call<QZN_StartButton>(Theme.QuickSeconds, "", button => button.Hide());

    /// <summary>The button, <paramref name="y"/> above the middle of its parent. Its companions come and go with it.</summary>
    public static QZN_StartButton Create(float y, params SceneObject[] companions)
    {
        var button = Ui.LargeButton("Start", Theme.Player, icon: "play").Size(620, Theme.LargeButtonHeight).At(Align.Center, 0, y);
        button.Caption().Localized("start_upper_case", out var text);
        var area = Ui.Node(Area).Fill().Inactive().Having(new Group()).With(companions).With(button)
            .Add(new TransferPressToButton { targetButton = button });
        return Ui.Node("StartButton").Fill().With(area).Add(new ClipPlayer(show, hide)).As(out var clips)
            .Add(new QZN_StartButton { anim = clips, buttons = [button], localizedTexts = [text], clickArea = area });
    }
}
