namespace Tallix.Server;

/// <summary>
/// Locks an account's password log-in after too many wrong guesses. Kept in memory, because a refused call leaves nothing in the
/// database; only used inside transactions, which run one at a time.
/// </summary>
internal sealed class PasswordThrottle
{
    public const int MaxFailures = 5;
    public static readonly TimeSpan LockTime = TimeSpan.FromMinutes(15);

    private readonly Dictionary<string, (int Count, DateTime Last)> failures = [];

    /// <returns>What <paramref name="guess"/> says; it is not asked while the account is locked.</returns>
    public bool Attempt(string player, DateTime now, Func<bool> guess)
    {
        var count = failures.TryGetValue(player, out var earlier) && now < earlier.Last + LockTime ? earlier.Count : 0;
        if (count >= MaxFailures)
            throw new Refusal(ErrorCode.AccountLocked, "Too many attempts. Try again later.");

        if (guess())
        {
            failures.Remove(player);
            return true;
        }

        failures[player] = (count + 1, now);
        return false;
    }
}
