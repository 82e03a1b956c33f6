namespace Tallix.Persistence;

public sealed partial class ABSplitTest
{
    /// <summary>Whether the fortune wheel is offered, and what it pays.</summary>
    public sealed class FortuneWheelSettings : ABData<FortuneWheelSettingsData>
    {
        public string? DropTable => Current.dropTable;
        public bool IsActive => Current.isActive;
        public bool ShowNumbers => Current.showNumbers;
        public bool DoubleRewards => Current.doubleRewards;
        public string? RewardCategory => Current.rewardCategory;

        protected override FortuneWheelSettingsData OnSetData(JObject json) => new(json);
    }

    public sealed class FortuneWheelSettingsData(JObject? json = null) : RemoteData(json)
    {
        public string? dropTable = (string?)json?["dropTable"];
        public bool isActive = (bool?)json?["isActive"] ?? false;
        public bool showNumbers = (bool?)json?["showNumbers"] ?? false;
        public bool doubleRewards = (bool?)json?["doubleRewards"] ?? false;
        public string? rewardCategory = (string?)json?["rewardCategory"];

        protected override JObject ToJsonObject() => new()
        {
            ["dropTable"] = dropTable,
            ["isActive"] = isActive,
            ["showNumbers"] = showNumbers,
            ["doubleRewards"] = doubleRewards,
            ["rewardCategory"] = rewardCategory,
        };
    }
}
