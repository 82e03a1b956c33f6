namespace Tallix.Server;

/// <summary>The kinds of identity that can be linked to an account. Their names are stored.</summary>
internal enum Provider
{
    Android,
    IOS,
    Custom,
    Facebook,
    Apple,

    /// <summary>An id at another service; it never logs in.</summary>
    Generic,
}

/// <summary>A way into an account. A device or custom id logs in by itself, and so is a secret; a social id is public.</summary>
internal sealed record Identity(Provider Provider, string Id, string? Name = null)
{
    private const int MinSecretLength = 8;

    public bool IsSocial => Provider is Provider.Facebook or Provider.Apple;

    /// <summary>The identity that a log-in or link request presents.</summary>
    public static Identity From(Args args, Provider provider) => provider switch
    {
        Provider.Android => new(provider, args.Text("AndroidDeviceId")),
        Provider.IOS => new(provider, args.Text("DeviceId")),
        Provider.Custom => new(provider, args.Text("CustomId")),
        Provider.Facebook => FromToken(args, provider, "AccessToken"),
        Provider.Apple => FromToken(args, provider, "IdentityToken"),
        _ => throw new ArgumentOutOfRangeException(nameof(provider)),
    };

    /// <summary>No provider is asked: a token is a test identity, "secret:name", whose id follows from the secret.</summary>
    private static Identity FromToken(Args args, Provider provider, string member)
    {
        var parts = args.Text(member).Split(':', 2);
        return parts[0].Length >= MinSecretLength
            ? new Identity(provider, Tokens.Hash(parts[0])[..16], parts.ElementAtOrDefault(1))
            : throw Args.Invalid(member);
    }
}
