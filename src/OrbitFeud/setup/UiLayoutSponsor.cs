using System.Numerics;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Engine.UI;
using OrbitFeud.UI;
using static OrbitFeud.Setup.UiLayoutStyle;
using OrbitFeud.Content;

namespace OrbitFeud.Setup;

/// <summary>
/// The sponsor card the stand-in video networks show: a full-screen cover over everything but the
/// loading overlay, and a card with a picture of the speed-up skill at work (a player planet in its
/// ring, a stream of ships racing to a rival), the pitch, a tip of the game, the countdown to the
/// reward with its bar, and the close button.
/// </summary>
internal static class UiLayoutSponsor
{
    /// <summary>Over the result panel, under the loading overlay.</summary>
    private const int SponsorDepth = LoadingDepth - 100;

    private static readonly Vector2 CardSize = new(540f, 1040f);
    private static readonly Vector2 CloseButtonSize = new(300f, 96f);
    private static readonly Vector2 CountdownBarSize = new(400f, 24f);

    /// <summary>The tip's room: as wide as the card's face allows, its lines set smaller when a language needs more of them.</summary>
    private static readonly Vector2 TipSize = new(450f, 210f);

    /// <summary>Where the ships race from the player's planet to the rival's, in the card's fractions.</summary>
    private static readonly Vector2 StreamFrom = new(0.34f, 0.66f);
    private static readonly Vector2 StreamTo = new(0.78f, 0.86f);

    public static UISponsorCard Build(SceneObject layout, float seconds)
    {
        var scene = layout.Scene;
        scene.BeginBuild();
        try
        {
            var root = UiLayoutParts.Cover(layout, "SponsorCard", UiLayoutPictures.ScreenDim, Backdrop, SponsorDepth).SceneObject;
            var screen = root.AddComponent<UISponsorCard>();
            screen.Seconds = seconds;

            var card = Part(UiLayoutParts.Panel(root, "Card", Anchor.At(0.5f, 0.5f), CardSize)).SceneObject;
            BuildPicture(card);

            Part(UiLayoutParts.Words(card, "Title", "SponsorTitle", HeadingSize, Accent, Anchor.At(0.5f, 0.44f), (int)TipSize.X).label!);
            var tip = UiLayoutParts.Text(card, "Tip", NoticeTextSize, Text, Anchor.At(0.5f, 0.294f), (int)TipSize.X);
            tip.SceneObject.AddComponent(new WrappedWords { label = tip, Width = TipSize.X, Height = TipSize.Y, Key = "SponsorTip" });
            Part(tip.label!);

            screen.Countdown = Part(UiLayoutParts.Text(card, "Countdown", HudTextSize, Accent, Anchor.At(0.5f, 0.156f), (int)TipSize.X).label!);
            screen.Rewarded = Part(UiLayoutParts.Words(card, "Rewarded", "SponsorRewarded", HudTextSize, PlanetOfPlayer,
                Anchor.At(0.5f, 0.156f), (int)TipSize.X).label!).SceneObject;
            Part(UiLayoutParts.Sprite(card, "CountdownTrack", UiLayoutPictures.BarTrack, Color.White, Anchor.At(0.5f, 0.118f), CountdownBarSize));
            screen.CountdownBar = Part(UiLayoutParts.Sprite(card, "CountdownBar", UiLayoutPictures.BarFill, Accent, Anchor.At(0.5f, 0.118f), CountdownBarSize));

            var close = UiLayoutParts.Secondary(card, "Close", Anchor.At(0.5f, 0.0625f), CloseButtonSize, screen.Btn_Close);
            Part(close.SceneObject.GetComponent<Widget>()!);
            Part(UiLayoutParts.IconCaption(close, UiLayoutPictures.CloseIcon, "SponsorClose", HudTextSize * 0.8f, Text).label!);
            UiLayoutPopUp.AtDepth(root, SponsorDepth);
            screen.CloseButton = close;

            root.SetActive(false);
            return screen;
        }
        finally
        {
            scene.EndBuild();
        }
    }

    /// <summary>The speed-up skill at work: the player's planet in its ring sends a fast stream of ships at a rival.</summary>
    private static void BuildPicture(SceneObject card)
    {
        Part(UiLayoutParts.Sprite(card, "Rival", BattlefieldLook.PlanetSprite(EShip.Normal), PlanetOfRival, At(StreamTo), new Vector2(96f, 96f)));
        var direction = Vector2.Normalize((StreamTo - StreamFrom) * CardSize);
        var angle = MathF.Atan2(direction.Y, direction.X);
        // The lobby's player colour is green: the green fleet's plain hull, the first of the list.
        var playerHull = BattlefieldLook.ShipSprites()[0];
        for (var i = 0; i < 4; i++)
        {
            var along = Vector2.Lerp(StreamFrom, StreamTo, 0.40f + i * 0.14f);
            var streak = Part(UiLayoutParts.Sprite(card, "Streak" + i, UiLayoutPictures.Streak, WithAlpha(Accent, 0.6f), At(along, -direction * 42f),
                new Vector2(84f, 18f)));
            streak.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
            var ship = Part(UiLayoutParts.Sprite(card, "Ship" + i, playerHull, Color.White, At(along), new Vector2(70f, 70f)));
            ship.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle - MathF.PI / 2f);
        }
        Part(UiLayoutParts.Sprite(card, "Ring", BattlefieldLook.ElectricRingSprite, Accent, At(StreamFrom), new Vector2(270f, 270f)));
        Part(UiLayoutParts.Sprite(card, "Planet", BattlefieldLook.PlanetSprite(EShip.Normal), PlanetOfPlayer, At(StreamFrom), new Vector2(190f, 190f)));
        Part(UiLayoutParts.Sprite(card, "Crew", BattlefieldLook.AlienSprites()[0], Color.White, At(StreamFrom), new Vector2(84f, 84f)));
    }

    private static Anchor At(Vector2 fraction, Vector2 offset = default) => Anchor.At(fraction.X, fraction.Y, offset.X, offset.Y);

    private static Color WithAlpha(Color color, float alpha) => new(color.R, color.G, color.B, alpha);

    /// <summary>Every part of the card draws at the card's depth, over the cover.</summary>
    private static T Part<T>(T widget) where T : Widget
    {
        widget.Depth = SponsorDepth;
        return widget;
    }
}
