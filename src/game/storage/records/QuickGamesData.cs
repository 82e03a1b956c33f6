namespace Bexil.Model;

/// <summary>Whether the player has tried quick play.</summary>
public sealed class QuickGamesData : UserData<QuickGamesData>
{
    public static readonly DataEntry<bool> AlreadyPlayed = new("alreadyPlayed", false);
}
