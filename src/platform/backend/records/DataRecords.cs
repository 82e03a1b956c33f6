/*
 * Holds the requests and results for player data, title data and player events, sent through
 * PlayFabClientAPI.Send by way of their IClientRequest result types.
 */
namespace Tallix.Platform.Backend;

public sealed class UserDataRecord
{
    public string? Value { get; set; }

    public UserDataPermission Permission { get; set; }
}

public sealed class GetUserDataRequest : PlayFabRequest, IClientRequest<GetUserDataResult>
{
    public string? PlayFabId { get; set; }

    public List<string>? Keys { get; set; }
}

public sealed class GetUserDataResult : PlayFabResult
{
    public Dictionary<string, UserDataRecord> Data { get; set; } = [];
}

/// <summary>
/// Null members are left out of the JSON, but Json.NET still writes null entries of a dictionary,
/// so a removal through Data reaches the backend.
/// </summary>
public sealed class UpdateUserDataRequest : PlayFabRequest, IClientRequest<UpdateUserDataResult>
{
    /// <summary>A null value removes its key.</summary>
    public Dictionary<string, string?>? Data { get; set; }

    public List<string>? KeysToRemove { get; set; }

    /// <summary>Private when absent.</summary>
    public UserDataPermission? Permission { get; set; }
}

public sealed class UpdateUserDataResult : PlayFabResult;

public sealed class GetTitleDataRequest : PlayFabRequest, IClientRequest<GetTitleDataResult>
{
    public List<string>? Keys { get; set; }
}

public sealed class GetTitleDataResult : PlayFabResult
{
    /// <summary>
    /// Null when the answer has no data, unlike GetUserDataResult.Data, which starts as an empty
    /// map.
    /// </summary>
    public Dictionary<string, string>? Data { get; set; }
}

public sealed class WritePlayerEventRequest : OnceOnlyRequest, IClientRequest<WritePlayerEventResult>
{
    public string? EventName { get; set; }

    public Dictionary<string, object?>? Body { get; set; }
}

public sealed class WritePlayerEventResult : PlayFabResult;

/// <summary>Whether other players may read an entry.</summary>
public enum UserDataPermission
{
    /// <summary>
    /// Being zero, it is what a UserDataRecord holds when its JSON gives no permission. Members are
    /// written by name, so renaming one changes the JSON.
    /// </summary>
    Private,
    Public,
}
