/*
 * Carries the data for reading and changing the keyed values of a shared group. A read returns
 * each value with who changed it last, when, and its permission. An update can set and remove keys
 * in one request, and removes a key either through a null value in Data or by listing it in
 * KeysToRemove.
 */
namespace Tallix.Platform.Backend;

public sealed class SharedGroupDataRecord
{
    public string? Value { get; set; }

    public DateTime? LastUpdated { get; set; }

    public string? LastUpdatedBy { get; set; }

    public UserDataPermission Permission { get; set; }
}

public sealed class GetSharedGroupDataRequest : PlayFabRequest, IClientRequest<GetSharedGroupDataResult>
{
    public string? SharedGroupId { get; set; }

    /// <summary>All keys when absent.</summary>
    public List<string>? Keys { get; set; }

    public bool? GetMembers { get; set; }
}

public sealed class GetSharedGroupDataResult : PlayFabResult
{
    public Dictionary<string, SharedGroupDataRecord>? Data { get; set; }
}

public sealed class UpdateSharedGroupDataRequest : PlayFabRequest, IClientRequest<UpdateSharedGroupDataResult>
{
    public string? SharedGroupId { get; set; }

    /// <summary>A null value removes its key.</summary>
    public Dictionary<string, string?>? Data { get; set; }

    public List<string>? KeysToRemove { get; set; }

    /// <summary>
    /// Nullable, unlike the permission on a record, so an update can leave it unstated.
    /// </summary>
    public UserDataPermission? Permission { get; set; }
}

public sealed class UpdateSharedGroupDataResult : PlayFabResult;
