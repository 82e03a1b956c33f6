using Console = Bexil.Manager.Console;

namespace Bexil.Model;

/// <summary>
/// The player's power-up inventory. A power-up has a type (its class's name, in any case) and a virtual-good id (the backend's
/// item that carries its uses); <see cref="GoodsSettings"/> pairs them.
/// </summary>
public sealed class VirtualGoods
{
    /// <summary>By lower-cased type, for each power-up that the active manager had when the inventory was made.</summary>
    public readonly Dictionary<string, Action?> OnPowerupChanged = [];

    private readonly Dictionary<string, string> itemInstanceIDTable = [];
    private Dictionary<string, int> virtualGoods = [];

    public VirtualGoods()
    {
        if (IPowerupManager.ActiveManager?.Powerups is not { } powerups)
        {
            Console.LogError("No Powerups or no ActiveManager found.");
            return;
        }

        foreach (var powerup in powerups.Keys)
            OnPowerupChanged.TryAdd(powerup.Name.ToLowerInvariant(), null);
    }

    public static bool IsPowerupId(string itemId) => itemId.Contains("powerup") || itemId.Contains("power_up");

    /// <summary>Empty for an unknown id.</summary>
    public static string GetPowerupTypeFromVirtualGoodId(string virtualGoodId, bool mustFind = true) =>
        Checked(GoodsSettings.instance.GetPowerupType(virtualGoodId), mustFind, $"virtual goods id: {virtualGoodId}");

    /// <summary>Empty for an unknown type.</summary>
    public static string GetPowerupVirtualId(string type, bool mustFind = true) =>
        Checked(GoodsSettings.instance.GetVirtualGoodId(type), mustFind, $"powerup type: {type}");

    /// <summary>The backend's instance to consume from; empty when none is known.</summary>
    public string GetItemInstanceID(string virtualGoodId) => itemInstanceIDTable.GetValueOrDefault(virtualGoodId, "");

    public bool HasPowerup(string type) => GetPowerupAmount(type) > 0;

    public int GetPowerupAmount(string type) => Math.Max(virtualGoods.GetValueOrDefault(GetPowerupVirtualId(type)), 0);

    /// <summary>Replaces everything with the backend's inventory.</summary>
    public void UpdateData(IEnumerable<ItemInstance?>? inventory)
    {
        var counts = new Dictionary<string, int>();
        itemInstanceIDTable.Clear();
        foreach (var item in inventory ?? [])
        {
            if (item?.ItemId is not { } id)
            {
                Console.LogWarning("Found a null entry in the user inventory. That's quite strange! Ignoring item");
                continue;
            }

            if (!IsPowerupId(id))
                continue;

            if (counts.TryAdd(id, item.RemainingUses ?? 0))
            {
                itemInstanceIDTable[id] = item.ItemInstanceId ?? "";
                continue;
            }

            Console.LogError($"VirtualGoods.UpdateDate: Multiple instances of {id} found in dataUserInventory. "
                + $"This shouldn't happen, Ignoring duplicate entry. Current user: {PFAccountManager.PlayFabId}");
        }

        foreach (var type in ReplaceCounts(counts, mustFind: false))
        {
            if (!Raise(type))
            {
                Console.LogError($"VirtualGoods.UpdateData: No entry for the powerup type: {type} "
                    + "found in the OnPowerupChanged dictionary in account details");
            }
        }
    }

    /// <summary>Replaces the counts with stored ones; the instance ids stay.</summary>
    public void UpdateDataFromDictionary(Dictionary<string, int> counts)
    {
        foreach (var type in ReplaceCounts(counts, mustFind: true))
            Raise(type);
    }

    public void AddPowerupLocally(string type, int quantity)
    {
        Add(GetPowerupVirtualId(type), quantity);
        Raise(type);
    }

    /// <summary>
    /// Takes one use at once and gives it back if the backend refuses. Without a use left there is no callback.
    /// </summary>
    public void ConsumePowerup(string type, Action<bool>? callback = null)
    {
        if (!HasPowerup(type))
        {
            Console.LogWarning($"Tried to consume a powerup of type {type}, but user has none left");
            return;
        }

        var id = GetPowerupVirtualId(type);
        Add(id, -1);
        PlayFabManager.ConsumeInventoryItem(id, 1, success =>
        {
            if (!success)
                Add(id, 1);
            callback.SaferInvoke(success);
            Raise(type);
        });
    }

    /// <summary>The counts by virtual-good id.</summary>
    public JObject TojObject() => new(virtualGoods.Select(good => new JProperty(good.Key, good.Value)));

    private static string Checked(string translation, bool mustFind, string asked)
    {
        if (mustFind && translation.Length == 0)
        {
            Console.LogError($"No entry for the {asked} found in the powerupTypeToVirtualGoodsId dictionary in goods settings, "
                + "please add this type and it's associated id");
        }

        return translation;
    }

    private void Add(string virtualGoodId, int quantity) =>
        virtualGoods[virtualGoodId] = virtualGoods.GetValueOrDefault(virtualGoodId) + quantity;

    /// <returns>The types whose entry came, went or changed.</returns>
    private List<string> ReplaceCounts(Dictionary<string, int> counts, bool mustFind)
    {
        var old = virtualGoods;
        virtualGoods = counts;
        return
        [
            .. old.Keys.Union(counts.Keys)
                .Where(id => !(old.TryGetValue(id, out var before) && counts.TryGetValue(id, out var after) && before == after))
                .Select(id => GetPowerupTypeFromVirtualGoodId(id, mustFind))
                .Where(type => type.Length > 0),
        ];
    }

    /// <returns>Whether the type has an event at all.</returns>
    private bool Raise(string type)
    {
        var known = OnPowerupChanged.TryGetValue(type.ToLowerInvariant(), out var listeners);
        listeners.SaferInvoke();
        return known;
    }
}
