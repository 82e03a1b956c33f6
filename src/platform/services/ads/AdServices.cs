namespace Tallix.Platform.Services;

/// <summary>The ad services of this run.</summary>
public static class AdServices
{
    public static IAdMediation Mediation { get; set; } = new LocalAdMediation();

    public static IAdNetwork Network { get; set; } = new LocalAdNetwork();
}
