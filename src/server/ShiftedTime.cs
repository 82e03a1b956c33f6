namespace Tallix.Server;

/// <summary>The real clock, moved by a fixed span: for a developer's server whose clock must agree with a device's.</summary>
public sealed class ShiftedTime(TimeSpan shift) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => base.GetUtcNow() + shift;
}
