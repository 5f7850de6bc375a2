using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Engine;
using Engine.Platform;
using Engine.Resources;
using Engine.Runtime;
using Engine.Storage;
using VxSdk;

namespace FreeCell.Tests.Sdk;

/// <summary>
/// The SDK start-up on the headless host without the game around it: a data folder, an optional remote
/// address, the log and the setup callback's answer.
/// </summary>
internal sealed class SdkRun : IDisposable
{
    public static readonly DateTime Now = new(2026, 12, 25, 11, 0, 0);

    public SdkRun(string folder, Uri? address = null, DateTime? now = null, Action? prepare = null)
    {
        Host = new HeadlessHost(prepare: () =>
        {
            DataFolder.Override(folder);
            Clock.Set(now ?? Now);
            PlatformLog.Output = TextWriter.Null;
            PlatformLog.Listener = (_, line) => Log.Add(line);
            if (address != null)
                Resources.Register(RemoteConfigSettings.Resource, new TextAsset("sdk_config",
                    $"{{\"remote_config_url\":\"{address}\",\"fetch_timeout_seconds\":1}}"));
            prepare?.Invoke();
        });
    }

    public HeadlessHost Host { get; }

    public List<string> Log { get; } = [];

    public bool? SetUp { get; private set; }

    public SdkConfig? Config => VxSdkManager.Current?.curConfig;

    public string Placement => Config?.placements?[0].app_id ?? "none";

    /// <summary>Starts the SDK and runs frames until it reports, the fetch taking real time on its worker.</summary>
    public SdkRun Start()
    {
        VxSdkManager.Instance.Setup("1", firebase => SetUp = firebase);
        var watch = Stopwatch.StartNew();
        while (SetUp is null && watch.Elapsed < TimeSpan.FromSeconds(10))
        {
            Host.Step();
            Thread.Sleep(1);
        }
        Assert.NotNull(SetUp);
        return this;
    }

    public bool Logged(string text) => Log.Exists(line => line.Contains(text, StringComparison.Ordinal));

    /// <summary>A remote answer: a JSON object whose values are the given texts.</summary>
    public static string Answer(params (string Key, string Value)[] values)
    {
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            foreach (var (key, value) in values)
                json.WriteString(key, value);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    public void Dispose()
    {
        Host.Runtime.Shutdown();
        StaticState.ResetAll();
        PlatformLog.Output = Console.Error;
    }
}
