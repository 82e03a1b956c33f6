// PENDING
namespace Bexil.Manager;

public sealed class StartUpGames
{
    public bool forceFTUEV3 = true;
}
