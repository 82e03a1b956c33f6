namespace Tallix.Server;

/// <summary>The accounts that computer opponents play under. Nobody can log in to them.</summary>
internal static class ComputerAccounts
{
    /// <summary>Its id is built into the game.</summary>
    public static readonly (string Id, string Name) Tutor = ("C0DE00000000A100", "Pimsa");

    public static readonly IReadOnlyList<(string Id, string Name)> Opponents =
    [
        ("C0DE00000000A101", "Juniper"),
        ("C0DE00000000A102", "Marlow"),
        ("C0DE00000000A103", "Odette"),
        ("C0DE00000000A104", "Basil"),
        ("C0DE00000000A105", "Wren"),
        ("C0DE00000000A106", "Cosmo"),
    ];

    /// <summary>Whether the id is that of a computer opponent, the tutor among them.</summary>
    public static bool IsComputer(string? id) => id == Tutor.Id || Opponents.Any(computer => computer.Id == id);

    public static void Seed(Database db, DateTime now)
    {
        foreach (var (id, name) in Opponents.Prepend(Tutor))
        {
            if (db.FindPlayer(id) is not null)
                continue;

            db.Run($"INSERT INTO players (id, created, last_login, is_computer) VALUES ({id}, {now}, {now}, 1)");
            db.Rename(id, name);
            db.AddTag(id, "IsAI");
            db.SetUserData(id, UserData.IsComputer, "true", isPublic: true);
        }
    }
}
