namespace Tallix.Platform;

/// <summary>
/// A copy of a component is freshly constructed and then takes over its source's settings: its public fields, the backing
/// fields of properties with a public setter or initialiser, and fields marked with this attribute. Arrays, lists and
/// dictionaries are duplicated, as are instances of classes marked with this attribute; other objects are shared. References
/// into the copied tree are remapped. Handlers are kept only if they were wired before the source entered a scene.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Class)]
public sealed class CopiedAttribute : Attribute;
