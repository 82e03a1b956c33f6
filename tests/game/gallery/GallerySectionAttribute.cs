namespace Tallix.Tests;

/// <summary>Puts what a static method without parameters returns in the gallery; lower orders come first.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class GallerySectionAttribute(int order, string title) : Attribute
{
    public int Order { get; } = order;
    public string Title { get; } = title;
}
