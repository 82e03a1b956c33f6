namespace Bexil.UI;

/// <summary>A back button that leads to the lobby, whatever the history holds.</summary>
public sealed class ReturnToMenuButton : BackButton
{
    public BaseScreen.TransitionDirection direction = BaseScreen.TransitionDirection.RIGHT;

    public override void OnBackEvent() => ScreenController.WarpTo(ScreenNames.Menu, direction);
}
