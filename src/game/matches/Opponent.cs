// PENDING
namespace Tallix.Matches;

public sealed class Opponent
{
    public bool Ai => false;
}
