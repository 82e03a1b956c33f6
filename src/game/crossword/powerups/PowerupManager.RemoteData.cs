namespace Tallix.Crossword;

public abstract partial class PowerupManager<T>
{
    /// <summary>The power-ups' settings: the title data's once that has loaded, and the built-in ones until then.</summary>
    public sealed class RemoteData
    {
        private JObject json = [];

        public void UpdateData() => json = PlayFabConfig.RemoteValidated.IsEnded
            ? JObject.FromObject(PlayFabConfig.DataOrDefault.PowerUps ?? new(), JsonManager.Serializer)
            : PowerupSettings.CreateFakeRemoteData();

        public int GetPowerupProperty(string powerup, string property, int defaultValue)
        {
            UpdateData();
            var entry = json[powerup.ToLowerInvariant().Replace("powerup_", "")] as JObject;
            return (int?)entry?[property] ?? defaultValue;
        }

        public int UsagesPerTurn(string powerup) => GetPowerupProperty(powerup, "usagesPerTurn", 1);
    }
}
