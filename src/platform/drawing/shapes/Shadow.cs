namespace Tallix.Platform;

/// <summary>
/// A soft shadow that fades out over <paramref name="Blur"/> units and lies <paramref name="Drop"/> units lower.
/// </summary>
public readonly record struct Shadow(Color Color, float Blur, float Drop = 0);
