namespace Tallix.Bench;

/// <summary>The turn load of <see cref="TurnLoad"/> with five times the players, on one server process.</summary>
internal sealed class CrowdTurnLoad : TurnLoad
{
    protected override int Players => 1000;

    public override string Name => "turn_p99_1000_ms";
}
