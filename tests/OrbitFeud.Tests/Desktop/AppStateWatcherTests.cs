/*
 * Shows an AppStateWatcher one window state, then another, and compares the notices that reach a
 * component in the scene, in their order, with the expected text.
 */
using OrbitFeud.Desktop;
using OrbitFeud.Engine.Core;

namespace OrbitFeud.Tests.Desktop;

public sealed class AppStateWatcherTests
{
    /// <summary>
    /// Pause comes last on losing focus but is lifted first on regaining it.
    /// </summary>
    [Theory]
    [InlineData("focused", "unfocused", "focus False, pause True")]
    [InlineData("unfocused", "focused", "pause False, focus True")]
    [InlineData("focused", "minimised", "pause True")]
    [InlineData("minimised", "focused", "pause False")]
    [InlineData("unfocused", "unfocused", "")]
    public void AChangeOfTheWindow_ReachesTheSceneAsFocusAndPauseNotices_InThePhonesOrder(string before, string after, string notices)
    {
        var scene = new Scene();
        var heard = new NoticeListener();
        new SceneObject(scene, "Listener").AddComponent(heard);
        var watcher = new AppStateWatcher();

        // The first state is only the one to compare with, so it raises no notice.
        Observe(watcher, scene, before);
        Assert.Empty(heard.Notices);
        Observe(watcher, scene, after);
        // Repeating a state must add nothing.
        Observe(watcher, scene, after);

        Assert.Equal(notices, string.Join(", ", heard.Notices));
    }

    /// <summary>
    /// Minimised counts as still focused here, so those rows expect pause notices alone.
    /// </summary>
    private static void Observe(AppStateWatcher watcher, Scene scene, string state) =>
        watcher.Observe(scene, nowFocused: state != "unfocused", minimised: state == "minimised");

    private sealed class NoticeListener : Component
    {
        public List<string> Notices { get; } = new();

        protected override void OnApplicationFocus(bool focused) => Notices.Add($"focus {focused}");

        protected override void OnApplicationPause(bool paused) => Notices.Add($"pause {paused}");
    }
}
