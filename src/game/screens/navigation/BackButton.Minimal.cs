namespace Tallix.Screens.Minimal;

/// <summary>Makes the button on its node go back, without a sound and without the back key.</summary>
public sealed class BackButton : Component
{
    protected override void Wake() => Node.Require<Button>().Clicked += () => ScreenController.Back();
}
