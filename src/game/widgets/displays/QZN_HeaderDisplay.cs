namespace Tallix.Widgets;

/// <summary>Tells where the header's displays are.</summary>
public sealed class QZN_HeaderDisplay : Component
{
    public required QZN_ProfileDisplay ProfileDisplay;
    public QZN_CoinsDisplay? CoinsDisplay;
    public QZN_GameboardsDisplay? GameboardsDisplay;

    /// <summary>The first header that woke, for as long as it exists.</summary>
    public static QZN_HeaderDisplay? IN { get => field.AsNonEmpty(); private set; }

    protected override void Wake() => IN ??= this;
}
