namespace Tallix.Widgets;

/// <summary>Reveals a label's text character by character, with typing sounds.</summary>
public sealed class TeleType : Component
{
    public required Label label;

    /// <summary>Seconds before the first character.</summary>
    public float delayBetweenTyping = 0.5f;

    public float delayBetweenCharacter = 0.05f;
    public bool startOnAwake;

    /// <summary>Characters between two sounds: from X up to, but not including, Y.</summary>
    public Vector2 randomCharacterBeforePlayingSFX = new(5, 8);

    private Routine? coroutine;

    public bool complete { get; private set; }

    public void StartTyping()
    {
        coroutine?.Stop();
        coroutine = StartRoutine(Type());
    }

    /// <summary>Leaves the text as far as it has come.</summary>
    public void StopTyping()
    {
        coroutine?.Stop();
        complete = true;
    }

    public void Skip()
    {
        StopTyping();
        label.VisibleCharacters = int.MaxValue;
    }

    protected override void Wake()
    {
        label.Wrap = true;
        if (startOnAwake)
            StartTyping();
    }

    private IEnumerator Type()
    {
        complete = false;
        label.VisibleCharacters = 0;
        yield return Wait.Seconds(delayBetweenTyping);

        for (int shown = 0, untilSound = 0; !complete; shown++)
        {
            complete = shown >= label.CharacterCount;
            label.VisibleCharacters = complete ? int.MaxValue : shown;
            if (--untilSound <= 0)
            {
                AudioHelper.PlayFTUETyping();
                untilSound = Chance.Range((int)randomCharacterBeforePlayingSFX.X, (int)randomCharacterBeforePlayingSFX.Y);
            }

            yield return Wait.Seconds(delayBetweenCharacter);
        }
    }
}
