// PENDING
namespace Bexil.Model;

/// <summary>The account as the backend keeps it.</summary>
public sealed partial class PFAccountDetails : BaseAccountDetails
{
    public Dictionary<string, string>? TitleData { get; set; }
}
