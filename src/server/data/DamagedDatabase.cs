namespace Tallix.Server;

/// <summary>A database file that cannot be opened as the database that it was.</summary>
internal sealed class DamagedDatabase(string path, string what, Exception? inner = null) : IOException(
    $"The database {path} {what}: move it out of the way (or put a good copy in its place) and start again.", inner);
