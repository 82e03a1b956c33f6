// PENDING
namespace Bexil.Model;

public sealed class UserStats
{
    public int Won, Lost, Draw, GivenUp, Total, Turns, Letters;
}
