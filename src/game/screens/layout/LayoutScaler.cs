namespace Tallix.Screens;

/// <summary>Keeps a tree that is not in layout units yet at the layout's scale.</summary>
public sealed class LayoutScaler : Bexil.UI.LayoutElement
{
    public float selfScale = 1;

    protected override void OnEnable()
    {
        LayoutManager.OnDisplayMetricsChanged += TryScheduleUpdateLayout;
        TryScheduleUpdateLayout();
    }

    protected override void OnDisable() => LayoutManager.OnDisplayMetricsChanged -= TryScheduleUpdateLayout;
    protected override void OnUpdateLayout() => LayoutUtilities.UpdateScale(Node, selfScale);
}
