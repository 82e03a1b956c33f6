/*
 * Checks pictures from bytes to screen: decoding and transforming textures, loading art by name,
 * reusing rasters within a budget and drawing a turned sprite. The first three tests work on
 * textures built in code and need no app, while the rest run inside Run or Sandbox.Run. Tests that
 * draw change a node, step the app and then capture, in that order. PNG pixels are compared
 * exactly, but JPEG loses detail, so there only sizes or rough colour limits are checked.
 */
using static Tallix.Platform.Tests.DrawingStage;

namespace Tallix.Platform.Tests;

public class PictureTests
{
    [Fact]
    public void A_texture_keeps_its_pixels_through_encoding_cropping_and_resizing()
    {
        // Pixels run row by row, so (x, y) is at index y * 2 + x. That makes Green the crop at (1,
        // 0), and Blue, at (0, 1), the block that holds (0, 7) once each pixel has grown to 4 by
        // 4.
        Color[] pixels = [Red, Green, Blue, Color.Clear];
        var texture = new Texture(2, 2, pixels);

        Assert.Equal(pixels, Texture.Decode(texture.EncodePng())!.GetPixels());
        Assert.Equal([Green], texture.Crop(1, 0, 1, 1).GetPixels());
        Assert.Equal(Blue, texture.Resize(8, 8).GetPixel(0, 7));
        Assert.Equal(new Vector2(6, 4), Texture.Decode(texture.Resize(6, 4).EncodeJpeg())!.Size);
    }

    /// <summary>
    /// Rows count from the bottom. Orientation 6 asks for a quarter turn clockwise, which takes the
    /// red left half to the top, so red is looked for at y 39 of a picture now 20 wide and 40 high.
    /// Orientation 8 turns the other way and puts red at y 0, and 3 is a half turn that puts it at
    /// the right.
    /// </summary>
    [Theory]
    [InlineData(1, 40, 20, 0, 10)]
    [InlineData(6, 20, 40, 10, 39)]
    [InlineData(3, 40, 20, 39, 10)]
    [InlineData(8, 20, 40, 10, 0)]
    public void A_jpeg_is_read_upright_as_its_camera_meant_it(int orientation, int width, int height, int redX, int redY)
    {
        // Stored 40 wide: red on the left, blue on the right.
        var stored = new Texture(40, 20, [.. Enumerable.Range(0, 800).Select(i => i % 40 < 20 ? Red : Blue)]);

        var upright = Texture.Decode(WithOrientation(stored.EncodeJpeg(95), orientation))!;

        Assert.Equal(new Vector2(width, height), upright.Size);
        var pixel = upright.GetPixel(redX, redY);
        Assert.True(pixel.R > 0.8f && pixel.B < 0.3f, $"{pixel} is not red");
    }

    [Fact]
    public void Bytes_that_are_no_picture_decode_to_nothing()
    {
        Assert.Null(Texture.Decode([]));
        Assert.Null(Texture.Decode("<html>Not found</html>"u8));
        // Twenty bytes keep the PNG signature whole but end inside the header chunk, so
        // recognising the format is not enough to pass.
        Assert.Null(Texture.Decode(new Texture(1, 1, [Red]).EncodePng().AsSpan(0, 20)));
    }

    [Fact]
    public void Every_piece_of_art_loads_and_shows_something() => Run(app =>
    {
        Assert.Null(Sprite.Load("art/icons/no-such-icon"));
        Assert.Null(Sprite.Load("boards/tallix_01"));
        Assert.Equal(new Vector2(144, 96), Sprite.Load("art/flags/en")!.Size);
        // A path that fails to load fails here through the null it returns. The alpha limit also
        // catches art that loads but draws as good as nothing.
        Assert.All(Resources.List("art"), path =>
            Assert.Contains(Sprite.Load(path)!.ToTexture(24, 24).GetPixels(), pixel => pixel.A > 0.3f));
    });

    [Fact]
    public void A_growing_picture_reuses_rasters_and_the_cache_keeps_its_budget() => Run(app =>
    {
        var image = Square(new Image { Sprite = Sprite.Load("art/items/coin") }).Under(Root());
        // Each side from 100 to 179 gets a frame of its own. At four bytes a pixel, a raster for
        // each size would add up to about 6.4 million bytes, while the limit below is 518,400, or
        // four rasters of 180 by 180.
        for (var side = 100; side < 180; side++)
        {
            image.Size(side);
            app.Step();
            Renderer.Capture();
        }

        Assert.InRange(RasterCache.Bytes, 1, 4 * 180 * 180 * 4);

        // These requests skip drawing and fill the cache directly, each with at least 9 million
        // bytes at four bytes a pixel. The lower limit of 1 shows that keeping to the budget does
        // not mean dropping everything.
        for (var side = 1500; side < 1506; side++)
            RasterCache.Get(image.Sprite!, new Int2(side, side), Color.White);
        Assert.InRange(RasterCache.Bytes, 1, RasterCache.BudgetBytes);
    });

    [Fact]
    public void Round_soft_light_turned_at_its_own_size_looks_as_when_turned_in_one_go() =>
        Sandbox.Run(new SandboxOptions { Width = 600, Height = 600 }, app =>
        {
            var rays = Sprite.Load("art/effects/rays")!;

            // The same light as a texture, which is turned in one go as any picture is.
            var plain = new Sprite(rays.ToTexture(362, 362));
            var image = new Image { Sprite = rays };
            new Node("Root").Size(600).At(Align.BottomLeft).Having(new Layer()).Spawn()
                .With(new Node("Rays").Size(600).At(Align.Center).Add(image));

            // Reuses the one image, so sprite and rotation are both set on each call and nothing
            // is left over from the call before.
            Color[] Turned(Sprite sprite, float degrees)
            {
                (image.Sprite, image.Node.Rotation) = (sprite, degrees);
                app.Step();
                return Renderer.Capture().GetPixels();
            }

            var round = Turned(rays, 20);
            var apart = Difference(round, Turned(plain, 20));
            Assert.InRange(apart, 0, 0.01f);
            // Turning the wrong way must differ clearly, or the closeness above would prove
            // little. If apart were 0.01, this difference would have to be at least 0.07.
            Assert.InRange(Difference(round, Turned(plain, -20)), 5 * apart + 0.02f, 1);
            // The rays look the same again after 30 degrees, so this turn must give back the
            // unturned picture.
            Assert.InRange(Difference(Turned(rays, 30), Turned(rays, 0)), 0, 0.01f);
        });

    /// <summary>The mean of how far the channels of two pictures lie apart, from 0 to 1.</summary>
    private static float Difference(Color[] first, Color[] second) => first.Zip(second).Average(pair =>
        (MathF.Abs(pair.First.R - pair.Second.R) + MathF.Abs(pair.First.G - pair.Second.G)
            + MathF.Abs(pair.First.B - pair.Second.B) + MathF.Abs(pair.First.A - pair.Second.A)) / 4);

    /// <summary>Puts an Exif block with the orientation tag right after the JPEG's start marker.</summary>
    private static byte[] WithOrientation(byte[] jpeg, int orientation)
    {
        // Offsets count from the first byte of this array, not of the file. The orientation is a
        // two-byte value at the front of a four-byte field, hence the two zeros after it.
        byte[] tiff =
        [
            (byte)'M', (byte)'M', 0, 42, 0, 0, 0, 8,   // big-endian, first directory at 8
            0, 1,                                      // one entry
            0x01, 0x12, 0, 3, 0, 0, 0, 1, 0, (byte)orientation, 0, 0, // Orientation, SHORT, 1 value
            0, 0, 0, 0,                                // no next directory
        ];
        byte[] exif = [.. "Exif"u8, 0, 0, .. tiff];
        // The segment length counts its own two bytes but not the marker: 6 bytes of Exif header
        // and 26 of TIFF make 32, so 34 is written.
        var length = exif.Length + 2;
        return [jpeg[0], jpeg[1], 0xFF, 0xE1, (byte)(length >> 8), (byte)length, .. exif, .. jpeg[2..]];
    }
}
