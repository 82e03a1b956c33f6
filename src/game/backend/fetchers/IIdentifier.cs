namespace Bexil.Utilities;

/// <summary>Where a fetcher finds an item.</summary>
public interface IIdentifier
{
    /// <summary>Equal keys mean the same item. Made file-safe, it names the cache file.</summary>
    string UniqueKey { get; }
}
