/*
 * Keeps the choice as 0 or 1 in Value and turns presses of the two buttons into one event. A press
 * goes through Toggle, which repaints both sides and then raises OnToggle with the matching
 * leaderboard type, so that a subscriber can request that list. Start hooks up the buttons and
 * paints the first state without raising the event.
 */
namespace Bexil.UI;

/// <summary>The switch between the player's friends and everyone who plays in his language.</summary>
public sealed class DailyPuzzleLeaderboardToggle : Component
{
    public required ToggleButton socialToggle;
    public required ToggleButton aroundMeToggle;
    public required Label friendsHeader;
    public required Image flagIcon;
    public required Label langText;
    public Dictionary<string, Sprite> flags = [];

    /// <summary>0 for friends, 1 for everyone.</summary>
    public int Value { get; private set; }

    public event Action<LeaderboardDataManager.LeaderboardType>? OnToggle;

    /// <summary>
    /// Expects 0 or 1. Choosing the current side again does nothing, so the same list is not
    /// requested twice in a row.
    /// </summary>
    public void Toggle(int selection)
    {
        if (selection == Value)
            return;

        Value = selection;
        socialToggle.Light(Value == 0);
        aroundMeToggle.Light(Value == 1);
        friendsHeader.Node.SetActive(Value == 0);
        OnToggle.SaferInvoke(
            Value == 0 ? LeaderboardDataManager.LeaderboardType.Social : LeaderboardDataManager.LeaderboardType.AroundMe);
    }

    protected override void Start()
    {
        socialToggle.toggle.Clicked += () => Toggle(0);
        aroundMeToggle.toggle.Clicked += () => Toggle(1);
        langText.Text = Localization.Get($"language_{Localization.Language}");
        // A language without an entry in flags keeps the sprite already on the icon.
        flagIcon.Sprite = flags.GetValueOrDefault(Localization.Language) ?? flagIcon.Sprite;
        socialToggle.Light(Value == 0);
        aroundMeToggle.Light(Value == 1);
        friendsHeader.Node.SetActive(Value == 0);
    }

    /// <summary>One side of the switch: lit while chosen, shaded while not.</summary>
    public sealed class ToggleButton
    {
        public required Button toggle;
        public required Node highlight;
        public required Node shade;

        public void Light(bool chosen)
        {
            highlight.SetActive(chosen);
            shade.SetActive(!chosen);
        }
    }
}
