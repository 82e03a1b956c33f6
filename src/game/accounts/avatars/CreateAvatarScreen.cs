using Console = Bexil.Manager.Console;

namespace Bexil.UI;

/// <summary>
/// Makes the player's picture: one chosen from his files is framed and saved, and the current one can be removed. What the
/// account shows changes only once the backend has taken the change.
/// </summary>
public sealed class CreateAvatarScreen : BaseScreen
{
    /// <summary>The pictures that the file dialog offers. A JPEG is read upright, as its camera meant it.</summary>
    public static readonly FileKind[] PictureFiles = [new("Pictures", "png", "jpg", "jpeg")];

    /// <summary>An upload is under way, from any instance of the screen: one at a time in the whole app.</summary>
    private static bool isSaving;

    public required Button pickFromLibraryButton;
    public required Button okButton;
    public required Button trashButton;
    public required CreateAvatarGroup createAvatarGroup;

    private TokenList.Token? screenBlockerVetoToken;

    public enum ButtonState { None, Save, Delete }

    public ButtonState buttonState { get; private set; }

    public static bool IsSaving => isSaving;

    public bool ShowOKButton { get => okButton.Node.ActiveSelf; set => okButton.Node.SetActive(value); }

    public bool ShowTrashButton { get => trashButton.Node.ActiveSelf; set => trashButton.Node.SetActive(value); }

    public void UpdateState(ButtonState state)
    {
        if (state == buttonState)
            return;

        ShowOKButton = state == ButtonState.Save;
        ShowTrashButton = state == ButtonState.Delete;
        buttonState = state;
    }

    /// <summary>Uploads the framed picture, and makes it the account's once the backend has it.</summary>
    public void SaveAvatar()
    {
        if (isSaving || createAvatarGroup.GetAvatarTexture() is not { } picture)
            return;

        isSaving = true;
        var upload = PlayFabManager.UploadAvatar(picture);
        upload.ContinueWithOnEnd(completed =>
        {
            var succeeded = completed && upload.Result is (_, true);
            if (succeeded && upload.Result is var (address, _) && PFAccountManager.AccountDetails is { } account)
                account.SetProfilePictureLocation(new(address, TextureFetcher.TextureLocation.Source.GenericUrl));
            FinishedUploading(succeeded);
        });
    }

    public void FinishedUploading(bool succeeded)
    {
        isSaving = false;
        if (succeeded)
        {
            UpdateState(ButtonState.Delete);
            return;
        }

        PopupManager.ShowAvatarNotSaved();
        ShowCurrentAvatar(showTrash: true);
    }

    /// <summary>Reads a PNG or a JPEG, upright; null when the file cannot be read or is no picture.</summary>
    public static Texture? textureFromFileAtPath(string path)
    {
        try
        {
            return Texture.Decode(File.ReadAllBytes(path));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Console.LogWarning($"The picture could not be read: {exception.Message}", "Avatar");
            return null;
        }
    }

    protected override void OnAwake()
    {
        UpdateState(ButtonState.None);
        ShowOKButton = false;
        ShowTrashButton = false;
        pickFromLibraryButton.Clicked += PickFromLibrary;
    }

    protected override void OnShow()
    {
        UpdateState(ButtonState.None);
        createAvatarGroup.LoadTemplate(null, clearResult: true);
        createAvatarGroup.ClearPreview();
        okButton.Clicked += OnOk;
        trashButton.Clicked += OnTrash;
        ShowCurrentAvatar(showTrash: true);
    }

    protected override void OnHide()
    {
        okButton.ClearListeners();
        trashButton.ClearListeners();
        UpdateState(ButtonState.None);
    }

    private void OnOk()
    {
        createAvatarGroup.ApplyImage();
        UpdateState(ButtonState.None);
    }

    private void OnTrash()
    {
        ClearSavedAvatar(null, clearPreview: true);
        UpdateState(ButtonState.None);
    }

    private void ShowCurrentAvatar(bool showTrash)
    {
        ReleaseBlocker();
        if (PFAccountManager.AccountDetails?.ProfilePictureLocation is not { } location)
        {
            createAvatarGroup.DoApplyImage(null, animate: false, save: false);
            UpdateState(ButtonState.None);
            return;
        }

        if (location.key.Length > 0)
        {
            ScreenBlocker.instance.ActiveTokenList.RequestVetoToken(ref screenBlockerVetoToken);
            var token = TextureFetcher.Get(location);
            token.FetchProcess.ContinueWithOnEnd(_ =>
            {
                ReleaseBlocker();
                createAvatarGroup.DoApplyImage(token.Item, animate: false, save: false);
                UpdateState(showTrash && token.Item is not null ? ButtonState.Delete : ButtonState.None);
            });
            return;
        }

        UpdateState(showTrash ? ButtonState.Delete : ButtonState.None);
    }

    private void PickFromLibrary()
    {
        Analytics.ButtonClicked("CreateAvatar", "FromLibrary");
        Console.Verbose("Select picture", "Avatar");
        Host.Shell.ChooseFile(
            PictureFiles,
            path =>
            {
                if (path is null)
                    CancelSelection();
                else
                    OnPictureChosen(path);
            },
            _ =>
            {
                // The desktop has no dialog: the player types the path, or drops the picture on the window.
                if (PicturePathPopup.Show(OnPictureChosen) is null)
                    CancelSelection();
            });
    }

    private void OnPictureChosen(string path)
    {
        EngineLog.Info($"Picture chosen: {Path.GetFileName(path)}");
        Analytics.ButtonClicked("CreateAvatar", "Avatar selected");
        if (string.IsNullOrWhiteSpace(path))
            return;

        if (textureFromFileAtPath(path) is not { } picture)
        {
            PopupManager.ShowAvatarNotAPicture();
            return;
        }

        createAvatarGroup.LoadTemplate(picture, clearResult: true);
    }

    private void CancelSelection() => UpdateState(ButtonState.None);

    /// <summary>Removes the account's picture; only a removal that the backend took clears it here too.</summary>
    private void ClearSavedAvatar(Action? callback, bool clearPreview)
    {
        var removal = PlayFabManager.RemoveAvatar();
        removal.ContinueWithOnEnd(_ =>
        {
            if (removal.Result && PFAccountManager.AccountDetails is { } account)
            {
                account.SetProfilePictureLocation(null);
                if (clearPreview)
                    createAvatarGroup.DoApplyImage(null, animate: false, save: false);
                UpdateState(ButtonState.None);
            }
            else
            {
                PopupManager.ShowAvatarNotRemoved();
                UpdateState(ButtonState.Delete);
            }

            callback.SaferInvoke();
        });
    }

    private void ReleaseBlocker()
    {
        ScreenBlocker.instance.ActiveTokenList.ReturnVetoToken(screenBlockerVetoToken);
        screenBlockerVetoToken = null;
    }
}
