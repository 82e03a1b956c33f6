using Console = Bexil.Manager.Console;

namespace Tallix.Persistence;

public sealed partial class ABSplitTest
{
    /// <summary>A flow, whatever its data.</summary>
    public abstract class ABDataBase
    {
        /// <summary>Completes when the flow's data is settled, remote or built-in.</summary>
        public Operation Ready { get; } = new();

        public bool ActiveFlow { get; set; } = true;

        /// <summary>The current data as JSON text.</summary>
        public abstract string Data { get; }

        public abstract void Initialize();
    }

    /// <summary>A flow that answers from its remote record once that has been fetched, and from its default until then.</summary>
    public abstract class ABData<TData> : ABDataBase where TData : RemoteData
    {
        public bool alwaysUseDefaultData;
        public required string dataKey;
        public required TData defaultData;
        protected TData? remoteData;

        public bool Fetched { get; private set; }
        public bool HasData => remoteData?.Source is not null;
        public TData DefaultData => defaultData;
        public JObject JsonData => Current.Data;
        public override string Data => JsonData.ToString();

        protected TData Current => Fetched ? remoteData! : defaultData;

        public override void Initialize() => FirebaseRemoteConfigManager.RemoteValidated.ContinueWithOnEnd(_ =>
        {
            FetchData();
            Ready.Complete();
        });

        public void SetData(JObject json)
        {
            remoteData = OnSetData(json);
            Fetched = true;
        }

        public void FetchData()
        {
            if (alwaysUseDefaultData)
            {
                Console.LogWarning(
                    $"Dismissed Firebase Remote data for {GetType().Name} - Always Use Default is enabled", LogCategory);
                return;
            }

            var text = FirebaseRemoteConfigManager.GetStringValue(dataKey);
            if (string.IsNullOrEmpty(text))
            {
                Console.LogError($"Unable to reach firebase remote or datakey::{dataKey} does not exist");
                return;
            }

            try
            {
                SetData(JObject.Parse(text));
            }
            catch (Exception exception)
            {
                Console.LogError($"Error parsing remote data -> {text}, exeption: {exception.Message}");
            }
        }

        /// <summary>Builds the flow's record; throwing refuses the remote data.</summary>
        protected abstract TData OnSetData(JObject json);
    }

    /// <summary>A flow's data record.</summary>
    public abstract class RemoteData(JObject? source)
    {
        /// <summary>The object this was made from; a built-in record has none.</summary>
        public JObject? Source { get; } = source;

        public JObject Data => Source ?? ToJsonObject();

        protected abstract JObject ToJsonObject();
    }
}
