namespace Tallix.Widgets;

/// <summary>Keeps instances of templates by id, so that short-lived effects need not be built each time.</summary>
public sealed class ObjectPool : SceneSingleton<ObjectPool>
{
    public const string TemplatePath = "Singletons/QZN_ObjectPool";

    /// <summary>What comes before an item's <see cref="PoolItem.TemplateName"/>.</summary>
    public string ResourcesPath = "";

    public List<PoolItem> PoolItems = [];

    static ObjectPool() => resourcePath = TemplatePath;

    /// <summary>The inactive parent of the idle instances.</summary>
    public Node Container => field ??= Ui.Node("Container").Inactive().Under(this);

    /// <summary>How many instances have been made.</summary>
    public int ObjectCounter { get; private set; }

    /// <summary>The oldest idle instance, or a new one. The caller moves it out of <see cref="Container"/>.</summary>
    public PoolableObject? SpawnItem(string id)
    {
        if (PoolItems.Find(candidate => candidate.ID == id) is not { } item)
        {
            EngineLog.Error($"ObjectPool No object of ID {id} found!");
            return null;
        }

        if (item.SpawnedObjects.Count == 0 && !TryCreate(item))
            return null;

        var oldest = item.SpawnedObjects[0];
        item.SpawnedObjects.RemoveAt(0);
        return oldest;
    }

    public QZN_FlyingReward? SpawnFlyingReward(string id) => SpawnItem(id) as QZN_FlyingReward;

    public TComponent? SpawnItemOfType<TComponent>(string id) where TComponent : class => SpawnItem(id)?.Get<TComponent>();

    protected override void OnInitialized()
    {
        foreach (var item in PoolItems)
        {
            while (item.SpawnedObjects.Count < item.PreloadQuantity)
            {
                if (!TryCreate(item))
                    break;
            }
        }
    }

    private bool TryCreate(PoolItem item)
    {
        var path = ResourcesPath + item.TemplateName;
        if ((item.Template?.Invoke() ?? Resources.Build<PoolableObject>(path)) is not { } created)
        {
            EngineLog.Error($"ObjectPool could not load the template \"{path}\".");
            return false;
        }

        created.Named($"{item.ID}-{ObjectCounter++}").Scaled(1).Rotated(0);
        created.OnReturnToPool += Store;
        Store();
        return true;

        void Store()
        {
            created.Under(Container);
            if (!item.SpawnedObjects.Contains(created))
                item.SpawnedObjects.Add(created);
        }
    }

    public sealed class PoolItem
    {
        public required string ID;
        public int PreloadQuantity;

        /// <summary>The idle instances, oldest first.</summary>
        public readonly List<PoolableObject> SpawnedObjects = [];

        public string TemplateName = "";

        /// <summary>Used in place of <see cref="TemplateName"/> when set.</summary>
        public Func<PoolableObject>? Template;
    }
}
