/*
 * Drives the avatar screen in a headless app against a test backend: choosing a picture, framing
 * it, saving, showing and removing it, and what stays when the file dialog, the file or the
 * backend lets the player down. Pictures made by Picture are put on disk by Write and handed to
 * the screen by Choose, once OpenAvatarScreen has got there through the profile. The results are
 * read from static state such as PFAccountManager and Popup.PopupStack, so the checks run inside
 * the callback while the app is alive. Uploads and fetches end some time after the tap that starts
 * them, which is why they are polled with app.Until.
 */
using Bexil.Controller;
using Bexil.UI;
using Bexil.Utilities;
using Tallix.Accounts;
using Tallix.Platform;
using Tallix.Popups;
using Tallix.Screens;

namespace Tallix.Tests;

public class AvatarTests
{
    /// <summary>
    /// Pictures are filled with this one colour, so the pixel in the middle must come back red
    /// whatever the crop, zoom or rotation did.
    /// </summary>
    private static readonly Color Red = Color.FromRgb(0xE5484D);

    [Fact]
    public void A_png_and_a_jpeg_are_framed_saved_and_shown_and_the_trash_removes_the_picture()
    {
        using var files = new TempFolder();
        using var backend = new TestBackend();
        backend.RunAsGuest(app =>
        {
            var screen = OpenAvatarScreen(app);
            var account = PFAccountManager.AccountDetails!;
            Assert.False(screen.ShowTrashButton);

            // One picture is wider and one is taller, so each side gets its turn as the shorter
            // one that decides the scale: 300x150 becomes 800x400, and 150x300 becomes 400x800.
            var pictures = new[] { ("wide.png", Picture(300, 150).EncodePng()), ("tall.jpg", Picture(150, 300).EncodeJpeg(90)) };
            foreach (var (file, bytes) in pictures)
            {
                Choose(app, screen, Write(files, file, bytes));
                Assert.True(screen.ShowOKButton);
                var picture = screen.createAvatarGroup.avatarTemplate.Node;
                Assert.Equal(400, Math.Min(picture.Width, picture.Height));

                var crop = screen.createAvatarGroup.cropArea;
                // The drag goes far beyond the window on purpose. The picture must stop when its
                // offset is half the window's width, so it can't be pulled out of sight.
                app.Drag(crop.WorldRect.Center, crop.WorldRect.Center + new Vector2(5000, 0));
                Assert.Equal(crop.Rect.Width / 2, picture.LocalPosition.X, 1);
                // With Shift the wheel turns the picture, without it the wheel zooms. The scroll
                // by 100 runs into the upper limit, a scale of 4.
                app.Scroll(crop.WorldRect.Center, 3, shift: true);
                Assert.NotEqual(0, picture.Rotation);
                app.Scroll(crop.WorldRect.Center, 100);
                Assert.Equal(4, picture.Scale.X, 3);

                // Read anew in each round: in the second one a location is already set, so waiting
                // for any location at all would end before the new upload had.
                var before = account.ProfilePictureLocation;
                app.Tap(screen.okButton);
                app.Until(() => !CreateAvatarScreen.IsSaving && account.ProfilePictureLocation != before);
                app.Until(() => screen.ShowTrashButton);
                app.SavePicture($"avatar-{file}");
            }

            // The fetcher hands out its entry before the texture has arrived, hence the wait. The
            // account now holds the second picture, a JPEG, whose lossy colours need the tolerance
            // of ColorsClose.
            var saved = TextureFetcher.Get(account.ProfilePictureLocation!);
            app.Until(() => saved.Item is not null);
            Assert.Equal(Red, saved.Item!.GetPixel(saved.Item.Width / 2, saved.Item.Height / 2), ColorsClose);

            app.Tap(screen.trashButton);
            app.Until(() => account.ProfilePictureLocation is null);
            Assert.False(screen.ShowTrashButton);
            var log = app.TakeLogText();
            Assert.Contains("SetProfilePicture->PlayFabClientAPI.UpdateAvatarUrl ", log);
            Assert.Contains("SetProfilePicture->PlayFabClientAPI.RemoveAvatar", log);
        });
    }

    [Fact]
    public void Without_a_file_dialog_the_player_is_told_and_gives_the_picture_by_its_path_or_by_dropping_it()
    {
        using var files = new TempFolder();
        using var backend = new TestBackend(game: "vonda");
        backend.RunAsGuest(app =>
        {
            var screen = OpenAvatarScreen(app);
            // From here on the shell can't open a file dialog, which sends the screen to its path
            // popup. AskForPath depends on this being set, and Choose wouldn't work any more.
            app.Shell.FileDialogFailure = "No portal and no zenity";
            var typed = Write(files, "typed.png", Picture(200, 200).EncodePng());
            var dropped = Write(files, "dropped.jpg", Picture(150, 300).EncodeJpeg(90));

            // Given up, the popup leaves the screen as it was.
            var popup = AskForPath(app, screen);
            app.SavePictures("avatar-picture-path");
            app.Tap(popup.cancelButton);
            TestScene.Settle(app);
            Assert.Empty(Popup.PopupStack);
            Assert.False(screen.ShowOKButton);

            // A path typed as a file manager copies it, in quotes.
            popup = AskForPath(app, screen);
            popup.pathField.BeginEdit();
            popup.pathField.Text = $"\"{typed}\"";
            app.Press(Key.Enter);
            TestScene.Settle(app);
            Assert.Empty(Popup.PopupStack);
            Assert.True(screen.ShowOKButton);
            // The 200x200 picture is scaled up to 400, which shows that the quotes were taken off
            // before the file was opened.
            Assert.Equal(400, screen.createAvatarGroup.avatarTemplate.Node.Width);

            AskForPath(app, screen);
            // The file is dropped while the popup is still open, and the popup must close by
            // itself. A height of 800 (150x300 scaled to 400x800) tells this picture from the
            // square one before it.
            Input.FileDropped(dropped);
            TestScene.Settle(app);
            Assert.Empty(Popup.PopupStack);
            Assert.Equal(800, screen.createAvatarGroup.avatarTemplate.Node.Height);
        });
    }

    /// <summary>
    /// Checks that no dialog is pending and that the player is told why. Single throws unless
    /// exactly one popup is open, so an earlier one must have been closed before this is called.
    /// </summary>
    private static PicturePathPopup AskForPath(HeadlessApp app, CreateAvatarScreen screen)
    {
        app.Tap(screen.pickFromLibraryButton);
        TestScene.Settle(app);
        Assert.False(app.Shell.IsChoosingFile);
        Assert.Contains("This desktop has no window for choosing a file.", string.Join(' ', HeadlessApp.VisibleTexts()));
        return Assert.IsType<PicturePathPopup>(Popup.PopupStack.Single().Popup);
    }

    [Fact]
    public void A_file_that_is_no_picture_or_an_upload_that_fails_leaves_the_old_picture()
    {
        using var files = new TempFolder();
        using var backend = new TestBackend();
        backend.RunAsGuest(app =>
        {
            var screen = OpenAvatarScreen(app);
            var account = PFAccountManager.AccountDetails!;
            // A first picture has to be saved for real, or there would be nothing for the later
            // failures to lose.
            Choose(app, screen, Write(files, "one.png", Picture(200, 200).EncodePng()));
            app.Tap(screen.okButton);
            app.Until(() => account.ProfilePictureLocation is not null && !CreateAvatarScreen.IsSaving);
            var kept = account.ProfilePictureLocation;

            // The name ends like a picture's but the content is text, so the refusal has to come
            // from reading the bytes.
            Choose(app, screen, Write(files, "notes.png", "<html>"u8.ToArray()));
            Assert.NotNull(HeadlessApp.Find("That's no picture"));
            app.TapAll("OK");

            Choose(app, screen, Write(files, "two.png", Picture(200, 200).EncodePng()));
            // Stopped only after the picture was chosen and framed, so that the upload is the step
            // that fails.
            backend.Stop();
            app.Tap(screen.okButton);
            app.Until(() => HeadlessApp.Find("Your picture wasn't saved") is not null, seconds: 120);
            Assert.Equal(kept, account.ProfilePictureLocation);
            app.TapAll("OK");

            // The backend is still down. The location may not be cleared ahead of the server's
            // answer, or the account would lose a picture that the server still has.
            app.Tap(screen.trashButton);
            app.Until(() => HeadlessApp.Find("Your picture wasn't removed") is not null, seconds: 120);
            Assert.Equal(kept, account.ProfilePictureLocation);
        });
    }

    [Fact]
    public void A_picture_chosen_before_the_backend_moved_to_another_port_still_shows()
    {
        using var files = new TempFolder();
        using var backend = new TestBackend();
        // Declared outside the callbacks because it carries the old address from the first run of
        // the app into the second.
        string? chosen = null;
        backend.RunAsGuest(app =>
        {
            var screen = OpenAvatarScreen(app);
            Choose(app, screen, Write(files, "one.png", Picture(200, 200).EncodePng()));
            app.Tap(screen.okButton);
            app.Until(() => PFAccountManager.AccountDetails!.ProfilePictureLocation is not null && !CreateAvatarScreen.IsSaving);
            chosen = PFAccountManager.AccountDetails!.ProfilePictureLocation!.key;
        });

        var before = backend.Server.Url;
        backend.Move();
        // Without a changed address the rest of the test would pass and prove nothing.
        Assert.NotEqual(before, backend.Server.Url);
        backend.RunAsGuest(app =>
        {
            var card = TestScene.Show<ProfileScreen>(app, ScreenNames.Profile).playerDisplay.avatar.profilePictureImage;
            // Waits for the colour and not just for a texture, so another picture shown in the
            // meantime doesn't end the wait.
            app.Until(() => card.Sprite?.Texture is { } shown && ColorsClose(Red, shown.GetPixel(100, 100)));

            // Other players' records and matches keep the address of the old port.
            var old = TextureFetcher.Get(new(chosen!, TextureFetcher.TextureLocation.Source.GenericUrl));
            app.Until(() => old.FetchProcess.IsEnded);
            Assert.True(ColorsClose(Red, old.Item!.GetPixel(100, 100)));

            app.RefreshAccount();
            var now = PFAccountManager.AccountDetails!.ProfilePictureLocation!;
            Assert.StartsWith(backend.Server.Url, now.key);
            // Although the two keys hold different addresses, both locations must give the same
            // UniqueKey: it may not depend on the port.
            Assert.Equal(new TextureFetcher.TextureLocation(chosen!, now.source).UniqueKey, now.UniqueKey);
        });
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1600, 1200)]
    public void A_loaded_picture_fills_the_square_crop_window_with_its_shorter_side(int width, int height)
    {
        using var files = new TempFolder();
        using var backend = new TestBackend();
        // The window size has to be set in the options, so the app is run directly and the guest
        // signed in by hand.
        Sandbox.Run(backend.OptionsOf("phone") with { Width = width, Height = height }, app =>
        {
            app.SignInAsGuest();
            var screen = OpenAvatarScreen(app);
            Choose(app, screen, Write(files, "wide.png", Picture(300, 150).EncodePng()));
            var crop = screen.createAvatarGroup.cropArea.WorldRect;
            var picture = screen.createAvatarGroup.avatarTemplate.Node.WorldRect;

            Assert.Equal(crop.Width, crop.Height, 1);
            Assert.Equal(crop.Height, picture.Height, 1);
            // The picture is 300x150, two to one: once its height equals that of the window, its
            // width must be double. World rectangles are compared, so this holds at whatever scale
            // the screen is laid out.
            Assert.Equal(2 * crop.Height, picture.Width, 1);
            app.SavePicture($"avatar-framing-{width}");
        });
    }

    /// <summary>
    /// Each of the three channels may differ by less than 0.05; alpha isn't compared.
    /// </summary>
    private static bool ColorsClose(Color a, Color b) =>
        Math.Abs(a.R - b.R) < 0.05 && Math.Abs(a.G - b.G) < 0.05 && Math.Abs(a.B - b.B) < 0.05;

    /// <summary>
    /// Takes the player's own way, a tap on the profile's player display, so the app must be signed
    /// in already.
    /// </summary>
    private static CreateAvatarScreen OpenAvatarScreen(HeadlessApp app)
    {
        app.Tap(TestScene.Show<ProfileScreen>(app, ScreenNames.Profile).playerDisplay);
        TestScene.Settle(app);
        Assert.Equal(ScreenNames.CreateAvatar, ScreenController.CurrentScreenId);
        return ScreenController.GetScreen<CreateAvatarScreen>(ScreenNames.CreateAvatar)!;
    }

    /// <summary>
    /// The order matters: the tap opens the dialog, Shell.Choose answers it, and settling gives the
    /// screen time to take up the picture or to show its refusal.
    /// </summary>
    private static void Choose(HeadlessApp app, CreateAvatarScreen screen, string path)
    {
        app.Tap(screen.pickFromLibraryButton);
        Assert.True(app.Shell.IsChoosingFile);
        app.Shell.Choose(path);
        TestScene.Settle(app);
    }

    private static Texture Picture(int width, int height) =>
        new(width, height, Enumerable.Repeat(Red, width * height).ToArray());

    private static string Write(TempFolder folder, string name, byte[] bytes)
    {
        var path = Path.Combine(folder.Path, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }
}
