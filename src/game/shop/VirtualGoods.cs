// PENDING
namespace Bexil.Model;

public sealed class VirtualGoods
{
    public int GetPowerupAmount(string powerupType) => 0;

    public void UpdateData(List<Tallix.Platform.Backend.ItemInstance> inventory) { }

    public void UpdateDataFromDictionary(Dictionary<string, int> counts) { }

    public JObject TojObject() => [];
}
