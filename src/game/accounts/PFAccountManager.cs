// PENDING
namespace Tallix.Accounts;

public static partial class PFAccountManager
{
    public static BaseAccountDetails.State AccountDetailsState { get; set; }
}
