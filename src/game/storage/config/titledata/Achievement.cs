namespace Pondara.Framework;

/// <summary>An achievement as the backend describes it.</summary>
public sealed class Achievement
{
    public string? shortCode;
    public string? name;
    public string? description;
    public string? leaderboard;
    public string? repeatable;
}
