using System.Globalization;
using Engine;
using Engine.Runtime;
using Engine.Storage;

namespace FreeCell.Tests.Ui;

/// <summary>The whole game on the headless host, with its data folder in a temporary directory.</summary>
internal sealed class HeadlessGame : IDisposable
{
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "freecell-ui-" + Guid.NewGuid().ToString("N"));

    public HeadlessGame(int width = 720, int height = 1280, Action<SettingData>? settings = null, string locale = "en-US")
    {
        Directory.CreateDirectory(dataFolder);
        if (settings != null)
        {
            StaticState.ResetAll();
            DataFolder.Override(dataFolder);
            var data = new Datamanager();
            settings(data.SettingData);
            data.SaveSettingData();
        }
        Host = new HeadlessHost(GameScene.Build, width, height);
        DataFolder.Override(dataFolder);
        Application.Locale = CultureInfo.GetCultureInfo(locale);
    }

    public HeadlessHost Host { get; }

    public GameManager Manager => GameManager.Instance ?? throw new InvalidOperationException("no game manager");

    public void Dispose()
    {
        Host.Runtime.Shutdown();
        StaticState.ResetAll();
        Directory.Delete(dataFolder, recursive: true);
    }
}
