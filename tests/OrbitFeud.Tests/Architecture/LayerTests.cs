using System.Reflection;
using NetArchTest.Rules;
using OrbitFeud.Setup;

namespace OrbitFeud.Tests.Architecture;

/// <summary>
/// The game project's folders in their order, lowest first; each may use only the layers below it
/// (and the engine). The order is the one written in src/OrbitFeud/README.md.
/// </summary>
public class LayerTests
{
    /// <summary>Each layer's namespaces; a namespace also covers the ones nested in it.</summary>
    public static readonly string[][] Layers =
    [
        ["OrbitFeud.Records"],
        ["OrbitFeud.Defs"],
        // The picture recipes and their painting sit with the data, below everything that draws.
        ["OrbitFeud.Content", "OrbitFeud.Content.Pictures"],
        ["OrbitFeud.Persistence", "TolvikUtility"],
        ["OrbitFeud.Services"],
        ["OrbitFeud.Presentation"],
        ["OrbitFeud.Battle"],
        ["OrbitFeud.Players"],
        ["OrbitFeud.FieldView"],
        ["OrbitFeud.Game"],
        ["OrbitFeud.UI"],
        ["OrbitFeud.Setup", "OrbitFeud.AutoPlay"],
    ];

    private static readonly Assembly Game = typeof(GameSetup).Assembly;

    public static TheoryData<int> EveryLayer()
    {
        var data = new TheoryData<int>();
        for (var i = 0; i < Layers.Length; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryLayer))]
    public void ALayer_UsesNothingAboveIt(int layer)
    {
        var above = Layers.Skip(layer + 1).SelectMany(names => names).ToArray();
        if (above.Length == 0) return;

        var result = Types.InAssembly(Game).That().ResideInNamespace(Layers[layer][0]).Or().ResideInNamespace(Layers[layer][^1])
            .ShouldNot().HaveDependencyOnAny(above).GetResult();

        Assert.True(result.IsSuccessful, $"{string.Join(", ", Layers[layer])} reach up into a higher layer: {string.Join(", ", result.FailingTypeNames ?? [])}");
    }

    [Fact]
    public void EveryTypeOfTheGame_BelongsToALayer()
    {
        var named = Layers.SelectMany(names => names).ToArray();
        var outside = Game.GetTypes()
            .Where(t => t.Namespace is { } ns && !ns.StartsWith("Microsoft", StringComparison.Ordinal) && !ns.StartsWith("System", StringComparison.Ordinal))
            .Where(t => !named.Any(ns => t.Namespace == ns || t.Namespace!.StartsWith(ns + ".", StringComparison.Ordinal)))
            .Select(t => t.FullName);

        Assert.Empty(outside);
    }

    [Fact]
    public void TheTwoTopLayers_DoNotUseEachOther()
    {
        var result = Types.InAssembly(Game).That().ResideInNamespace("OrbitFeud.AutoPlay")
            .ShouldNot().HaveDependencyOn("OrbitFeud.Setup").GetResult();

        Assert.True(result.IsSuccessful, $"the autoplayer uses the set-up: {string.Join(", ", result.FailingTypeNames ?? [])}");
    }
}
