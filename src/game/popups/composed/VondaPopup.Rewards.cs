/*
 * Builds the row of rewards for a reward line. CreateRewardLine takes the amounts that RewardsOf
 * has merged, bundled and sorted, makes an item for each positive one and lets ShowReward
 * translate the type name into what the item displays. When a completed mission is dismissed,
 * FlyRewards finds these PopupReward items in the popup and credits them through AddLocally, so
 * what is set here is more than decoration.
 */
using static Tallix.Popups.PopupLines;
using static Tallix.Popups.PopupReward;

namespace Tallix.Popups;

public partial class VondaPopup
{
    /// <summary>
    /// Key that stands for the bundle of all power-ups in the amounts; ShowReward recognises it
    /// again.
    /// </summary>
    private const string AllPowerups = "POWERUPS";

    public Func<Node> contentRewardRow = PopupRewardTemplate.Row;
    public Func<PopupReward> contentReward = PopupRewardTemplate.Large;
    public Func<PopupReward> contentRewardV2 = PopupRewardTemplate.Tile;

    private void CreateRewardLine(RewardPopupLine line, Node area)
    {
        var template = line.Setting("type") == "v2" ? contentRewardV2 : contentReward;
        var row = contentRewardRow().Under(area);
        SetHeights(row, line.minimumHeight, line.preferredHeight);
        foreach (var (type, amount) in RewardsOf(line).Where(entry => entry.Value > 0))
        {
            var item = template().Under(row);
            ShowReward(item, type, amount, line);
            item.Glint(line.Setting("animation") == "GLINT");
            item.Pulse(line.Setting("animation") == "PULSE", Ease.SinInOut);
        }
    }

    /// <summary>The line's amounts by type, in their order, with an equal amount of every power-up made one bundle.</summary>
    private static IEnumerable<KeyValuePair<string, int>> RewardsOf(RewardPopupLine line)
    {
        // Type names merge regardless of case: "Gems" 5 and "GEMS" 3 become 8 under the first
        // spelling.
        var amounts = new Dictionary<string, int>(StringComparer.OrdinalIgnoreCase);
        foreach (var (type, amount) in line.Rewards)
            amounts[type] = amounts.GetValueOrDefault(type) + amount;

        if (PopupManager.PowerupNames is { Length: > 0 } powerups)
        {
            amounts = amounts.BundleDictionaryEntries(
                powerups, AllPowerups, mustContainAll: true, DictionaryExtensions.BundleAmountHandling.Same);
        }

        var order = line.RewardOrder();
        // Types missing from the order get int.MaxValue and come last; the sort is stable, so they
        // keep their sequence among themselves.
        return amounts.OrderBy(entry => order.IndexOf(entry.Key) is var place and >= 0 ? place : int.MaxValue);
    }

    private static void ShowReward(PopupReward item, string type, int amount, RewardPopupLine line)
    {
        if (type == nameof(RewardType.BOARDS))
        {
            item.Set(RewardType.BOARDS, amount);
        }
        else if (Enum.TryParse(type, ignoreCase: true, out CurrencyType currency))
        {
            item.Set(RewardType.CURRENCY, amount, currency.ToString());
        }
        else if (type == nameof(RewardType.NO_ADS))
        {
            item.Set(RewardType.NO_ADS, amount);
        }
        else
        {
            // Any name that matched nothing above ends up here and is treated as a power-up.
            item.Set(RewardType.POWERUPS, amount, type == AllPowerups ? Bundle : type);
            item.EachText = type == AllPowerups && line.Setting("eachText") is { } key ? line.Translate(key) : "";
        }
    }
}
