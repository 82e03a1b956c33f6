namespace Tallix.Server;

/// <summary>An account. <see cref="Username"/> and <see cref="Email"/> are for its owner's eyes only.</summary>
internal sealed record Player(string Id, DateTime Created, DateTime LastLogin, bool IsComputer, string? Name, string? Username,
    string? Email, string? Country, string? Avatar);
