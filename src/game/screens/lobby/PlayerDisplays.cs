/*
 * Looks a player up by id and hands the result to a callback, which may run twice: first within
 * Follow, from the cache, and later from OnFetched. The callback must therefore bear repeats and a
 * display destroyed in the meantime.
 */
namespace Tallix.Screens;

/// <summary>Shows a player from the cache at once, and again when a fresh record has come.</summary>
internal static class PlayerDisplays
{
    private static readonly TimeSpan maxAge = TimeSpan.FromMinutes(15);

    public static void Follow(string? playerId, Action<User> show)
    {
        if (string.IsNullOrEmpty(playerId))
            return;

        if (UserManager.GetById(playerId) is { } cached)
            show(cached);
        UserManager.GetById(playerId, OnFetched, maxAge);

        // A failed or empty fetch leaves whatever the cache supplied on show.
        void OnFetched(User? user, bool failed)
        {
            if (!failed && user is not null)
                show(user);
        }
    }

    public static void ShowPlayer(this QZN_ProfileDisplay display, string? playerId) => Follow(playerId, user =>
    {
        if (!display.IsDestroyed && display.User != user)
            display.User = user;
    });
}
