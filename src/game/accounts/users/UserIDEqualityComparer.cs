namespace Bexil.Model;

/// <summary>Users are the same player when their ids are equal.</summary>
public sealed class UserIDEqualityComparer : IEqualityComparer<User>
{
    public bool Equals(User? x, User? y) => x?.Id == y?.Id;

    public int GetHashCode(User user) => user.Id.GetHashCode();
}
