using System.Text;

namespace Tallix.Platform.Backend;

/// <summary>The outcome of a backend call that failed or was refused.</summary>
public sealed class PlayFabError
{
    public PlayFabErrorCode Error { get; set; }

    /// <summary>The HTTP status; 0 when the backend never answered.</summary>
    public int HttpCode { get; set; }

    public string? HttpStatus { get; set; }

    public string ErrorMessage { get; set; } = "";

    /// <summary>Complaints about single members of the request, by member name.</summary>
    public Dictionary<string, List<string>>? ErrorDetails { get; set; }

    /// <summary>The path of the call, such as "/Client/PurchaseItem".</summary>
    public string? ApiEndpoint { get; set; }

    /// <summary>The call, the code, the message and the details as text for a log.</summary>
    public string GenerateErrorReport()
    {
        var report = new StringBuilder($"{ApiEndpoint} {Error}: {ErrorMessage}".TrimStart());
        foreach (var (member, complaints) in ErrorDetails ?? [])
            report.Append('\n').Append(member).Append(": ").AppendJoin(", ", complaints);
        return report.ToString();
    }

    public override string ToString() => GenerateErrorReport();
}
