namespace Tallix.Screens;

/// <summary>A <see cref="LayoutScaler"/> that rests while its screen is hidden.</summary>
public sealed class ScreenLayoutScaler : ScreenElementDisplayMetricsListener
{
    public float selfScale = 1;

    protected override void OnEnable() => TryScheduleUpdateLayout();
    protected override void OnUpdateLayout() => LayoutUtilities.UpdateScale(Node, selfScale);
}
