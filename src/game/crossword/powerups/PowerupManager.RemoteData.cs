using Pondara.Framework;

namespace Tallix.Crossword;

public abstract partial class PowerupManager<T>
{
    /// <summary>The power-ups' settings: the title data's once that has loaded, and the built-in ones until then.</summary>
    public sealed class RemoteData
    {
        private JObject json = [];

        /// <summary>The title data's settings that <see cref="json"/> was made from; none while it holds the built-in ones.</summary>
        private PowerUps? source;

        /// <summary>
        /// Reads the settings again when the title data has brought others. They are looked up several times in a frame of
        /// play, and writing the same ones out each time made a collection due in every match.
        /// </summary>
        public void UpdateData()
        {
            if (!PlayFabConfig.RemoteValidated.IsEnded)
            {
                source = null;
                json = PowerupSettings.CreateFakeRemoteData();
                return;
            }

            // A new configuration replaces the record, and never changes one in place.
            var powerUps = PlayFabConfig.DataOrDefault.PowerUps;
            if (powerUps is not null && ReferenceEquals(powerUps, source))
                return;

            source = powerUps;
            json = JObject.FromObject(powerUps ?? new(), JsonManager.Serializer);
        }

        public int GetPowerupProperty(string powerup, string property, int defaultValue)
        {
            UpdateData();
            var entry = json[powerup.ToLowerInvariant().Replace("powerup_", "")] as JObject;
            return (int?)entry?[property] ?? defaultValue;
        }

        public int UsagesPerTurn(string powerup) => GetPowerupProperty(powerup, "usagesPerTurn", 1);
    }
}
