/*
 * Builds the pool's node on request for its resource path, with one pooled entry, FlyingReward.
 */
namespace Tallix.Widgets;

public static class ObjectPoolTemplate
{
    [Resource(ObjectPool.TemplatePath)]
    public static ObjectPool Create() => Ui.Node("QZN_ObjectPool").Add(new ObjectPool
    {
        ResourcesPath = "Pool/",
        PoolItems = [new() { ID = "FlyingReward", TemplateName = "FlyingReward" }],
    });
}
