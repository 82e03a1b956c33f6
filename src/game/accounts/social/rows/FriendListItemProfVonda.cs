using System.Diagnostics.CodeAnalysis;

namespace Tallix.Accounts;

/// <summary>The computer opponent's row, which stands on its own: a challenge starts a practice match.</summary>
public sealed class FriendListItemProfVonda : FriendListItem
{
    public string profVondaNameKey = "prof_vonda";

    private TokenList.Token? practiceVetoToken;
    private BaseScreen? screen;

    private FriendListItemProfVonda() { }

    [SetsRequiredMembers]
    internal FriendListItemProfVonda(FriendRowTemplates.RowParts parts) : base(parts) { }

    public override void SetUser(User user) { }

    public override void ViewProfile() { }

    public override void SetProfVonda()
    {
        if (Open)
            Close();
        User = null;
        // In a fresh data folder she is not known yet: her picture comes with her account.
        profileDisplay.User = UserManager.GetById(PlayFabManager.GetAiId(), (user, _) =>
        {
            if (user is not null && Node.IsAlive() && User is null)
                profileDisplay.User = user;
        });
        nameText.Localized(profVondaNameKey);
        friendTag.SetActive(true);
        fbTag.SetActive(false);
        scoreText.Node.SetActive(false);
        ShowOnline(false);
    }

    public override void ChallengeUser()
    {
        var blocker = ScreenBlocker.instance;
        blocker.GFXDelay = 0;
        blocker.ActiveTokenList.RequestVetoToken(ref practiceVetoToken);
        CreateGameUtilities.StartPracticeGame(started =>
        {
            blocker.ResetGFXDelay();
            blocker.ActiveTokenList.ReturnVetoToken(practiceVetoToken);
            if (started)
                ScreenController.WarpTo(ScreenNames.Menu, BaseScreen.TransitionDirection.RIGHT);
        });
    }

    protected override void Start()
    {
        base.Start();
        SetProfVonda();

        // The computer's picture is known once the player has met him, which is after the scene has started.
        screen = Node.GetInParents<BaseScreen>();
        screen?.On[BaseScreen.Event.Show] += SetProfVonda;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        screen?.On[BaseScreen.Event.Show] -= SetProfVonda;
        ScreenBlocker.instance?.ActiveTokenList.ReturnVetoToken(practiceVetoToken);
    }
}
