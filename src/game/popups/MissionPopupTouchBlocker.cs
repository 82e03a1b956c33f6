namespace Tallix.Popups;

/// <summary>Covers its parent above and below a mission popup's window, which hangs from the top bar.</summary>
public sealed class MissionPopupTouchBlocker : Component
{
    public float windowHeight;
    public required Button top;
    public required Button bottom;

    /// <summary>Makes a tap on either area dismiss the popup.</summary>
    public void SetBackgroundDismiss(Popup popup)
    {
        top.Clicked += popup.Dismiss;
        bottom.Clicked += popup.Dismiss;
    }

    public void UpdateLayout()
    {
        top.DockTop(NavigationTopBar.TopBarHeight);
        bottom.Fill(0, NavigationTopBar.TopBarHeight + windowHeight, 0, 0);
    }

    protected override void OnEnable()
    {
        Node.Fill();
        UpdateLayout();
    }

    protected override void OnSizeChanged() => UpdateLayout();
}
