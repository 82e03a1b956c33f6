// PENDING
namespace Bexil.Manager;

public static class UserManager
{
    /// <summary>
    /// The result can be null, so check it before use.
    /// </summary>
    public static User? GetById(string id) => null;

    public static void LoadAndUpdateStatistics(User user, Action? onComplete, TimeSpan? maxAge) { }
}
