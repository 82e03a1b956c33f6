namespace NS_ShopScreen;

/// <summary>A free tile that leads to something other than a video.</summary>
public abstract class SocialOffer : Component
{
    public required Button[] buttons;
    public Node? rootObject;

    public void SetActive(bool active) => (rootObject ?? Node).SetActive(active);

    protected abstract void Open();

    protected override void Start()
    {
        foreach (var button in buttons)
            button.Clicked += OnTapped;
    }

    private void OnTapped()
    {
        AudioHelper.PlayButtonAudioByType(AudioHelper.EButtonType.Primary);
        Open();
    }
}
