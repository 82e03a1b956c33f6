using System.Text;

namespace Bexil.Utilities;

// The operations that run on the queue. Each fixes its path and its text when it is requested. None throws: a failure is
// logged and faults the task, and the callback, which runs on the main thread, then gets the default.
public static partial class Storage
{
    private static readonly byte[] Opening = "["u8.ToArray(), Separator = ","u8.ToArray(), Closing = "]"u8.ToArray();
    private static readonly byte[] Empty = "[]"u8.ToArray();

    public static Task SaveJObjectAsync(JObject data, string path, bool userData, Action? callback = null) =>
        SaveJsonAsync(data, Resolve(path, userData), callback);

    public static Task SaveJObjectAsync(JObject data, string path, DataPath dataPath, bool userData, Action? callback = null) =>
        SaveJsonAsync(data, Resolve(path, dataPath, userData), callback);

    public static Task SaveJArrayAsync(JArray data, string path, bool userData, Action? callback = null) =>
        SaveJsonAsync(data, Resolve(path, userData), callback);

    /// <remarks>
    /// The items are written one by one: the text of a long list as one string would be a large object, which the collector
    /// keeps until a full collection, and a list saved at every change of a match would pile them up.
    /// </remarks>
    public static Task SaveJObjectListAsJArrayAsync(
        IEnumerable<JObject> data, string path, bool userData, Action? callback = null)
    {
        List<byte[]> pieces = [];
        foreach (var item in data)
        {
            pieces.Add(pieces.Count == 0 ? Opening : Separator);
            pieces.Add(Encoding.UTF8.GetBytes(item.ToString(Formatting.None)));
        }

        pieces.Add(pieces.Count == 0 ? Empty : Closing);
        return ActionAsync(Resolve(path, userData), file => SaveByteData(pieces, file), callback);
    }

    public static Task SaveStringDataAsync(string text, string path, DataPath dataPath, bool userData, Action? callback = null) =>
        SaveTextAsync(text, Resolve(path, dataPath, userData), callback);

    public static Task SaveByteDataAsync(byte[] bytes, string path, DataPath dataPath, bool userData) =>
        ActionAsync(Resolve(path, dataPath, userData), file => SaveByteData(bytes, file), reportDiskFull: false);

    public static void DeleteFileAsync(string path, bool userData, Action? callback = null) =>
        ActionAsync(Resolve(path, userData), DeleteFile, callback);

    public static Task DeleteFileAsync(string fullPath, Action? callback = null) => ActionAsync(fullPath, DeleteFile, callback);

    public static Task DirectoryMoveAsync(
        string source, DataPath sourceDataPath, bool sourceUserData, string target, DataPath targetDataPath, bool targetUserData)
    {
        var to = Resolve(target, targetDataPath, targetUserData);
        return ActionAsync(Resolve(source, sourceDataPath, sourceUserData), from => MoveFolder(from, to), reportDiskFull: false);
    }

    public static Task<JObject?> LoadJObjectAsync(string path, bool userData, Action<JObject?>? callback = null) =>
        OperationAsync(Resolve(path, userData), LoadJObject, callback);

    public static Task<JObject?> LoadJObjectAsync(string path, DataPath dataPath, bool userData) =>
        OperationAsync(Resolve(path, dataPath, userData), LoadJObject);

    public static Task<JArray?> LoadJArrayAsync(string path, bool userData, Action<JArray?>? callback = null) =>
        OperationAsync(Resolve(path, userData), LoadJArray, callback);

    public static Task<byte[]?> LoadByteDataAsync(string path, bool userData, Action<byte[]?>? callback = null) =>
        OperationAsync(Resolve(path, userData), LoadByteData, callback);

    public static Task<byte[]?> LoadByteDataAsync(string path, DataPath dataPath, bool userData) =>
        OperationAsync(Resolve(path, dataPath, userData), LoadByteData);

    /// <summary>The file's bytes; null when it is missing or empty.</summary>
    public static Task<byte[]?> CompositeOperationAsync(string fullPath) => OperationAsync(fullPath, LoadByteData);

    public static Task<string?> LoadStringDataAsync(string path, DataPath dataPath, bool userData) =>
        OperationAsync(Resolve(path, dataPath, userData), LoadStringData);

    /// <summary>Every JSON object in the folder's tree. Files that are none are passed over and left in place.</summary>
    public static Task<List<JObject>> CrawlJObjectsAsync(string path, DataPath dataPath, bool userData) =>
        OperationAsync(Resolve(path, dataPath, userData), Crawl);

    public static Task<string[]> EnumerateDirectories(string path, DataPath dataPath, bool userData) =>
        EnumerateDirectories(path, "*", dataPath, userData);

    /// <summary>Full paths; none when the folder is missing.</summary>
    public static Task<string[]> EnumerateDirectories(string path, string searchPattern, DataPath dataPath, bool userData) =>
        ListAsync(Resolve(path, dataPath, userData), folder => Directory.GetDirectories(folder, searchPattern));

    public static Task<string[]> EnumerateFiles(string path, DataPath dataPath, bool userData) =>
        EnumerateFiles(path, "*", dataPath, userData);

    /// <summary>Full paths; none when the folder is missing.</summary>
    public static Task<string[]> EnumerateFiles(string path, string searchPattern, DataPath dataPath, bool userData) =>
        ListAsync(Resolve(path, dataPath, userData), folder => ListFiles(folder, searchPattern));

    public static Task<bool> DirectoryExistsAsync(string fullPath) => OperationAsync(fullPath, Directory.Exists);

    public static Task<bool> DirectoryExistsAsync(string path, DataPath dataPath, bool userData) =>
        OperationAsync(Resolve(path, dataPath, userData), Directory.Exists);

    /// <summary>In UTC; the folder's own time when it holds no file. A missing folder fails the task.</summary>
    public static Task<DateTime> GetLatestFileModifiedDateInDirectory(string fullPath) =>
        OperationAsync(fullPath, LatestWriteTime);

    public static Task<DateTime> GetLatestFileModifiedDateInDirectory(string path, DataPath dataPath, bool userData) =>
        OperationAsync(Resolve(path, dataPath, userData), LatestWriteTime);

    /// <summary>The maximum date when the file is missing.</summary>
    public static Task<DateTime> CreationTimeUtcAsync(string path, DataPath dataPath, bool userData) =>
        FileTimeAsync(Resolve(path, dataPath, userData), File.GetCreationTimeUtc);

    /// <summary>The maximum date when the file is missing.</summary>
    public static Task<DateTime> LastWriteTimeUtcAsync(string path, DataPath dataPath, bool userData) =>
        FileTimeAsync(Resolve(path, dataPath, userData), File.GetLastWriteTimeUtc);

    internal static Task SaveJsonAsync(JToken data, string? fullPath, Action? callback = null) =>
        SaveTextAsync(data.ToString(Formatting.None), fullPath, callback);

    private static Task SaveTextAsync(string text, string? fullPath, Action? callback) =>
        ActionAsync(fullPath, file => SaveStringData(file, text), callback);

    private static Task<string[]> ListAsync(string? fullPath, Func<string, string[]> list) =>
        OperationAsync(fullPath, folder => Directory.Exists(folder) ? list(folder) : []);

    private static Task<DateTime> FileTimeAsync(string? fullPath, Func<string, DateTime> read) =>
        OperationAsync(fullPath, file => File.Exists(file) ? read(file) : DateTime.MaxValue);
}
