namespace Tallix.Platform.Hosting;

/// <summary>A claim on a data folder. The system drops it when the process ends, however it ends.</summary>
public sealed class DataFolder : IDisposable
{
    private readonly FileStream claim;

    /// <exception cref="LaunchException">The folder cannot be written, or another process has it.</exception>
    public DataFolder(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
        var claimPath = System.IO.Path.Combine(Path, "lock");
        try
        {
            Directory.CreateDirectory(Path);
            File.Create(System.IO.Path.Combine(Path, $"probe-{Environment.ProcessId}"), 1, FileOptions.DeleteOnClose).Dispose();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new LaunchException($"The data folder {Path} cannot be written. Name another with --data.");
        }

        try
        {
            claim = new FileStream(claimPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new LaunchException($"The game is already running on {Path}. Give a second window its own --data.");
        }
    }

    public string Path { get; }

    /// <summary>Where a backend that runs beside the game keeps its database.</summary>
    public string BackendPath => System.IO.Path.Combine(Path, "backend");

    public void Dispose() => claim.Dispose();
}
