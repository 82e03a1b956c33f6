namespace Tallix.Platform;

/// <summary>One live particle, in its emitter's own space. Angles are degrees and times seconds.</summary>
public record struct Particle(
    Vector2 Position, Vector2 Velocity, float Size, float Rotation, float Spin,
    float Age, float Lifetime, Color Color, Sprite? Sprite);
