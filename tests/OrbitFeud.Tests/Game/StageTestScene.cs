using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Device;

namespace OrbitFeud.Tests.Game;

/// <summary>A headless scene with a data folder of its own, removed afterwards, and its memory log.</summary>
internal sealed class StageTestScene : IDisposable
{
    public StageTestScene()
    {
        DataFolder = Path.Combine(Path.GetTempPath(), "OrbitFeud-stage-tests", Guid.NewGuid().ToString("N"));
        Scene = new Scene(DeviceServices.CreateHeadless(1, DataFolder));
    }

    public string DataFolder { get; }

    public Scene Scene { get; }

    public LogBook Log => (LogBook)Scene.Device.Log;

    public string StageFolder => DataFolder + "/Resources/";

    /// <summary>Puts a file with these bytes into the stage folder and gives its path.</summary>
    public string PlaceStageFile(string fileName, byte[] bytes)
    {
        Directory.CreateDirectory(StageFolder);
        var path = StageFolder + fileName;
        File.WriteAllBytes(path, bytes);
        return path;
    }

    public IEnumerable<string> ErrorLines => Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

    public void Dispose()
    {
        if (Directory.Exists(DataFolder)) Directory.Delete(DataFolder, recursive: true);
    }
}
