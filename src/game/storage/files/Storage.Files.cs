/*
 * Reads, writes, moves and deletes whole files on the calling thread; the queued operations run
 * these same methods on the worker. Reads go through ReadAll, and writes through SaveByteData,
 * which lets one writer in at a time. Both retry for up to TimeoutMilliseconds while another
 * holder has the file. JSON loads add ParseOrDelete, which removes a file that doesn't parse,
 * whereas Crawl only skips it.
 */
using System.Text;
using Murlo.Initilazing.Firebase.API;
using Console = Bexil.Manager.Console;

namespace Bexil.Utilities;

// The operations that block their caller and raise their failures. A missing file or folder is no failure.
public static partial class Storage
{
    private const int TimeoutMilliseconds = 5000;

    // Two writers of one file would share its temporary file.
    private static readonly Lock writeGate = new();

    /// <summary>Null when the file is missing, or was corrupt and has been deleted.</summary>
    public static JObject? LoadJObject(string fullPath) =>
        LoadStringData(fullPath) is { } text ? JObjectParseOrDelete(text, fullPath) : null;

    /// <inheritdoc cref="LoadJObject(string)"/>
    public static JObject? LoadJObject(string path, bool userData) => LoadJObject(Require(Resolve(path, userData)));

    /// <summary>
    /// GetString keeps a leading byte order mark as a character, so it is trimmed before the text
    /// reaches a parser. An empty file gives an empty string here, not null.
    /// </summary>
    public static string? LoadStringData(string fullPath) =>
        ReadAll(fullPath) is { } bytes ? Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF') : null;

    public static void SaveStringData(string fullPath, string text) => SaveByteData(Encoding.UTF8.GetBytes(text), fullPath);

    /// <summary>Null when the file is missing or empty.</summary>
    public static byte[]? LoadByteData(string fullPath) => ReadAll(fullPath) is { Length: > 0 } bytes ? bytes : null;

    public static byte[]? LoadByteData(string path, DataPath dataPath, bool userData) =>
        LoadByteData(Require(Resolve(path, dataPath, userData)));

    /// <summary>Replaces the file whole: a write that is cut short leaves the old content.</summary>
    public static void SaveByteData(byte[] bytes, string fullPath) => SaveByteData([bytes], fullPath);

    /// <inheritdoc cref="SaveByteData(byte[], string)"/>
    /// <param name="pieces">Written one after another.</param>
    public static void SaveByteData(IReadOnlyList<byte[]> pieces, string fullPath)
    {
        CreateFolderOf(fullPath);
        // The gate is held during the retries too, so one writer kept waiting by a shared file
        // delays the writers of all other files.
        lock (writeGate)
            RetryOnSharingViolation(fullPath, () => AtomicFile.Write(fullPath, pieces), TimeoutMilliseconds);
    }

    public static void SaveByteData(byte[] bytes, string path, DataPath dataPath, bool userData) =>
        SaveByteData(bytes, Require(Resolve(path, dataPath, userData)));

    public static void DirectoryMove(
        string source, DataPath sourceDataPath, bool sourceUserData,
        string target, DataPath targetDataPath, bool targetUserData) =>
        MoveFolder(Require(Resolve(source, sourceDataPath, sourceUserData)), Resolve(target, targetDataPath, targetUserData));

    public static bool DirectoryExists(string fullPath) => Directory.Exists(fullPath);

    public static bool DirectoryExists(string path, DataPath dataPath, bool userData) =>
        Directory.Exists(Require(Resolve(path, dataPath, userData)));

    /// <summary>
    /// Without a root this throws from Require rather than answering false.
    /// </summary>
    public static bool FileExists(string path, bool userData) => File.Exists(Require(Resolve(path, userData)));

    public static void DeleteFile(string path, bool userData) => DeleteFile(Require(Resolve(path, userData)));

    public static void DeleteFile(string fullPath)
    {
        try
        {
            RetryOnSharingViolation(fullPath, Delete, TimeoutMilliseconds);
        }
        catch (IOException error) when (FileFaults.IsMissing(error))
        {
            // Already gone.
        }

        void Delete()
        {
            // Unix would delete a file that is open elsewhere; opening it first makes every system wait.
            File.Open(fullPath, FileMode.Open, FileAccess.Read, FileShare.None).Dispose();
            // Delete would pass silently over a missing file; it is the opening above that raises
            // the failure caught in DeleteFile.
            File.Delete(fullPath);
        }
    }

    public static JObject? JObjectParseOrDelete(string text, string fullPath) =>
        ParseOrDelete(JsonObjectUtility.ParseObject, text, fullPath, report => Analytics.LogWarning(nameof(Storage), report));

    public static JArray? JArrayParseOrDelete(string text, string fullPath) =>
        ParseOrDelete(JsonObjectUtility.ParseArray, text, fullPath, report => Analytics.LogInfo(nameof(Storage), report));

    public static FileStream OpenFileStream(string fullPath, FileMode mode, FileAccess access, FileShare share, int timeout) =>
        FileFaults.RetryWhileShared(
            () => new FileStream(fullPath, mode, access, share),
            timeout,
            $"Storage::OpenFileStream-> Operation timed out while trying to open file stream at '{fullPath}'.");

    public static T RetryOnSharingViolation<T>(string fullPath, Func<T> action, int timeout) => FileFaults.RetryWhileShared(
        action, timeout, $"Storage::RetryOnSharingViolation-> Operation timed out while performing 'action' at '{fullPath}'.");

    /// <summary>
    /// Wraps the action as a function returning NoResult, so both overloads share one retry path.
    /// </summary>
    public static void RetryOnSharingViolation(string fullPath, Action action, int timeout) =>
        RetryOnSharingViolation(fullPath, () => Perform(action), timeout);

    /// <summary>Lets an action pass where a function is wanted.</summary>
    private static NoResult Perform(Action action)
    {
        action();
        return default;
    }

    private static JArray? LoadJArray(string fullPath) =>
        LoadStringData(fullPath) is { } text ? JArrayParseOrDelete(text, fullPath) : null;

    /// <summary>
    /// Null means missing, and an empty array means an empty file. LoadByteData merges the two, but
    /// LoadStringData keeps them apart.
    /// </summary>
    private static byte[]? ReadAll(string fullPath)
    {
        try
        {
            // FileShare.None keeps others from opening the file during the read, so the length
            // taken next stays true for the buffer.
            using var file = OpenFileStream(fullPath, FileMode.Open, FileAccess.Read, FileShare.None, TimeoutMilliseconds);
            var bytes = new byte[file.Length];
            file.ReadExactly(bytes);
            return bytes;
        }
        catch (IOException error) when (FileFaults.IsMissing(error))
        {
            return null;
        }
    }

    private static T? ParseOrDelete<T>(Func<string, T> parse, string text, string fullPath, Action<string> send) where T : JToken
    {
        try
        {
            return parse(text);
        }
        catch (JsonException)
        {
            // Neither the text nor the parser's message, which quotes it, may be logged: the file can hold a player's secrets.
            var report = $"Path: '{Path.GetFileName(fullPath)}' Message: 'Not a valid {typeof(T).Name}' "
                + $"Size: {Encoding.UTF8.GetByteCount(text)} bytes";
            // Posted because a queued load parses on the worker. The report is sent only once
            // Firebase initialisation completes, while the deletion below doesn't wait for either.
            MainThread.Post(() =>
            {
                Console.LogException($"Storage: deleting a corrupt file. {report}");
                MurloInitFirebase.Initialize.ContinueWithOnComplete(() => send(report));
            });
            // With the corrupt file gone, the next load finds it missing instead of failing on it
            // again. A deletion that fails raises its own error to the caller in place of the
            // null.
            DeleteFile(fullPath);
            return null;
        }
    }

    private static void MoveFolder(string source, string? target)
    {
        // Only the target's parent may be created, since Directory.Move fails when the target
        // exists. For "a/b/" GetDirectoryName would give "a/b", the target itself; trimmed to
        // "a/b" it gives "a".
        CreateFolderOf(Path.TrimEndingDirectorySeparator(Require(target)));
        Directory.Move(source, target!);
    }

    private static void CreateFolderOf(string fullPath)
    {
        // The folder is null for a root and empty for a bare file name; neither leaves anything to
        // create.
        if (Path.GetDirectoryName(fullPath) is { Length: > 0 } folder)
            Directory.CreateDirectory(folder);
    }

    /// <summary>A folder's files, without what an interrupted write has left behind.</summary>
    private static string[] ListFiles(string folder, string pattern = "*") =>
        Array.FindAll(Directory.GetFiles(folder, pattern), file => Path.GetExtension(file) != AtomicFile.TemporarySuffix);

    /// <summary>
    /// The folder's own time stands in only when no file is listed, as Max would throw on an empty
    /// sequence. Subfolders aren't searched.
    /// </summary>
    private static DateTime LatestWriteTime(string folder) =>
        ListFiles(folder).Select(File.GetLastWriteTimeUtc).DefaultIfEmpty(Directory.GetLastWriteTimeUtc(folder)).Max();

    /// <summary>
    /// Collects a folder's own objects before descending into its subfolders. A missing folder
    /// yields an empty list.
    /// </summary>
    private static List<JObject> Crawl(string folder)
    {
        if (!Directory.Exists(folder))
            return [];

        var here = Listed(() => ListFiles(folder)).Select(Read).OfType<JObject>();
        return [.. here, .. Listed(() => Directory.GetDirectories(folder)).SelectMany(Crawl)];

        // A folder that can't be listed is logged and counts as empty, so the crawl goes on with
        // the others.
        static string[] Listed(Func<string[]> list)
        {
            try
            {
                return list();
            }
            catch (Exception error) when (IsFileError(error))
            {
                EngineLog.Error(error.Message);
                return [];
            }
        }

        // Parses directly instead of through JObjectParseOrDelete, because a crawled file may
        // rightly be something other than a JSON object and must not be deleted. Nulls are dropped
        // by OfType.
        static JObject? Read(string file)
        {
            try
            {
                return JsonObjectUtility.ParseObject(LoadStringData(file) ?? "");
            }
            catch (Exception error) when (error is JsonException || IsFileError(error))
            {
                return null;
            }
        }
    }

    /// <summary>
    /// The three types are named separately because neither UnauthorizedAccessException nor
    /// TimeoutException derives from IOException.
    /// </summary>
    internal static bool IsFileError(Exception error) => error is IOException or UnauthorizedAccessException or TimeoutException;

    /// <summary>
    /// Also tells CompletionHandler that an operation has no result, so that its disk-full report
    /// carries an empty type name.
    /// </summary>
    private readonly struct NoResult;
}
