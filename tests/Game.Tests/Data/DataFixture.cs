/*
 * Gives storage tests a private folder tree with a headless engine on top, and lets them act out a
 * second run of the app. NewHost clears the static storage state before it builds an engine, both
 * at construction and in Restart, so later reads have to come from disk. Dispose clears the
 * storage managers again and deletes the tree. As that state is shared by the whole process, two
 * fixtures must not be in use at the same time.
 */
using InkEngine;

namespace InkSummoner.Game.Tests.Data;

/// <summary>
/// A headless engine over a fresh data folder (and, when asked, a scratch content folder), with the static
/// storage state of earlier tests forgotten.
/// </summary>
internal sealed class DataFixture : IDisposable
{
    public DataFixture(string? contentFolder = null, string version = "0.1.0")
    {
        Root = Path.Combine(Path.GetTempPath(), "inksummoner-data-" + Guid.NewGuid().ToString("N"));
        DataFolder = Path.Combine(Root, "data");
        ContentFolder = contentFolder ?? Path.Combine(Root, "content");
        // DataFolder is not created here, which lets a test check that reading alone writes
        // nothing.
        Directory.CreateDirectory(ContentFolder);
        Host = NewHost(version);
    }

    public string Root { get; }
    public string DataFolder { get; }
    public string ContentFolder { get; }
    public HeadlessHost Host { get; private set; }

    /// <summary>
    /// The name must match the file the storage manager writes, because tests damage and read this
    /// file directly.
    /// </summary>
    public string MainFilePath => Path.Combine(DataFolder, "Main_Data.marlo");
    public string SettingsFilePath => Path.Combine(DataFolder, "Settings_Data.marlo");

    /// <summary>A new run over the same folders: a fresh engine, nothing cached.</summary>
    public void Restart(string version = "0.1.0") => Host = NewHost(version);

    public void WriteContent(string relativePath, string text)
    {
        var path = Path.Combine(ContentFolder, relativePath);
        // Subfolders in the relative path are created as needed, and a file already there is
        // replaced.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    private HeadlessHost NewHost(string version)
    {
        // These hold static state that outlives a host. Without clearing them first, a restarted
        // run could answer from memory and the files would go untested.
        MarloStorageManager.Reset();
        GameDataManager.Unload();
        LocalCacheManager.Clear();
        return new HeadlessHost(new RuntimeOptions { ContentFolder = ContentFolder, DataFolder = DataFolder, Version = version });
    }

    public void Dispose()
    {
        MarloStorageManager.Reset();
        GameDataManager.Unload();
        // Deletes just what lies under Root, so a content folder passed in from elsewhere stays.
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }

    public static string RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "InkSummoner.sln"))) dir = dir.Parent;
        return dir?.FullName ?? throw new DirectoryNotFoundException("No InkSummoner.sln above the test folder.");
    }
}
