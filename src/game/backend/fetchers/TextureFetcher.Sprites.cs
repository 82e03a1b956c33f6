using Newtonsoft.Json.Converters;

namespace Bexil.Utilities;

public sealed partial class TextureFetcher
{
    [JsonConverter(typeof(StringEnumConverter))]
    public enum SpriteMeshType { FullRect, Tight }

    /// <summary>A picture and its sprites. One that belongs to no fetch stands for "no picture".</summary>
    public sealed class TextureToken : ItemToken<TextureToken, Texture>
    {
        private readonly Dictionary<SpriteCreationParameters, Sprite> sprites = [];

        public Sprite? Sprite => GetSprite(null);

        /// <summary>Equal parameters share one sprite; null while there is no texture.</summary>
        public Sprite? GetSprite(SpriteCreationParameters? parameters)
        {
            if (Item is null)
                return null;

            // A copy, since callers go on changing theirs.
            var key = parameters is null ? new SpriteCreationParameters() : parameters with { };
            if (!sprites.TryGetValue(key, out var sprite))
                sprites[key] = sprite = CreateSprite(key, Item);
            return sprite;
        }

        public override void __SetItem(Texture item)
        {
            sprites.Clear();
            base.__SetItem(item);
        }

        private static Sprite CreateSprite(SpriteCreationParameters parameters, Texture texture)
        {
            var (size, border) = (parameters.size, parameters.border);
            var width = size.Width > 0 ? Math.Clamp((int)size.Width, 1, texture.Width) : texture.Width;
            var height = size.Height > 0 ? Math.Clamp((int)size.Height, 1, texture.Height) : texture.Height;
            var part = size == default ? texture : texture.Crop((int)size.X, (int)size.Y, width, height);
            return new Sprite(part).WithBorder(new Insets(Left: border.X, Bottom: border.Y, Right: border.Z, Top: border.W));
        }
    }

    /// <summary>
    /// How to cut a sprite from a picture, as missions describe it. An image fits its sprite to its own rectangle, so only
    /// <see cref="size"/> and <see cref="border"/> show.
    /// </summary>
    public sealed record SpriteCreationParameters
    {
        public Vector2 pivot = new(0.5f);

        /// <summary>In pixels; a width or height of 0 is the picture's own.</summary>
        public Rect size;

        public int pixelsPerUnit = 100;
        public uint extrude;
        public SpriteMeshType meshType;

        /// <summary>The nine-slice border in pixels: left, bottom, right, top.</summary>
        public Vector4 border;
    }
}
