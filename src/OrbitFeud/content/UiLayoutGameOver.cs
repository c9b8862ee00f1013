/*
 * Builds the result screen as one tree: a full-screen cover carries the UIGameOver component, a
 * centred panel hangs under it, and both titles and all three buttons hang under the panel. Build
 * stores each piece on the component as it goes, so the screen can reach them without searching
 * the tree. The tree is returned inactive and shows only once its root is activated.
 */
using System.Numerics;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Engine.UI;
using OrbitFeud.UI;
using static OrbitFeud.Content.UiLayoutStyle;

namespace OrbitFeud.Content;

/// <summary>
/// The result panel: dims the field and catches every touch; a panel with the "Win" or "Lose" title,
/// the next-stage or retry button in one place, and the lobby button under it.
/// </summary>
internal static class UiLayoutGameOver
{
    public static UIGameOver Build(SceneObject layout)
    {
        var root = UiLayoutParts.Cover(layout, "GameOver", UiLayoutPictures.ResultDim, Dim, ResultDepth).SceneObject;
        var screen = root.AddComponent<UIGameOver>();

        var panel = UiLayoutParts.Sprite(root, "Panel", UiLayoutPictures.ResultPanel, Panel, Anchor.At(0.5f, 0.5f), ResultPanelSize);
        panel.Depth = ResultDepth;
        screen.Panel = panel;
        // Offsets count from the panel's centre, so half its height is the upper edge; Title then
        // drops by TitleSize from there.
        var top = ResultPanelSize.Y * 0.5f;
        screen.Win = Title(panel.SceneObject, "Win", PlanetOfPlayer, top);
        screen.Lose = Title(panel.SceneObject, "Lose", PlanetOfRival, top);

        var nextAt = Anchor.At(0.5f, 0.5f, 0f, -ResultButtonGap * 0.5f);
        // One button height plus one gap below nextAt, which leaves exactly ResultButtonGap
        // between two buttons of equal height.
        var lobbyAt = Anchor.At(0.5f, 0.5f, 0f, -ResultButtonGap * 0.5f - StartButtonHeight - ResultButtonGap);
        // Next and Retry share nextAt, so they overlap if both are active.
        screen.NextButton = ResultButton(panel.SceneObject, "Next", Accent, TextOnAccent, nextAt, screen.Btn_Next);
        screen.RetryButton = ResultButton(panel.SceneObject, "Retry", Accent, TextOnAccent, nextAt, screen.OnEventBtn_Retry);
        screen.LobbyButton = ResultButton(panel.SceneObject, "Lobby", Muted, Text, lobbyAt, screen.OnEventBtn_Lobby);

        root.SetActive(false);
        return screen;
    }

    private static SceneObject Title(SceneObject panel, string key, Color color, float panelTop)
    {
        var title = UiLayoutParts.Words(panel, key, key, TitleSize, color, Anchor.At(0.5f, 0.5f, 0f, panelTop - TitleSize), (int)ResultPanelSize.X);
        title.label!.Depth = ResultDepth;
        return title.SceneObject;
    }

    private static Button ResultButton(SceneObject panel, string key, Color face, Color text, Anchor at, Action onClick)
    {
        var button = UiLayoutParts.Button(panel, key, UiLayoutPictures.ResultButton(key), face, at,
            new Vector2(StartButtonWidth, StartButtonHeight), onClick);
        // Face and caption are separate widgets, so each needs the panel's depth set.
        button.SceneObject.GetComponent<Widget>()!.Depth = ResultDepth;
        UiLayoutParts.Caption(button, key, ButtonTextSize, text).label!.Depth = ResultDepth;
        return button;
    }
}
