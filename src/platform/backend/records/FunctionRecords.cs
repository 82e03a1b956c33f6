using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tallix.Platform.Backend;

public sealed class ExecuteFunctionRequest : PlayFabRequest
{
    public EntityKey? Entity { get; set; }

    public string? FunctionName { get; set; }

    /// <summary>The argument map. A request read back from JSON holds a <see cref="JObject"/>.</summary>
    public object? FunctionParameter { get; set; }

    public bool? GeneratePlayStreamEvent { get; set; }

    /// <summary>
    /// Set on a call that pays or changes something, so that a resend after a lost answer is answered as the first one was and
    /// takes effect once; none on a call that only asks.
    /// </summary>
    [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
    public string? RequestId { get; set; }
}

public sealed class ExecuteFunctionResult : PlayFabResult
{
    public string? FunctionName { get; set; }

    /// <summary>Its <c>ToString()</c> is the JSON of an object or array, and the bare text of a string.</summary>
    public JToken? FunctionResult { get; set; }

    public bool FunctionResultTooLarge { get; set; }

    public int ExecutionTimeMilliseconds { get; set; }

    public FunctionError? Error { get; set; }
}

/// <summary>The outcome of the older kind of cloud script.</summary>
public sealed class ExecuteCloudScriptResult : PlayFabResult
{
    public string? FunctionName { get; set; }

    public FunctionError? Error { get; set; }
}

/// <summary>A failure inside a cloud function.</summary>
public sealed class FunctionError
{
    public string? Error { get; set; }

    public string? Message { get; set; }
}
