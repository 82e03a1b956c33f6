using System.Security.Cryptography;
using System.Text;

namespace Tallix.Platform.Backend;

/// <summary>
/// What the local stand-ins for Facebook and Apple sign in with. The backend derives the public user id from the secret, so
/// knowing a player's id does not let anybody else log in.
/// </summary>
/// <param name="secret">At least eight characters and no colon; the same secret is the same person.</param>
public sealed class TestIdentity(string secret, string name)
{
    public string Name { get; } = name;

    public string UserId { get; } = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(secret)))[..16];

    /// <summary>The access or identity token to send.</summary>
    public string Token { get; } = $"{secret}:{name}";
}
