// PENDING
namespace Bexil.Manager;

public static class InviteUserManager
{
    /// <summary>
    /// The result can be null, so check it before use.
    /// </summary>
    public static User? InviteUser => null;
}
