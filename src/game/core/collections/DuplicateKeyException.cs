namespace Tallix.Core;

/// <summary>A key was added to a dictionary that already had it.</summary>
public sealed class DuplicateKeyException(string key) : Exception($"The key: {key} already existed in the dictionary");
