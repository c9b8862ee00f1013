/*
 * Pins down when a scene singleton registers itself, is created on demand, is found again and is
 * let go, using Keeper as the sample type and its Init count as evidence. xUnit builds the class
 * anew for each test, so each starts with an empty Scene. Keeper.IsValid and Keeper.instance
 * answer for whichever scene is current, so constructing another Scene or calling MakeCurrent
 * changes what they return. The last test covers the plain Singleton, which is used without adding
 * anything to a scene.
 */
using OrbitFeud.Engine.Core;
using OrbitFeud.Defs;

namespace OrbitFeud.Tests.Game;

public class SingletonTests
{
    private readonly Scene scene = new();

    public sealed class Keeper : SceneSingleton<Keeper>
    {
        /// <summary>
        /// Counts on the instance that Init runs on, which shows which Keeper was initialised and
        /// how often.
        /// </summary>
        public int InitCount;

        public override void Init() => InitCount++;
    }

    private sealed class Catalogue : Singleton<Catalogue>;

    [Fact]
    public void FirstComponent_RegistersItself_AndASecondOneNeitherReplacesItNorIsRemoved_ButRunsItsInitAgain()
    {
        var first = new SceneObject(scene, "first").AddComponent<Keeper>();
        Assert.True(Keeper.IsValid);
        Assert.Same(first, Keeper.instance);
        Assert.Equal(1, first.InitCount);
        Assert.True(first.SceneObject.KeepAcrossLoads);

        // The Init that this arrival triggers runs on the registered Keeper, not on the new one:
        // the first goes from 1 to 2 while the second stays at 0.
        var second = new SceneObject(scene, "second").AddComponent<Keeper>();
        scene.Step(1f / 60f);

        Assert.Same(first, Keeper.instance);
        Assert.Equal(2, first.InitCount);
        Assert.Equal(0, second.InitCount);
        Assert.False(second.SceneObject.IsDestroyed);
        Assert.Same(second, second.SceneObject.GetComponent<Keeper>());
        Assert.Contains(second.SceneObject, scene.Objects);
    }

    [Fact]
    public void Instance_WithNothingInTheScene_CreatesItsOwnObjectNamedAfterTheFullTypeName()
    {
        Assert.False(Keeper.IsValid);

        var made = Keeper.instance;

        Assert.Equal("Singleton of " + typeof(Keeper).FullName, made.SceneObject.Name);
        Assert.Equal("Singleton of OrbitFeud.Tests.Game.SingletonTests+Keeper", made.SceneObject.Name);
        Assert.Same(made, Keeper.instance);
        Assert.Single(scene.Objects);
        Assert.Equal(1, made.InitCount);
    }

    [Fact]
    public void Quit_ClearsTheRegistration_AndTheNextInstanceFindsTheLiveActiveComponentAgain()
    {
        var sleeping = new SceneObject(scene, "sleeping").AddComponent<Keeper>();
        var awake = new SceneObject(scene, "awake").AddComponent<Keeper>();
        scene.NotifyQuit();
        Assert.False(Keeper.IsValid);

        // Switched off only after the quit, so the search has one active Keeper to find; the count
        // of 2 below shows that no third object was made.
        sleeping.SceneObject.SetActive(false);

        Assert.Same(awake, Keeper.instance);
        Assert.True(Keeper.IsValid);
        Assert.Equal(2, scene.Objects.Count);
    }

    [Fact]
    public void Instance_PassesOverAnInactiveComponent_AndCreatesANewOne()
    {
        var sleeping = new SceneObject(scene, "sleeping").AddComponent<Keeper>();
        scene.NotifyQuit();
        sleeping.SceneObject.SetActive(false);

        var made = Keeper.instance;

        Assert.NotSame(sleeping, made);
        Assert.StartsWith("Singleton of ", made.SceneObject.Name);
    }

    [Fact]
    public void RegisteredInstance_IsPerScene_AndLeavesWithItsDestroyedObject()
    {
        var here = new SceneObject(scene, "here").AddComponent<Keeper>();
        var elsewhere = new Scene();
        // Constructing the second Scene has already made it current, so the Keeper registered in
        // the first one does not count here.
        Assert.False(Keeper.IsValid);
        var there = Keeper.instance;
        Assert.NotSame(here, there);

        scene.MakeCurrent();
        Assert.Same(here, Keeper.instance);
        here.SceneObject.Destroy();
        scene.Step(1f / 60f);
        Assert.False(Keeper.IsValid);
        Assert.Same(there, elsewhere.Singletons[typeof(Keeper)]);
    }

    [Fact]
    public void PlainSingleton_IsCreatedOnFirstUseAndIsTheSameEveryTime()
    {
        // Holds because no other test touches Catalogue; an earlier use of its instance in the
        // same process could leave it valid.
        Assert.False(Catalogue.IsValid);
        var first = Catalogue.instance;
        Assert.True(Catalogue.IsValid);
        Assert.Same(first, Catalogue.instance);
    }
}
