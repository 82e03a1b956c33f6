namespace Tallix.Platform;

/// <summary>
/// Publishes a static method without parameters under a resource path. One that returns a node or a component is a template,
/// for <see cref="Resources.Build(string)"/>; any other is an asset, for <see cref="Resources.Load{T}"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class ResourceAttribute(string path) : Attribute
{
    public string Path { get; } = path;
}
