namespace Tallix.Missions;

/// <summary>Introduces the daily puzzle. This game has none, so there is nothing to show.</summary>
public static class DailyPuzzleIntro
{
    public static Popup.PopupToken? Show(int type) => null;
}
