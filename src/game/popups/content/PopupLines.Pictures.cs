/*
 * Holds the popup lines that show a picture, given as a sprite or fetched from an address.
 * SetRemoteImage stores the token and OnFetched records the outcome, which the three status
 * properties report; a line without a token counts as downloaded and never as failed.
 */
namespace Tallix.Popups;

public static partial class PopupLines
{
    public class ImagePopupLine(Sprite? image = null) : PopupLine
    {
        public Sprite? image = image;
        public ImageStyle? style;
        public TextureFetcher.TextureToken? imageToken;

        private bool _isDownloaded;
        private bool _isFailed;

        public ImagePopupLine(string? imageAddress) : this() => SetRemoteImage(imageAddress);

        public override bool HasRemoteData => imageToken is not null;
        public override bool IsDownloaded => !HasRemoteData || _isDownloaded;
        public override bool DownloadFailed => HasRemoteData && _isFailed;

        /// <summary>Fetches the picture. Anything but a web address leaves the line without one.</summary>
        public virtual void SetRemoteImage(string? address)
        {
            if (!PopupPictures.TryFetch(address, out var token))
                return;

            imageToken = token;
            // A token that already has its picture is handled at once, without waiting for the
            // process.
            if (token.Item is null)
                token.FetchProcess.ContinueWithOnEnd(OnFetched);
            else
                OnFetched(success: true);

            void OnFetched(bool success)
            {
                (_isDownloaded, _isFailed) = (success, token.Item is null);
                SetDownloadedImage(token.Item);
            }
        }

        public virtual void SetDownloadedImage(Texture? texture)
        {
            // After a failed fetch the line keeps the image it had.
            if (texture is not null)
                image = new Sprite(texture);
        }
    }

    public class ImageStringPopupLine(string text = "", Sprite? image = null) : ImagePopupLine(image)
    {
        public string text = text;
        /// <summary>
        /// Separate from the inherited style, which PopupLineContent leaves unset for this line.
        /// </summary>
        public ImageStyle? imageStyle;
        public TextStyle? textStyle;

        public ImageStringPopupLine(string text, string? imageAddress) : this(text) => SetRemoteImage(imageAddress);
    }
}
