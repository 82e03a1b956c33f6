namespace Tallix.Core;

/// <summary>A configuration asset whose settings a JSON text can overwrite.</summary>
public abstract class AssetConfig
{
    public event Action<AssetConfig>? OnChanged;

    /// <summary>The type's name unless set.</summary>
    public string configID { get => string.IsNullOrEmpty(field) ? GetType().Name : field; set; }

    /// <summary>Replaces the settings that the text names, lists and records whole; a failure is logged.</summary>
    public void ApplyJson(string? json)
    {
        if (string.IsNullOrEmpty(json))
            return;

        try
        {
            var settings = JsonManager.CreateSettings();
            settings.ObjectCreationHandling = ObjectCreationHandling.Replace;
            JsonConvert.PopulateObject(json, this, settings);
            EngineLog.Info($"[Config] Json applied to config: {configID}.");
            ValidateConfig();
        }
        catch (Exception exception)
        {
            EngineLog.Error($"[Config] Problem with parsing Json for config {GetType().Name} type\n{exception.Message}");
            return;
        }

        OnChanged.SaferInvoke(this);
    }

    public void ResetOnChanged() => OnChanged = null;

    /// <summary>Checks or repairs the values after they have been overwritten.</summary>
    protected virtual void ValidateConfig() { }
}
