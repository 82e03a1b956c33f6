using System.Reflection;

namespace Tallix.Platform;

/// <summary>
/// What ships with the app, by path without extension: files of the content folder, and templates and assets made in code.
/// Paths are looked up in an index, never joined to a folder, so outside text cannot reach other files.
/// </summary>
public static class Resources
{
    private static readonly Dictionary<string, Func<object>> makers = new(StringComparer.OrdinalIgnoreCase);
    private static readonly Dictionary<string, object> assets = new(StringComparer.OrdinalIgnoreCase);
    private static readonly Lazy<SortedDictionary<string, string>> files = new(IndexFiles);

    /// <summary>Adds or replaces a template or asset; <see cref="ResourceAttribute"/> does the same by declaration.</summary>
    public static void Register(string path, Func<object> make)
    {
        makers[path] = make;
        assets.Remove(path);
    }

    /// <summary>Adds or replaces a content file with one from elsewhere, before other threads read any.</summary>
    public static void AddFile(string path, string file) => files.Value[path] = file;

    /// <summary>The asset, made on first use and shared from then on; null when there is none of that type.</summary>
    public static T? Load<T>(string path) where T : class
    {
        if (!assets.TryGetValue(path, out var asset) && makers.TryGetValue(path, out var make))
            assets[path] = asset = make();
        return asset as T;
    }

    /// <summary>A fresh blueprint from the template; null when there is none.</summary>
    public static Node? Build(string path) => (makers.GetValueOrDefault(path)?.Invoke() as SceneObject)?.AsNode().Root;

    /// <summary>That component of a fresh blueprint's root.</summary>
    public static T? Build<T>(string path) where T : class => Build(path)?.Get<T>();

    /// <summary>The full name of a content file. This and the other file members work on any thread.</summary>
    public static string? FileOf(string path) => files.Value.GetValueOrDefault(path);

    public static string? ReadText(string path) => FileOf(path) is { } file ? File.ReadAllText(file) : null;

    public static byte[]? ReadBytes(string path) => FileOf(path) is { } file ? File.ReadAllBytes(file) : null;

    /// <summary>The paths of the content files below a folder, sorted.</summary>
    public static IEnumerable<string> List(string folder) =>
        files.Value.Keys.Where(path => path.StartsWith(folder.TrimEnd('/') + "/", StringComparison.OrdinalIgnoreCase));

    internal static void Discover(MethodInfo method)
    {
        if (!method.IsDefined(typeof(ResourceAttribute)))
            return;

        foreach (var resource in method.GetCustomAttributes<ResourceAttribute>())
        {
            if (!makers.TryAdd(resource.Path, () => method.Invoke(null, BindingFlags.DoNotWrapExceptions, null, null, null)!))
                throw new InvalidOperationException($"Two methods claim the resource \"{resource.Path}\".");
        }
    }

    private static SortedDictionary<string, string> IndexFiles()
    {
        var folder = Host.Options.ContentFolder;
        var index = new SortedDictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
            index[Path.ChangeExtension(Path.GetRelativePath(folder, file), null).Replace('\\', '/')] = file;
        return index;
    }
}
