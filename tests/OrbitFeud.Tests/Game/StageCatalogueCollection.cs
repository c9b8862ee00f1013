namespace OrbitFeud.Tests.Game;

/// <summary>The catalogue tests share one field and one build of the catalogue.</summary>
[CollectionDefinition(Name)]
public sealed class StageCatalogueCollection : ICollectionFixture<StageCatalogueFixture>
{
    public const string Name = "stage catalogue";
}
