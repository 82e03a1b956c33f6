using System.Text;

namespace Tallix.Platform;

/// <summary>Replaces a file whole: after a crash or a full disk it holds either its old content or its new.</summary>
public static class AtomicFile
{
    public const string TemporarySuffix = ".tmp";

    public static void WriteText(string path, string text) => Write(path, Encoding.UTF8.GetBytes(text));

    public static void Write(string path, ReadOnlySpan<byte> bytes) =>
        Replace(path, bytes, static (stream, bytes) => stream.Write(bytes));

    /// <summary>Writes the pieces one after another, so that a long content need not be held as one large array.</summary>
    public static void Write(string path, IEnumerable<byte[]> pieces) =>
        Replace(path, pieces, static (stream, pieces) =>
        {
            foreach (var piece in pieces)
                stream.Write(piece);
        });

    private static void Replace<T>(string path, T content, Action<FileStream, T> write)
        where T : allows ref struct
    {
        var temporary = path + TemporarySuffix;
        var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        try
        {
            using (stream)
            {
                write(stream, content);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            File.Delete(temporary);
            throw;
        }
    }
}
