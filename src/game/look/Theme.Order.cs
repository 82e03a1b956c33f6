namespace Tallix.Look;

// The sort orders of the layers, from the back. Each leaves room above it for layers that lift themselves a little.
public static partial class Theme
{
    public const int LeavingScreenOrder = -1;
    public const int ScreenOrder = 0;
    public const int BarOrder = 100;
    public const int BannerOrder = 150;
    public const int OverlayOrder = 180;
    public const int PopupOrder = 200;
    public const int TutorialOrder = 250;
    public const int FlyingRewardOrder = 300;
    public const int ToastOrder = 400;
    public const int BlockerOrder = 500;
    public const int AdOrder = 550;
    public const int SplashOrder = 600;
    public const int SystemDialogOrder = 700;
    public const int DiagnosticsOrder = 30000;
}
