namespace Tallix.Persistence;

/// <summary>Gives the image on its node a picture for each language; a language without one shows the image's own.</summary>
public sealed class LocalizedImage : LocalizedComponent
{
    [Copied]
    private Dictionary<string, Sprite> localSprites = [];

    [Copied]
    private Sprite? ownSprite;

    [Copied]
    private bool isOverriding;

    /// <summary>By language code. Assigning copies the entries.</summary>
    public Dictionary<string, Sprite> LocalSprites
    {
        get => localSprites;
        set => localSprites = new(value);
    }

    protected override void UpdateContent()
    {
        var image = Node.Require<Image>();
        var local = localSprites.GetValueOrDefault(Localization.Language);
        if (!isOverriding)
            ownSprite = image.Sprite;
        isOverriding = local is not null;
        image.Sprite = local ?? ownSprite;
    }
}
