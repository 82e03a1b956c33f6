namespace Tallix.Platform;

/// <summary>How a partly filled graphic grows: from one edge, or round from twelve o'clock.</summary>
public enum FillMode { FromLeft, FromRight, FromBottom, FromTop, Clockwise, CounterClockwise }
