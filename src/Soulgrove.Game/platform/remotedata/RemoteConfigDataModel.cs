using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Soulgrove.Engine;
using Soulgrove.Services.RemoteConfig;
using Soulgrove.Services.Storage;

/// <summary>
/// Fetches five remote values and, when the published data is meant for this build's version and the local copy is
/// missing or differs, downloads the level-data file from the cloud file storage into the data folder. The download
/// replaces the local copy only when its MD5 is the published "checksum" and it reads as a level-data document.
/// Fetch and download continue off the main thread: subscribers are called there.
/// </summary>
public sealed class RemoteConfigDataModel
{
    public const string LocalFileName = "levelData.bin.bytes";
    public const string DefaultValue = "default local string";
    public static readonly string[] Keys = { "DataURL", "ApkVersion", "DataVersion", "checksum", "AndroidURL" };

    private static RemoteConfigDataModel? s_Instance;

    static RemoteConfigDataModel() => GameStatics.Register(() => s_Instance = null);

    private readonly EngineLog log;
    private readonly IRemoteConfigService remote;
    private readonly IFileStorageService storage;
    private readonly string bundleVersion;
    private readonly CancellationTokenSource cancellationTokenSource = new();

    public RemoteConfigDataModel(GameEngine engine, IRemoteConfigService remote, IFileStorageService storage)
    {
        ArgumentNullException.ThrowIfNull(engine);
        log = engine.Log;
        this.remote = remote ?? throw new ArgumentNullException(nameof(remote));
        this.storage = storage ?? throw new ArgumentNullException(nameof(storage));
        LocalPath = Path.Combine(engine.Files.DataPath, LocalFileName);
        bundleVersion = Varnel.NativeInterface.GetBundleVersion();
    }

    /// <summary>The one downloader of this run, over the platform's services (made on the main thread on first use).</summary>
    public static RemoteConfigDataModel Instance =>
        s_Instance ??= new RemoteConfigDataModel(GameEngine.Current ?? throw new InvalidOperationException("RemoteConfigDataModel is first used on the main thread."),
            Varnel.Platform.Services.RemoteConfig, Varnel.Platform.Services.FileStorage);

    public bool isCloudInitialized { get; private set; }

    /// <summary>The local copy of the published file.</summary>
    public string LocalPath { get; }

    public event Action<bool>? OnFetchComplete;
    public event Action<bool>? OnDownloadComplete;

    public void Init()
    {
        Varnel.Diagnostics.Debugger.Log("RemoteConfig Init!");
        if (Varnel.Platform.CloudReady) InitializeCloud();
        else log.Error("Could not resolve all Cloud dependencies: false");
    }

    public void InitializeCloud()
    {
        remote.SetDefaults(Keys.ToDictionary(k => k, _ => DefaultValue));
        Varnel.Diagnostics.Debugger.Log("RemoteConfig configured and ready!");
        isCloudInitialized = true;
    }

    public Task FetchDataAsync()
    {
        log.Info("Fetching data...");
        Task fetch;
        try { fetch = remote.FetchAsync(TimeSpan.Zero); }
        catch (Exception e) { fetch = Task.FromException(e); }
        return fetch.ContinueWith(FetchComplete, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default).Unwrap();
    }

    public async Task FetchComplete(Task fetchTask)
    {
        log.Info(fetchTask.IsCanceled ? "Fetch canceled." : fetchTask.IsFaulted ? "Fetch encountered an error." : "Fetch completed successfully!");
        switch (remote.LastFetchStatus)
        {
            case FetchStatus.Pending:
                log.Info("Latest Fetch call still pending.");
                return;
            case FetchStatus.Failure:
                OnFetchComplete?.Invoke(false);
                if (remote.LastFetchFailureReason == FetchFailureReason.Throttled) log.Info("Fetch throttled until " + remote.ThrottledEndTime.ToString("u"));
                else if (remote.LastFetchFailureReason == FetchFailureReason.Error) log.Info("Fetch failed for unknown reason");
                return;
        }
        if (fetchTask.IsFaulted || fetchTask.IsCanceled)
        {
            OnFetchComplete?.Invoke(false);
            return;
        }
        remote.ActivateFetched();
        log.Info("Remote data loaded and ready to download url : " + remote.GetString("DataURL"));
        DisplayData();
        if (!VersionCheck(remote.GetString("ApkVersion"), bundleVersion))
        {
            log.Info("ApkVersion check failed");
            return;
        }
        bool download = !File.Exists(LocalPath);
        if (!download)
        {
            log.Info("file already exist");
            var digest = CalculateMD5(LocalPath);
            log.Info("download file md5 checksum : " + digest);
            download = digest != remote.GetString("checksum");
        }
        if (download)
        {
            log.Info("start download file");
            await DownloadFileAsync();
        }
        OnFetchComplete?.Invoke(true);
    }

    public void DisplayData()
    {
        log.Info("Remote Data:");
        foreach (var key in Keys) log.Info(key + ": " + remote.GetString(key));
    }

    /// <summary>Exact text equality of the published version and this build's.</summary>
    public bool VersionCheck(string newVersion, string currentVersion)
    {
        log.Info("Version Check A : " + newVersion + " , B : " + currentVersion);
        bool passed = string.Equals(newVersion, currentVersion, StringComparison.Ordinal);
        log.Info(passed ? "Version Check passed" : "Version Check failed");
        return passed;
    }

    /// <summary>The file's MD5 as 32 lower-case hexadecimal digits.</summary>
    public static string CalculateMD5(string filename)
    {
        using var stream = File.OpenRead(filename);
        return Convert.ToHexStringLower(MD5.HashData(stream));
    }

    /// <summary>
    /// Downloads the file next to the local copy, then puts it in place only when its digest is the published one and
    /// it reads as a level-data document; otherwise the local copy stays as it was. Subscribers hear whether it was put in place.
    /// </summary>
    public async Task DownloadFileAsync()
    {
        var temp = LocalPath + ".download";
        try
        {
            await storage.DownloadAsync(remote.GetString("AndroidURL"), temp,
                (done, total) => log.Info(string.Format("Progress : {0} of {1} bytes transferred.", done, total)), cancellationTokenSource.Token);
        }
        catch (OperationCanceledException) { Refuse(temp, null); return; }
        catch (Exception e) when (e is StorageException or IOException or UnauthorizedAccessException)
        {
            if (e is StorageException s) log.Warning(string.Format("HTTP Result Code: {0}", s.HttpResultCode) + " " + e.Message);
            Refuse(temp, null);
            return;
        }
        log.Info("Download finished.");
        var digest = CalculateMD5(temp);
        if (digest != remote.GetString("checksum"))
        {
            Refuse(temp, "its MD5 " + digest + " is not the published checksum");
            return;
        }
        if (!IsLevelDataDocument(File.ReadAllBytes(temp)))
        {
            Refuse(temp, "it is not a level-data document");
            return;
        }
        File.Move(temp, LocalPath, overwrite: true);
        log.Info("Data Download Test Succeed");
        OnDownloadComplete?.Invoke(true);
    }

    /// <summary>Whether the bytes read as a level-data document with at least one level.</summary>
    public static bool IsLevelDataDocument(byte[] bytes)
    {
        try
        {
            var root = DataFileManager.FromUtf8<DataRoot>(bytes, 0, bytes.Length, detectEncoding: true);
            return root?.stages is { Count: > 0 };
        }
        catch (Exception e) when (e is Newtonsoft.Json.JsonException or InvalidCastException or OverflowException or ArgumentException or FormatException or DecoderFallbackException)
        {
            return false;
        }
    }

    private void Refuse(string temp, string? why)
    {
        try { if (File.Exists(temp)) File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        if (why is not null) log.Warning("RemoteConfigDataModel: the downloaded level data is refused: " + why + "; the local copy stays as it was.");
        OnDownloadComplete?.Invoke(false);
    }

    /// <summary>
    /// A routine's wait for a task: waits while the task runs, then clears <see cref="IsInProgress"/> and logs a
    /// failure (a storage error with its codes).
    /// </summary>
    public sealed class WaitForTaskCompletion(Task task) : IYieldInstruction
    {
        private readonly Task task = task ?? throw new ArgumentNullException(nameof(task));

        /// <summary>True until the task has ended and the wait has seen it.</summary>
        public bool IsInProgress { get; private set; } = true;

        public bool KeepWaiting(GameEngine engine)
        {
            if (!task.IsCompleted) return true;
            if (!IsInProgress) return false;
            IsInProgress = false;
            if (task.IsFaulted && task.Exception?.GetBaseException() is { } error)
            {
                if (error is StorageException s)
                    engine.Log.Error(string.Format(CultureInfo.InvariantCulture, "Error Code: {0}", s.ErrorCode) + " " +
                                     string.Format(CultureInfo.InvariantCulture, "HTTP Result Code: {0}", s.HttpResultCode) + " " +
                                     string.Format(CultureInfo.InvariantCulture, "Recoverable: {0}", s.Recoverable) + " " + s.Message);
                else engine.Log.Error(error.Message);
            }
            return false;
        }
    }
}
