namespace NS_StatisticsScreen;

/// <summary>A group of the statistics page's sections, switched on and off once however often it is asked.</summary>
public abstract class StatSections : Component
{
    private bool isShowing;

    public void Show()
    {
        if (isShowing)
            return;

        isShowing = true;
        Node.SetActive(true);
        OnShown();
    }

    public void Hide()
    {
        if (!isShowing && !Node.ActiveSelf)
            return;

        isShowing = false;
        OnHidden();
        Node.SetActive(false);
    }

    /// <summary>Once the group has come on.</summary>
    protected virtual void OnShown()
    {
    }

    /// <summary>Before the group goes off: what runs in it stops.</summary>
    protected abstract void OnHidden();
}
