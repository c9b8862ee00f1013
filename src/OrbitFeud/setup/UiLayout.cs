using OrbitFeud.Battle;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Engine.UI;
using OrbitFeud.UI;
using static OrbitFeud.Setup.UiLayoutStyle;
using OrbitFeud.Content;

namespace OrbitFeud.Setup;

/// <summary>
/// Builds the interface: the canvas, its root widget with the battlefield touch widget below every
/// screen, the top bar, the lobby, the shop, the alien collection, the heads-up display, the options, the result panel, the pop-up,
/// effect and tutorial layers and the loading overlay, and the <see cref="UIManager"/> that holds them.
/// The shop and the alien collection lie just over the lobby. Every screen is registered with the manager's
/// <see cref="ScreenRegistry"/>, which scales them and routes the back key by each screen's role. Every screen
/// starts hidden; the game's state machine and the lobby open them.
/// </summary>
public static class UiLayout
{
    /// <summary>The interface, its labels measured with <paramref name="fonts"/> (a font table of its own when none is given).</summary>
    public static UIManager Build(Scene scene, GameSettings? settings = null, GameFonts? fonts = null)
    {
        scene.BeginBuild();
        try
        {
            var root = new SceneObject(scene, "UI Root");
            // Labels are measured with the fonts they are drawn in, those of the current language, so their widths match the screen.
            var texts = TextTable.Table;
            root.AddComponent<Canvas>().TextMeasurer = (fonts ?? new GameFonts(scene.Device.Log)).Measurer(() => texts.CurrentLanguage);
            var layout = root.CreateChild("Layout").AddComponent<Widget>();

            var playTouch = BuildPlayTouch(layout.SceneObject);

            var top = UiLayoutParts.Group(layout.SceneObject, "Top", Anchor.AcrossAt(1f));
            top.Pivot = new(0.5f, 1f);

            settings ??= GameSettings.LoadBundled();
            var manager = root.AddComponent<UIManager>();
            manager.Layout = layout;
            manager.Top = top;
            manager.Observers.Add(playTouch);
            manager.colors = (Color[])UIColors.Clone();
            var screens = manager.Screens;
            // Each with the height of its content, which bounds how far the interface scale grows it.
            manager.lobby = screens.Add(UiLayoutLobby.Build(layout.SceneObject, settings));
            screens.AddWithin(manager.lobby.scoreMgr!.Box!);
            manager.Shop = screens.Add(UiLayoutShop.Build(layout.SceneObject), UiLayoutShop.PanelSize.Y);
            manager.alienShop = screens.Add(UiLayoutAliens.Build(layout.SceneObject), UiLayoutAliens.PanelSize.Y);
            manager.InGame = screens.Add(UiLayoutInGame.Build(layout.SceneObject), HudContentHeight);
            manager.option = screens.Add(UiLayoutOption.Build(layout.SceneObject), UiLayoutOption.PanelHeight);
            manager.GameOver = screens.Add(UiLayoutGameOver.Build(layout.SceneObject, scene.FindObjectOfType<Battle.MatchTimeline>(includeInactive: true)),
                ResultPanelSize.Y + 2f * UiLayoutGameOver.Lift);
            screens.AddWithin(manager.GameOver.Box!);
            manager.PopUp = screens.AddPopUps(UiLayoutPopUp.Build(layout.SceneObject, settings), UiLayoutPopUp.PanelSize.Y);
            manager.Leaderboard = screens.Add(UiLayoutBoard.BuildPanel(layout.SceneObject), BoardPanelSize.Y);
            manager.DailyPanel = screens.Add(UiLayoutReplays.BuildDailyPanel(layout.SceneObject), BoardPanelSize.Y);
            manager.MatchList = screens.Add(UiLayoutReplays.BuildMatchList(layout.SceneObject), BoardPanelSize.Y);
            manager.Viewer = screens.Add(UiLayoutViewer.Build(layout.SceneObject, scene.FindObjectOfType<Battle.MatchTimeline>(includeInactive: true),
                scene.FindObjectOfType<FieldView.FieldCamera>(includeInactive: true)), ViewerPlateSize.Y);
            manager.InterfaceScales = InterfaceScales;
            manager.EffectMgr = UiLayoutPopUp.BuildEffects(layout.SceneObject);
            manager.TutorialMgr = UiLayoutTutorial.Build(layout.SceneObject);
            manager.TutorialMgr.SkillBar = manager.InGame.Skill?.SceneObject;
            manager.Loading = UiLayoutLoading.Build(layout.SceneObject);
            manager.Focus = UiLayoutFocus.Build(root, manager, playTouch.GetComponent<Widget>()!);
            return manager;
        }
        finally
        {
            scene.EndBuild();
        }
    }

    /// <summary>The battlefield's touch widget: the whole screen, under every screen, reporting press, drag and release.</summary>
    private static TouchObserver BuildPlayTouch(SceneObject layout)
    {
        var area = UiLayoutParts.Group(layout, "PlayTouch", Anchor.Fill);
        area.Depth = TouchDepth;
        var observer = area.SceneObject.AddComponent<TouchObserver>();
        var button = area.SceneObject.AddComponent<Button>();
        button.OnPress = observer.OnPress;
        button.OnDrag = observer.OnDrag;
        return observer;
    }
}
