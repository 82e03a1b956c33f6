namespace Tallix.Screens;

/// <summary>Insets its node from its anchors by one margin on phones and another on tablets.</summary>
public sealed class PaddingLayoutModeToggle : ScreenElementLayoutModeListener
{
    public Insets phonePadding;
    public Insets tabletPadding;

    public void UpdateLayout() => ApplyPadding(LayoutManager.IsTabletMode ? tabletPadding : phonePadding);

    public void ApplyPadding(Insets padding) =>
        Node.SetOffsets(new Vector2(padding.Left, padding.Bottom), new Vector2(-padding.Right, -padding.Top));

    protected override void LayoutModeUpdate() => UpdateLayout();
}
