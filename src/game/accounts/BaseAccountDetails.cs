// PENDING
namespace Tallix.Accounts;

public class BaseAccountDetails
{
    public enum State { Null, Initialized, Loaded, Verified }
}
