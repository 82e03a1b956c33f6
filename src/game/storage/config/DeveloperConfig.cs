// PENDING
namespace Pondara.Framework;

public static partial class DeveloperConfig
{
    public static bool IsDeveloper() => false;
}
