// PENDING
namespace Bexil.Model;

public sealed class User
{
    public DateTime Created { get; set; }
}
