namespace Tallix.Screens;

/// <summary>Calls one of two actions by the layout mode, whenever a template has it asked.</summary>
public sealed class LayoutModeEvents : Component
{
    public Action? onPhoneLayoutMode;
    public Action? onTabletLayoutMode;

    public void UpdateLayout() => (LayoutManager.IsTabletMode ? onTabletLayoutMode : onPhoneLayoutMode).SaferInvoke();
}
