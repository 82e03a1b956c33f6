namespace Tallix.Bench;

/// <summary>
/// The turn load of <see cref="TurnLoad"/> with five times the players, on one server process of its own: the thousand
/// players' load, as heavy again as the server's, runs apart from it, as a thousand devices would.
/// </summary>
internal sealed class CrowdTurnLoad : TurnLoad
{
    protected override int Players => 1000;

    protected override bool ServerApart => true;

    public override string Name => "turn_p99_1000_ms";
}
