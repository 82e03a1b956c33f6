// PENDING
namespace Bexil.Model;

public sealed class VirtualGoods
{
    public int GetPowerupAmount(string powerupType) => 0;
}
