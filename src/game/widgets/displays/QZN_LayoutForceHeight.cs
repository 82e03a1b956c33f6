using LayoutElement = Tallix.Platform.LayoutElement;

namespace Tallix.Widgets;

/// <summary>Keeps a rectangle as high as a layout element would like to be.</summary>
public sealed class QZN_LayoutForceHeight : Component
{
    public required DimensionsChangedEventProvider dimensionProvider;
    public required LayoutElement layoutElement;
    public required Node rectTransform;

    protected override void Wake()
    {
        dimensionProvider.OnDimensionsChanged += Apply;
        Apply();
    }

    protected override void OnDestroy() => dimensionProvider.OnDimensionsChanged -= Apply;

    private void Apply() => rectTransform.SizeDelta = rectTransform.SizeDelta with { Y = layoutElement.PreferredHeight };
}
