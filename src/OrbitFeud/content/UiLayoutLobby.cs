/*
 * Builds the lobby's object tree under the given layout and returns its UILobby component, with
 * the start button and the missing-stages notice stored in its fields. The component is added
 * before the button, whose click handler is one of its methods. The tree is returned inactive, so
 * a caller has to activate it.
 */
using System.Numerics;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.UI;
using OrbitFeud.UI;
using static OrbitFeud.Content.UiLayoutStyle;

namespace OrbitFeud.Content;

/// <summary>The lobby: a backdrop with a few planets, the title and the start button.</summary>
internal static class UiLayoutLobby
{
    public static UILobby Build(SceneObject layout)
    {
        var screen = UiLayoutParts.Group(layout, "Lobby", Anchor.Fill);
        // The group draws nothing itself, yet it has to stop touches from reaching whatever lies
        // under the lobby.
        screen.BlocksInput = true;
        var root = screen.SceneObject;
        var lobby = root.AddComponent<UILobby>();

        UiLayoutParts.Sprite(root, "Backdrop", "lobby_backdrop", Backdrop, Anchor.Fill, Vector2.Zero);
        UiLayoutParts.Sprite(root, "PlanetLarge", "planet_lobby_player", PlanetOfPlayer, Anchor.At(0.18f, 0.30f), new Vector2(150f, 150f));
        UiLayoutParts.Sprite(root, "PlanetRival", "planet_lobby_rival", PlanetOfRival, Anchor.At(0.82f, 0.86f), new Vector2(110f, 110f));
        UiLayoutParts.Sprite(root, "PlanetSmall", "planet_lobby_neutral", PlanetOfNobody, Anchor.At(0.78f, 0.20f), new Vector2(70f, 70f));
        UiLayoutParts.Sprite(root, "PlanetTiny", "planet_lobby_neutral", PlanetOfNobody, Anchor.At(0.25f, 0.78f), new Vector2(46f, 46f));

        UiLayoutParts.Text(root, "Title", TextTable.Get("Title"), TitleSize, Text, Anchor.At(0.5f, 0.64f));
        // Shares the title's anchor and drops by three quarters of the text size, so it follows a
        // change of TitleSize.
        UiLayoutParts.Sprite(root, "TitleRule", "rule_title", Accent, Anchor.At(0.5f, 0.64f, 0f, -TitleSize * 0.75f), new Vector2(360f, 8f));

        var start = UiLayoutParts.Button(root, "Start", "button_start", Accent, Anchor.At(0.5f, 0.40f),
            new Vector2(StartButtonWidth, StartButtonHeight), lobby.BtnEvent_StartGame);
        lobby.StartButton = start;
        UiLayoutParts.Caption(start, TextTable.Get("Start"), ButtonTextSize, TextOnAccent);
        // Anchored at the same point as the start button, so showing both would overlap them; the
        // notice therefore starts hidden.
        lobby.StagesMissing = UiLayoutParts.Text(root, "StagesMissing", TextTable.Get("StagesMissing"), NoticeTextSize, Text, Anchor.At(0.5f, 0.40f));
        lobby.StagesMissing.SceneObject.SetActive(false);

        root.SetActive(false);
        return lobby;
    }
}
