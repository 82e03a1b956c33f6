using static Tallix.Platform.Tests.DrawingStage;

namespace Tallix.Platform.Tests;

public class PictureTests
{
    [Fact]
    public void A_texture_keeps_its_pixels_through_encoding_cropping_and_resizing()
    {
        Color[] pixels = [Red, Green, Blue, Color.Clear];
        var texture = new Texture(2, 2, pixels);

        Assert.Equal(pixels, Texture.Decode(texture.EncodePng())!.GetPixels());
        Assert.Equal([Green], texture.Crop(1, 0, 1, 1).GetPixels());
        Assert.Equal(Blue, texture.Resize(8, 8).GetPixel(0, 7));
        Assert.Equal(new Vector2(6, 4), Texture.Decode(texture.Resize(6, 4).EncodeJpeg())!.Size);
    }

    [Fact]
    public void Bytes_that_are_no_picture_decode_to_nothing()
    {
        Assert.Null(Texture.Decode([]));
        Assert.Null(Texture.Decode("<html>Not found</html>"u8));
        Assert.Null(Texture.Decode(new Texture(1, 1, [Red]).EncodePng().AsSpan(0, 20)));
    }

    [Fact]
    public void Every_piece_of_art_loads_and_shows_something() => Run(app =>
    {
        Assert.Null(Sprite.Load("art/icons/no-such-icon"));
        Assert.Null(Sprite.Load("boards/tallix_01"));
        Assert.Equal(new Vector2(144, 96), Sprite.Load("art/flags/en")!.Size);
        Assert.All(Resources.List("art"), path =>
            Assert.Contains(Sprite.Load(path)!.ToTexture(24, 24).GetPixels(), pixel => pixel.A > 0.3f));
    });

    [Fact]
    public void A_growing_picture_reuses_rasters_and_the_cache_keeps_its_budget() => Run(app =>
    {
        var image = Square(new Image { Sprite = Sprite.Load("art/items/coin") }).Under(Root());
        for (var side = 100; side < 180; side++)
        {
            image.Size(side);
            app.Step();
            Renderer.Capture();
        }

        Assert.InRange(RasterCache.Bytes, 1, 4 * 180 * 180 * 4);

        for (var side = 1500; side < 1506; side++)
            RasterCache.Get(image.Sprite!, new Int2(side, side), Color.White);
        Assert.InRange(RasterCache.Bytes, 1, RasterCache.BudgetBytes);
    });
}
