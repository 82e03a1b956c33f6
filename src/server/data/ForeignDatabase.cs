namespace Tallix.Server;

/// <summary>
/// A database that opens but is not this server's, or not all of it: it is left as it is, never set aside or added to, since
/// whatever it is, somebody may need it where it lies.
/// </summary>
internal sealed class ForeignDatabase(string where, string what) : IOException(
    $"The database {where} {what}: it is not this server's database; give the server another one, or put a good copy in its "
    + "place, and start again.");
