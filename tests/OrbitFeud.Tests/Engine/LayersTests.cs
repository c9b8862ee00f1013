/*
 * Checks the table that gives layer names their indices, and the bit masks and contact filters
 * built on those indices. The table is static and so shared by all tests in the process, which is
 * why they compare looked-up indices and fix only that of "Default", which is 0.
 */
using OrbitFeud.Engine.Physics;
using OrbitFeud.Battle;

namespace OrbitFeud.Tests.Engine;

public class LayersTests
{
    [Fact]
    public void DefaultIsLayerZero()
    {
        Assert.Equal(0, Layers.NameToLayer("Default"));
        Assert.Equal("Default", Layers.LayerToName(0));
    }

    [Fact]
    public void ANewName_GetsOneIndexThatItKeeps_EvenWhenAskedForFromManyThreadsAtOnce()
    {
        // A fresh GUID makes sure the name is not in the shared table yet, so the parallel calls
        // below compete to add it.
        var name = "Layer-" + Guid.NewGuid().ToString("N");
        var indices = new int[64];

        Parallel.For(0, indices.Length, i => indices[i] = Layers.NameToLayer(name));

        var index = Assert.Single(indices.Distinct());
        // 0 belongs to "Default", and 31 is the highest bit of an int mask.
        Assert.InRange(index, 1, 31);
        Assert.Equal(name, Layers.LayerToName(index));
        Assert.Equal(index, Layers.NameToLayer(name));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    public void ALayerOutsideTheTable_HasNoName(int layer) => Assert.Equal("", Layers.LayerToName(layer));

    [Fact]
    public void GetMask_SetsTheBitOfEachNamedLayer()
    {
        var wall = Layers.NameToLayer("Wall");
        var planet = Layers.NameToLayer("Planet");

        // If "Wall" had index 1 and "Planet" index 2, the mask would be 2 | 4 = 6.
        Assert.Equal((1 << wall) | (1 << planet), LayerMask.GetMask("Wall", "Planet"));
        Assert.Equal(1, LayerMask.GetMask("Default"));
        Assert.Equal(0, LayerMask.GetMask());
    }

    [Fact]
    public void AFilterWithoutAMask_AcceptsEveryLayer_AndWithOne_OnlyItsLayers()
    {
        var filter = new ContactFilter2D();
        Assert.True(filter.Accepts(5));

        filter.SetLayerMask(1 << 3);
        Assert.True(filter.Accepts(3));
        Assert.False(filter.Accepts(5));
        Assert.False(filter.Accepts(-1));

        // Clearing goes back to accepting everything; it is not the same as a mask of 0, which
        // would name no layer.
        filter.ClearLayerMask();
        Assert.True(filter.Accepts(5));
    }
}
