using Murlo.IAP;
using Console = Bexil.Manager.Console;

namespace Tallix.Popups;

// The lines that can be read from custom data.
public static partial class PopupLines
{
    public class RewardPopupLine : PopupLine
    {
        public float? preferredHeight;
        public float? minimumHeight;

        public RewardPopupLine(
            IEnumerable<Reward> rewards, MissionVisualData? parameters = null, Dictionary<string, JToken>? customData = null)
            : base(parameters, customData) => Rewards = [.. rewards];

        /// <summary>Lists the contents of the catalogue item "bundleId".</summary>
        public RewardPopupLine(MissionVisualData? parameters, Dictionary<string, JToken>? customData)
            : base(parameters, customData) => Rewards = FindItem() is { } item ? [.. ContentsOf(item)] : [];

        public List<Reward> Rewards { get; }

        /// <summary>The reward types that "reward_order" lists.</summary>
        public List<string> RewardOrder()
        {
            var order = CustomData.GetValueOrDefault("reward_order");
            if (order is JValue { Value: string shortcut } && shortcut.StartsWith('%'))
                order = Parameters.CheckShortcut(shortcut, new JArray());
            return order is JArray types ? [.. types.Select(type => type.ToString())] : [];
        }

        private static IEnumerable<Reward> ContentsOf(ItemData item)
        {
            if (item.currencyRewardMap.GetCurrency(CurrencyType.GAME_BOARDS) is var boards and > 0)
                yield return new("BOARDS", boards);
            foreach (var (name, count) in item.powerupMap.powerups)
                yield return new(name, count);
        }

        private ItemData? FindItem()
        {
            if (Setting("bundleId") is not { } id)
                return null;

            if (id.StartsWith('%') && id.EndsWith('%'))
            {
                Console.LogError($"The bundle ID {id} isn't a valid format");
                return null;
            }

            var item = GlobalVariables.iapManager.GetItem(id);
            if (item is null)
                Console.LogError($"Sale item with ID {id} not found\n{Parameters}");
            return item;
        }

        /// <param name="type">"BOARDS", "NO_ADS", "POWERUPS", or the name of a currency or power-up.</param>
        public readonly record struct Reward(string type, int amount);
    }

    /// <summary>A bar from <see cref="Start"/> to <see cref="End"/> that fills to its end progress as the popup opens.</summary>
    public class ProgressBarLine : PopupLine
    {
        public ProgressBarLine(float startProgress, float endProgress, float startValue, float endValue) =>
            (StartProgress, EndProgress, Start, End) = (startProgress, endProgress, startValue, endValue);

        /// <summary>Needs all four values; "startProgress" is the distance that the bar is to move.</summary>
        public ProgressBarLine(MissionVisualData? parameters, Dictionary<string, JToken>? customData)
            : base(parameters, customData)
        {
            (Start, End, EndProgress) = (Required("startValue"), Required("endValue"), Required("endProgress"));
            StartProgress = EndProgress - Required("startProgress");
        }

        public float Start { get; }
        public float End { get; }
        public float StartProgress { get; }
        public float EndProgress { get; }

        private int Required(string key) => int.Parse(
            Setting(key) ?? throw new KeyNotFoundException($"A progress line needs \"{key}\"."), CultureInfo.InvariantCulture);
    }

    public class CountdownLine : PopupLine
    {
        public CountdownLine(DateTime endDate) => EndDate = endDate;

        public CountdownLine(MissionVisualData? parameters, Dictionary<string, JToken>? customData)
            : base(parameters, customData)
        {
            if (Setting("endDate") is { } date)
                EndDate = UtcDates.Parse(date).ToLocalTime();
            if (Color.TryParse(Setting("timeIconColor"), out var iconColor))
                TimeIconColor = iconColor;
            if (Color.TryParse(Setting("textWarningColor"), out var warningColor))
                TextWarningColor = warningColor;
            if (Setting("alertThreshold") is { } seconds)
                WarningThreshold = float.Parse(seconds, CultureInfo.InvariantCulture);
        }

        public DateTime EndDate { get; }
        public Color? TimeIconColor { get; init; }
        public Color TextWarningColor { get; init; } = new(1, 0, 0);

        /// <summary>The text flashes once at most this many seconds remain.</summary>
        public float WarningThreshold { get; init; } = 3600;
    }

    /// <summary>The price of the catalogue item "bundleId", beside its price before the discount.</summary>
    public class SalePricesLine(MissionVisualData? parameters, Dictionary<string, JToken>? customData)
        : PopupLine(parameters, customData)
    {
        public string BundleId => Setting("bundleId") ?? "";
    }

    /// <summary>A sale line's discount in percent, as written: for everyone, else for the player's shop tier.</summary>
    internal static string? Discount(this PopupLine line) =>
        line.Setting("value") ?? line.Setting($"value_{GlobalVariables.iapManager.shopTier}");
}
