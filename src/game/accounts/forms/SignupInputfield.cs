namespace Tallix.Accounts;

/// <summary>A labelled text field with a line under it that gives its rule, or says what is wrong.</summary>
public sealed class SignupInputfield : Component
{
    public required string labelKey;
    public string rulesKey = "";
    public string rulesWarningKey = "";
    public bool localizeLabelKey = true;
    public required Color rulesMessageColor;
    public required Color rulesWarningColor;
    public required Label label;
    public Label? rulesLine;

    /// <summary>Seen while the field is being edited.</summary>
    public required Graphic glow;

    public required Color validGlow;
    public required Color invalidGlow;
    public ShowHidePasswordButton? passwordButton;

    private bool isInvalid;

    public required TextField InputField { get; init; }

    public string Text { get => InputField.Text; set => InputField.Text = value; }

    public bool IsInvalid { get => isInvalid; set => SetValidState(!value); }

    public bool Selected => InputField.IsEditing;

    /// <summary>Judges the trimmed text and shows the verdict. A field without a validator never passes.</summary>
    public bool Validate()
    {
        var valid = GetValidState();
        SetValidState(valid || Get<Forms.InputValidator>() is null);
        return valid;
    }

    /// <summary>Judges the trimmed text without showing anything.</summary>
    public bool GetValidState() => Get<Forms.InputValidator>()?.ValidateOnce(InputField) ?? false;

    public void SetValidState(bool valid)
    {
        isInvalid = !valid;
        SetCustomRuleLine(valid ? rulesKey : rulesWarningKey, valid ? rulesMessageColor : rulesWarningColor);
        InputField.Get<TextFieldLook>()?.IsInvalid = isInvalid;
        PaintGlow();
    }

    /// <summary>Empties the field and takes back any warning.</summary>
    public void Clear()
    {
        Text = "";
        SetValidState(true);
        passwordButton?.Conceal();
        if (passwordButton is not null)
            ShowHideInput(hidden: true, playSound: false);
    }

    public void Enable(bool enabled) => InputField.Interactable = enabled;

    /// <summary>Replaces the line under the field until the next verdict; an empty key hides it.</summary>
    public void SetCustomRuleLine(string key, Color color)
    {
        if (rulesLine is null)
            return;

        rulesLine.Translate(() => key.Length > 0 && Localization.Get(key) is { } text and not [Localization.MissingMark] ? text : "");
        rulesLine.Color = color;
        rulesLine.Bold = color == rulesWarningColor;
        rulesLine.Node.SetActive(key.Length > 0);
    }

    public void SetCustomRuleWarning(string key) => SetCustomRuleLine(key, rulesWarningColor);

    public void SetCustomRuleMessage(string key) => SetCustomRuleLine(key, rulesMessageColor);

    public void ShowHideInput(bool hidden, bool playSound)
    {
        if (playSound)
            Sound.Play("button_bop");
        InputField.IsPassword = hidden;
    }

    public void OnShowHidePressed(bool hidden) => ShowHideInput(hidden, playSound: true);

    /// <summary>Says what the Enter key does in this field.</summary>
    public void OnSubmit(Action action) => InputField.EditEnded += (_, reason) =>
    {
        if (reason == EndEditReason.Done)
            action();
    };

    protected override void Start()
    {
        InputField.EditBegan += PaintGlow;
        InputField.EditEnded += (_, _) => PaintGlow();

        // A warning is about the text that was judged, not about the one being typed.
        InputField.ValueChanged += _ => SetValidState(true);
        passwordButton?.onPressed += OnShowHidePressed;
        if (localizeLabelKey)
            label.Localized(labelKey);
        else
            label.Text = labelKey;
        Clear();
    }

    private void PaintGlow() => glow.Color = (isInvalid ? invalidGlow : validGlow).WithAlpha(Selected ? 1 : 0);
}
