namespace Tallix.Missions;

/// <summary>Loads one decoration's picture into an image; callers share the load that runs.</summary>
public sealed class DecorationFetcher : Component
{
    /// <summary>A picture that the template brings; with one, nothing is downloaded.</summary>
    public Sprite? fetchedSprite;

    private Operation<Sprite?>? spriteLoadingOperation;

    /// <summary>Completes with the image's picture once it has arrived; a failed download leaves it running.</summary>
    public Operation<Sprite?> GenericGetSprite(string location, Image decorationImage)
    {
        if (fetchedSprite is not null)
            return new Operation<Sprite?>(complete: true, decorationImage.Sprite);
        if (spriteLoadingOperation is { } running)
            return running;

        var operation = spriteLoadingOperation = Operation.Begin(new Operation<Sprite?>());
        if (!EventDecorations.IsSecure(location, out var address))
            return operation;

        var token = TextureFetcher.Get(new(address.AbsoluteUri, TextureFetcher.TextureLocation.Source.GenericUrl), 0);
        token.FetchProcess.ContinueWithOnComplete(_ =>
        {
            if (token.Sprite is not { } sprite)
                return;

            decorationImage.Sprite = sprite;
            spriteLoadingOperation = null;
            operation.Complete(sprite);
        });
        return operation;
    }
}
