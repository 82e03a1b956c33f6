namespace Tallix.Server;

/// <summary>
/// The password hashes of one call, which take long on purpose and so are never made while the call holds the database: a
/// call that needs one gives up with <see cref="PasswordPending"/>, the hash is made outside, and the call runs again with
/// it at hand. Kept across those runs, so that a new hash is made once and keeps its salt.
/// </summary>
internal sealed class PasswordWork
{
    private readonly Dictionary<string, string> made = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Password, string Stored), bool> tried = [];
    private readonly List<Action> pending = [];

    /// <summary>The stored form of a new password.</summary>
    public string NewHash(string password)
    {
        if (made.TryGetValue(password, out var hash))
            return hash;

        pending.Add(() => made[password] = Credentials.MakeHash(password));
        throw new PasswordPending();
    }

    /// <summary>Whether the password is the one whose stored form is <paramref name="stored"/>.</summary>
    public bool Matches(string password, string stored)
    {
        if (tried.TryGetValue((password, stored), out var matches))
            return matches;

        pending.Add(() => tried[(password, stored)] = Credentials.Matches(password, stored));
        throw new PasswordPending();
    }

    /// <summary>
    /// Hashes made at once, on all the server's calls together: a flood of sign-ups leaves the other half of the processors
    /// to everybody else's calls.
    /// </summary>
    private static readonly SemaphoreSlim hashing = new(Math.Max(1, Environment.ProcessorCount / 2));

    /// <summary>Makes what the last run asked for; called outside the database, between two runs.</summary>
    public async Task MakePending()
    {
        await hashing.WaitAsync();
        try
        {
            await Task.Run(() =>
            {
                foreach (var work in pending)
                    work();
            });
            pending.Clear();
        }
        finally
        {
            hashing.Release();
        }
    }
}

/// <summary>Thrown by a call that needs a password hash that is not made yet; it runs again once the hash is made.</summary>
internal sealed class PasswordPending() : Exception("A password hash is still to be made.");
