/*
 * Answers reads of user data and title data, narrowed by the requested keys, and stores user data
 * and events that a player sends. An update checks its keys before it writes any, then counts the
 * player's stored entries afterwards, because a write may add, replace or remove one.
 */
namespace Tallix.Server;

/// <summary>User data, title data and player events.</summary>
internal static class DataCalls
{
    private const int MaxEntries = 100;
    private const int MaxKeyLength = 64;
    private const int MaxValueLength = 32 * 1024;

    public static object GetUserData(Call call) =>
        new { Data = call.Args.Select("Keys", new PlayerView(call, call.Subject()).UserData()) };

    public static object UpdateUserData(Call call)
    {
        // One permission covers all keys of the call, and leaving it out makes them private.
        var isPublic = call.Args.OptionalText("Permission") switch
        {
            "Public" => true,
            "Private" or null => false,
            _ => throw Args.Invalid("Permission"),
        };
        var data = call.Args.Object("Data");
        var keys = data.Names.Concat(call.Args.Texts("KeysToRemove") ?? []).ToList();
        if (keys.Count > MaxEntries || keys.Exists(key => key.Length is 0 or > MaxKeyLength))
            throw Args.Invalid("Data");
        if (keys.Find(UserData.IsReserved) is { } reserved)
            throw new Refusal(ErrorCode.NotAllowed, $"Only the backend writes \"{reserved}\".");

        // A key to remove has no value in Data and so is passed on with null; a key named in both
        // keeps Data's value.
        foreach (var key in keys)
            call.Db.SetUserData(call.PlayerId, key, data.OptionalText(key, MaxValueLength), isPublic);

        return call.Db.Number($"SELECT count(*) FROM user_data WHERE player = {call.PlayerId}") <= MaxEntries
            ? Call.Done
            : throw new Refusal(ErrorCode.TooLarge, $"A player may have {MaxEntries} entries at most.");
    }

    public static object GetTitleData(Call call) => new { Data = call.Args.Select("Keys", TitleData.For(call.Options)) };

    public static object WriteEvent(Call call)
    {
        // The limit applies to the length of the JSON text, in characters.
        var body = call.Args.Object("Body").Json;
        if (body.Length > MaxValueLength)
            throw Args.Invalid("Body");

        call.Db.AddEvent(call.PlayerId, call.Args.Text("EventName", MaxKeyLength), body, call.Now);
        return Call.Done;
    }
}
