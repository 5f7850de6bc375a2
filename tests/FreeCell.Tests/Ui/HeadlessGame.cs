using Engine;
using Engine.Runtime;
using Engine.Storage;
using FreeCell.Ui.Templates;
using VxSdk;

namespace FreeCell.Tests.Ui;

/// <summary>The whole game on the headless host, with its data folder in a temporary directory.</summary>
internal sealed class HeadlessGame : IDisposable
{
    /// <summary>The house ad network's settings when a test names none: it fills nothing, so no ad covers the table.</summary>
    public const string NoHouseAds = "{\"fill_rate\":0}";

    /// <summary>The shipped ad configuration with interstitials on, as a remote configuration may turn them on.</summary>
    public static readonly string InterstitialsOn = ShippedAdConfig(interstitials: true);

    private readonly string dataFolder;
    private readonly bool ownsFolder;

    /// <param name="scene">The scene builder; the game's own unless a test needs to look in while it runs.</param>
    /// <param name="folder">A data folder kept by the caller, for a game started again on what the last one left.</param>
    /// <param name="houseAds">The house ad network's settings text.</param>
    /// <param name="adConfig">The local ad configuration in place of the shipped one.</param>
    public HeadlessGame(int width = 720, int height = 1280, Action<SettingData>? settings = null, string locale = "en-US",
        Action<EngineRuntime>? scene = null, string? folder = null, string houseAds = NoHouseAds, string? adConfig = null)
    {
        ownsFolder = folder == null;
        dataFolder = folder ?? Path.Combine(Path.GetTempPath(), "freecell-ui-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataFolder);
        Host = new HeadlessHost(scene ?? GameScene.Build, width, height, prepare: () =>
        {
            if (settings != null)
            {
                DataFolder.Override(dataFolder);
                var data = new Datamanager();
                settings(data.SettingData);
                data.SaveSettingData();
                // the game starts from the stored file alone, not from what saving it left behind
                StaticState.ResetAll();
            }
            DataFolder.Override(dataFolder);
            Application.Locale = locale;
            Engine.Resources.Resources.Register(HouseAdConfig.Resource, new Engine.Resources.TextAsset(HouseAdConfig.Resource, houseAds));
            if (adConfig != null)
                Engine.Resources.Resources.Register(LocalAd.Resource, new Engine.Resources.TextAsset(LocalAd.Resource, adConfig));
        });
    }

    /// <summary>The shipped <c>ad_local.json</c>, its interstitials switched as asked.</summary>
    public static string ShippedAdConfig(bool interstitials)
    {
        var node = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "Ad", "ad_local.json")))!;
        node["adconfig"]!["show_interstitial"] = interstitials;
        return node.ToJsonString();
    }

    public HeadlessHost Host { get; }

    public GameManager Manager => GameManager.Instance ?? throw new InvalidOperationException("no game manager");

    /// <summary>Runs the frames the game manager's start-up steps take.</summary>
    public void StartUp() => Assert.True(Host.RunUntil(() => Manager.IsLoaded, 2f));

    public void Dispose()
    {
        Host.Runtime.Shutdown();
        StaticState.ResetAll();
        if (ownsFolder)
            Directory.Delete(dataFolder, recursive: true);
    }
}
