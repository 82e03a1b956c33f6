namespace Tallix.Screens;

/// <summary>What the lobby needs of the overlay before a quick game. No quick game ever starts, so it is never open.</summary>
public static class QPEnterOverlay
{
    public static void Close() { }
}
