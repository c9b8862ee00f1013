using System.Numerics;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.UI;

namespace OrbitFeud.Setup;

/// <summary>The interface's configured look: colours, type sizes and the sizes of recurring parts, in canvas units.</summary>
internal static class UiLayoutStyle
{
    public static readonly Color Backdrop = new(0.03f, 0.04f, 0.10f);
    public static readonly Color Accent = Content.InterfaceGlow.Accent;

    /// <summary>The tint of a glass button: a cool cyan edge and glow over a dark face.</summary>
    public static readonly Color Glass = new(0.55f, 0.86f, 0.96f);

    /// <summary>The tint of a button that does nothing here, and of its caption.</summary>
    public static readonly Color Disabled = new(0.40f, 0.43f, 0.50f);
    public static readonly Color DisabledText = new(0.56f, 0.59f, 0.66f);

    public static readonly Color Text = Color.White;
    public static readonly Color TextOnAccent = new(0.04f, 0.06f, 0.12f);

    /// <summary>Words that are not the point of a plate: a label over a value.</summary>
    public static readonly Color QuietText = new(0.70f, 0.80f, 0.92f);
    public static readonly Color GoldText = new(1f, 0.84f, 0.3f);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.72f);
    public static readonly Color Muted = new(0.22f, 0.27f, 0.42f);
    public static readonly Color PlanetOfPlayer = new(0.25f, 0.82f, 0.45f);
    public static readonly Color PlanetOfRival = new(0.90f, 0.32f, 0.30f);
    public static readonly Color PlanetOfNobody = new(0.55f, 0.58f, 0.66f);

    /// <summary>The interface's colour table, in the order of <see cref="Defs.EUIColor"/>.</summary>
    public static readonly Color[] UIColors =
    [
        new(0.16f, 0.75f, 0.70f), // equipped text
        new(0.95f, 0.80f, 0.30f), // equipped alien's frame
        new(0.22f, 0.27f, 0.42f), // frame of an alien not yet owned
        new(1.00f, 0.82f, 0.25f), // gold
        new(0.78f, 0.80f, 0.86f), // silver
        new(0.80f, 0.52f, 0.30f), // bronze
    ];

    public const float TitleSize = 92f;
    public const float HeadingSize = 56f;
    public const float ButtonTextSize = 60f;
    public const float HudTextSize = 44f;
    public const float NoticeTextSize = 34f;

    public const float StartButtonWidth = 380f;
    public const float StartButtonHeight = 136f;
    public const float HudButtonSize = 96f;
    public const float HudMargin = 24f;

    /// <summary>Widest a line of text may run on the narrowest canvas laid out at full scale.</summary>
    public const float LineWidth = 500f;

    public const float MenuTextSize = 34f;
    public static readonly Vector2 CounterSize = new(210f, 80f);
    public const float CounterTextSize = 30f;
    public static readonly Vector2 MenuButtonSize = new(270f, 92f);
    public static readonly Vector2 FreeGoldSize = new(280f, 96f);
    public const float MenuButtonGap = 16f;
    public static readonly Vector2 ConvoySize = new(400f, 110f);
    public static readonly Vector2 ScoreBoxSize = new(540f, 760f);

    public const float StagePlateHeight = 96f;
    public static readonly Vector2 StagePlateSize = new(300f, StagePlateHeight);
    public const float ProgressHeight = 26f;
    public static readonly Vector2 ProgressSize = new(320f, ProgressHeight);
    public const float SkillButtonSize = 112f;
    public const float SkillGap = 22f;

    /// <summary>The count of a skill's items on its button: large enough to read in a landscape window, where the canvas shows smallest.</summary>
    public const float CountTextSize = 40f;

    public static readonly Vector2 OptionPanelSize = new(540f, 960f);
    public static readonly Vector2 OptionButtonSize = new(450f, 84f);
    public const float OptionButtonGap = 14f;
    public static readonly Vector2 LanguageButtonSize = new(228f, 76f);
    public const float LanguageTextSize = 32f;

    /// <summary>Draw order of the options screen: over the heads-up display, under the result.</summary>
    public const int OptionDepth = 400;

    /// <summary>Draw order of the pop-up layer: over every screen but the loading overlay.</summary>
    public const int PopUpDepth = 800;

    public static readonly Vector2 ResultPanelSize = new(540f, 1100f);

    /// <summary>The result panel's match graph; its owner marks stand right of it.</summary>
    public static readonly Vector2 ResultGraphSize = new(400f, 120f);
    public const float ResultGraphMarkSize = 30f;
    public static readonly Vector2 RewardButtonSize = new(450f, 116f);
    public static readonly Vector2 ClaimButtonSize = new(450f, 84f);

    /// <summary>Each of two buttons side by side at a panel's foot: the result's leaderboard and replay buttons, the list's open and close.</summary>
    public static readonly Vector2 ResultPairSize = new(232f, 84f);
    public const float LuckyBoxSide = 70f;
    public const float LuckyBoxGap = 10f;
    public const float RewardTextSize = 54f;
    public const float ScoreTextSize = 30f;

    /// <summary>A leaderboard row's height, as a share of its text size.</summary>
    public const float ScoreRowLeading = 1.35f;

    public static readonly Vector2 BoardPanelSize = new(540f, 860f);
    public static readonly Vector2 LobbyOwnRowSize = new(470f, 108f);

    /// <summary>Space between the result panel's buttons.</summary>
    public const float ResultButtonGap = 40f;

    /// <summary>Draw order of the battlefield touch widget: under every screen.</summary>
    public const int TouchDepth = -1000;

    /// <summary>Draw order of the result panel: over the field and the heads-up display.</summary>
    public const int ResultDepth = 500;

    /// <summary>The replay viewer's plate along the bottom, its graph, its bar and its buttons.</summary>
    public static readonly Vector2 ViewerPlateSize = new(640f, 296f);

    public static readonly Vector2 ViewerGraphSize = new(520f, 84f);

    public static readonly Vector2 ViewerBarSize = new(560f, 26f);

    public static readonly Vector2 ViewerButtonSize = new(110f, 64f);

    public const float ViewerTextSize = 28f;

    /// <summary>The rows of the day's panel and the list of kept matches.</summary>
    public const float RowHeight = 58f;

    public const float RowTextSize = 24f;

    /// <summary>A two-line row: the title above the middle, the smaller details below it.</summary>
    public const float RowTitleSize = 22f;

    public const float RowDetailSize = 18f;

    public const float RowLineOffset = 14f;

    /// <summary>Secondary text: a row's details.</summary>
    public static readonly Color Dimmed = new(0.72f, 0.75f, 0.84f);

    public static readonly Vector2 RowButtonSize = new(110f, 48f);

    public const int MatchRows = 10;

    /// <summary>Draw order of the loading overlay: over every screen.</summary>
    public const int LoadingDepth = 1000;

    /// <summary>The sizes the options offer for the interface, as factors of the size that fits the window.</summary>
    public static readonly float[] InterfaceScales = [1f, 1.25f, 1.5f];

    /// <summary>
    /// The heads-up display's bars along the top and the bottom edge, counted together: as high as its
    /// content reaches, so the interface scale may grow it until they meet.
    /// </summary>
    public const float HudContentHeight = 560f;

    /// <summary>Draw order of the keyboard's focus ring and the battlefield cursor: over everything it can point at.</summary>
    public const int FocusDepth = 1500;

    /// <summary>The keyboard's and the gamepad's focus ring: a rounded ring of the accent's light, just outside the button.</summary>
    public static readonly FocusRingStyle FocusRing = new(Content.InterfaceGlow.Focus.Core, Content.InterfaceGlow.FocusGap, UiLayoutPictures.FocusRing, UiLayoutPictures.FocusRingInset);

    /// <summary>The battlefield cursor's round ring of light round a planet, and the white one round the selected planet.</summary>
    public static readonly FocusRingStyle FieldCursorRing = FocusRing with { Margin = 14f, Picture = UiLayoutPictures.FocusRingRound };
    public static readonly FocusRingStyle FieldSelectionRing = FieldCursorRing with { Tint = Text, Margin = 26f };
}
