using OrbitFeud.Game;
using OrbitFeud.Presentation;
using OrbitFeud.Setup;
using OrbitFeud.StageAuthoring;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.Game;

/// <summary>
/// One headless field for all the catalogue tests, the catalogue the authoring tool makes now,
/// and the stage file bundled with the game (what the game loads at start).
/// </summary>
public sealed class StageCatalogueFixture : IDisposable
{
    public StageCatalogueFixture()
    {
        Probe = new FieldProbe();
        Authored = StageCatalogueBuilder.Build(Probe);
        var read = ResourcesManager.ReadStageFile(StageManager.BundledCataloguePath);
        Bundled = read.IsRead ? read.Value : [];
        BundledProblem = read.IsRead ? null : read.Error;
    }

    public FieldProbe Probe { get; }

    /// <summary>The catalogue as the tool builds it today, with how each stage was made.</summary>
    public List<AuthoredStage> Authored { get; }

    /// <summary>The bundled catalogue; empty when it cannot be read (see <see cref="BundledProblem"/>).</summary>
    public List<StageData> Bundled { get; }

    public string? BundledProblem { get; }

    public void Dispose() => Probe.Dispose();
}
