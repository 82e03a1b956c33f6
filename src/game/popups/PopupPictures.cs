using System.Diagnostics.CodeAnalysis;

namespace Tallix.Popups;

internal static class PopupPictures
{
    /// <summary>Shows a picture in its own colours, or one of the white icons in the colour given.</summary>
    public static void Show(this Image image, Sprite sprite, Color iconColor)
    {
        image.Sprite = sprite;
        image.Color = Sprite.Load($"art/icons/{sprite.Name}") == sprite ? iconColor : Color.White;
    }

    /// <summary>Shows the picture, or hides the image when there is none.</summary>
    public static void ShowOrHide(this Image image, Sprite? sprite, Color? iconColor = null)
    {
        if (sprite is not null)
            image.Show(sprite, iconColor ?? Theme.Action.Face);
        image.Node.SetActive(sprite is not null);
    }

    /// <summary>Outside data may name pictures on the web only.</summary>
    public static bool TryFetch(string? address, [NotNullWhen(true)] out TextureFetcher.TextureToken? token)
    {
        token = StringUtils.IsValidURL(address, out var url) && url.Scheme is "http" or "https"
            ? TextureFetcher.Get(new(url.AbsoluteUri, TextureFetcher.TextureLocation.Source.GenericUrl), 0)
            : null;
        return token is not null;
    }
}
