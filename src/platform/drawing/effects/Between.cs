namespace Tallix.Platform;

/// <summary>A number that is drawn anew each time from between two bounds, which may come in either order.</summary>
public readonly record struct Between(float From, float To)
{
    public static implicit operator Between(float value) => new(value, value);

    public static implicit operator Between((float From, float To) bounds) => new(bounds.From, bounds.To);

    public float Pick() => From == To ? From : Chance.Range(From, To);
}
