namespace Tallix.Popups;

/// <summary>A popup whose stars set its rating.</summary>
public interface IRated
{
    int Rating { get; set; }
}

/// <summary>One star of a rating. It is "on" while it lies beyond the rating, so its on picture is the empty star.</summary>
public sealed class RatingStar : Component
{
    public required int value;
    public required Sprite onSprite;
    public required Sprite offSprite;

    public bool IsOn
    {
        get;
        set
        {
            field = value;
            Set(value);
        }
    } = true;

    public IRated? Popup { private get; set; }

    public static void Show(IEnumerable<RatingStar> stars, int rating)
    {
        foreach (var (index, star) in stars.Index())
            star.IsOn = index >= rating;
    }

    public void Set(bool on) => Node.Require<Image>().Sprite = on ? onSprite : offSprite;

    public void OnClick() => Popup?.Rating = value;
}
