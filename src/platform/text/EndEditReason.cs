namespace Tallix.Platform;

public enum EndEditReason
{
    /// <summary>Enter was pressed.</summary>
    Done,

    /// <summary>Tab was pressed.</summary>
    Next,

    /// <summary>Escape was pressed. What was typed stays.</summary>
    Cancelled,

    /// <summary>Something else was pressed, the field was switched off, or the code ended the editing.</summary>
    Deselected,
}
