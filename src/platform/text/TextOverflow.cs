namespace Tallix.Platform;

/// <summary>What a label does with text that does not fit its rectangle even at its smallest size.</summary>
public enum TextOverflow
{
    /// <summary>Draws it beyond the rectangle.</summary>
    Spill,

    /// <summary>Cuts it short and ends it with "…".</summary>
    Ellipsis,

    /// <summary>Cuts it short.</summary>
    Truncate,
}
