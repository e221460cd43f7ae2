namespace InkSummoner;

/// <summary>The one place the presentation services read and write the settings storage file.</summary>
internal static class SettingsStore
{
    public static T Load<T>(string tag, T defaultValue) =>
        MarloStorageManager.LoadOrDefault(MarloStorageFilename.Settings_Data, tag, defaultValue);

    public static void Save<T>(string tag, T value) =>
        MarloStorageManager.Save(MarloStorageFilename.Settings_Data, tag, value);
}
