/*
 * Turns the node's enable, disable and resize callbacks into two events, the plain one first.
 */
namespace Tallix.Screens;

/// <summary>Announces that its node has changed size, appeared or gone.</summary>
public sealed class DimensionsChangedEventProvider : Component
{
    public event Action? OnDimensionsChanged;
    public event Action<Node>? OnRectTransformDimensionsChanged;

    protected override void OnEnable() => Raise();
    protected override void OnDisable() => Raise();

    protected override void OnSizeChanged()
    {
        // Resizes while not live are dropped; OnEnable raises later, so listeners catch up.
        if (IsLive)
            Raise();
    }

    private void Raise()
    {
        OnDimensionsChanged.SaferInvoke();
        OnRectTransformDimensionsChanged.SaferInvoke(Node);
    }
}
