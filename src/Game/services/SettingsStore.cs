namespace InkSummoner;

/// <summary>The one place the presentation services read and write the settings storage file.</summary>
internal static class SettingsStore
{
    /// <summary>The stored value, or the default when there is none or it is not a <typeparamref name="T"/>.</summary>
    public static T Load<T>(string tag, T defaultValue)
    {
        try
        {
            return MarloStorageManager.LoadOrDefault(MarloStorageFilename.Settings_Data, tag, defaultValue);
        }
        catch (System.Text.Json.JsonException e)
        {
            // One damaged setting must not cost the others (or the service that reads them).
            InkEngine.Log.Warning($"Setting \"{tag}\" is damaged ({e.Message}); using {defaultValue}.");
            return defaultValue;
        }
    }

    public static void Save<T>(string tag, T value) =>
        MarloStorageManager.Save(MarloStorageFilename.Settings_Data, tag, value);
}
