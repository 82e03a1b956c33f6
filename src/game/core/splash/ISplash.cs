namespace Tallix.Core;

/// <summary>What covers the window from the first frame until the first screen is ready.</summary>
public interface ISplash
{
    CoroutineTask Show();

    CoroutineTask Hide();

    void Initialize();
}
