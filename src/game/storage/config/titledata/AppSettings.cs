namespace Pondara.Framework;

/// <summary>The app versions below which an update is suggested or demanded.</summary>
public sealed class AppSettings
{
    public float minimumAndroidVersion;
    public float minimumIosVersion;
    public float forceAndroidVersion;
    public float forceIosVersion;
}
