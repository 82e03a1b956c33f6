namespace Tallix.Platform;

/// <summary>The values index a <see cref="Vector2"/>.</summary>
public enum Axis { Horizontal, Vertical }
