namespace Bexil.Utilities;

/// <summary>The slots for downloads and uploads.</summary>
public sealed class GenericWebConnectionAllocatedResourceManager()
    : AllocatedResourceManager<GenericWebConnectionAllocatedResourceManager>(allocatedResourcesMax: 50);
