namespace Tallix.Server;

/// <summary>Which account each identity belongs to.</summary>
internal static class Identities
{
    public static string? HolderOf(this Database db, Identity identity) =>
        db.Text($"SELECT player FROM identities WHERE provider = {identity.Provider} AND id = {identity.Id}");

    /// <summary>The latest link first.</summary>
    public static List<Identity> IdentitiesOf(this Database db, string player) =>
        db.Query($"SELECT provider, id, name FROM identities WHERE player = {player} ORDER BY rowid DESC",
            row => new Identity(row.Member<Provider>(0), row.Text(1), row.OptionalText(2)));

    /// <summary>Takes the identity from whoever holds it; it becomes the latest link of its new holder.</summary>
    public static void Link(this Database db, string player, Identity identity)
    {
        db.Run($"DELETE FROM identities WHERE provider = {identity.Provider} AND id = {identity.Id}");
        db.Run($"INSERT INTO identities VALUES ({identity.Provider}, {identity.Id}, {player}, {identity.Name})");
    }
}
