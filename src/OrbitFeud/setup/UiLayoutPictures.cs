using System.Numerics;
using OrbitFeud.Content;
using OrbitFeud.Content.Pictures;
using OrbitFeud.Engine.Rendering;

namespace OrbitFeud.Setup;

/// <summary>
/// The names of the interface's pictures, each with its painted recipe: the screens' dim, the glowing
/// panels and plates, the buttons (a bright one for the way forward, a glass one for the rest, both
/// tinted by the layout), the bars, the icons, the coin and the medal. A name the layout uses must be
/// here: the catalogue's test fails otherwise.
/// </summary>
public static class UiLayoutPictures
{
    /// <summary>The dim under every screen and pop-up, darker towards the screen's edges.</summary>
    public const string ScreenDim = "dim_screen";

    /// <summary>A screen's or pop-up's panel, opaque, with the interface's glowing edge.</summary>
    public const string GlowPanel = "panel";

    /// <summary>The lost stage's panel: the same, in the dark red of defeat.</summary>
    public const string DefeatPanel = "panel_defeat";

    /// <summary>A small plate of the heads-up display and the notices.</summary>
    public const string GlowPlate = "plate";

    /// <summary>A raised button with a light face, for the way forward; the layout tints it.</summary>
    public const string BrightButton = "button_bright";

    /// <summary>A button of dark glass with a glowing edge, for every other choice; the layout tints it.</summary>
    public const string GlassButton = "button_glass";

    /// <summary>The square glass of a skill button, and the same square filled, which the skill's sweep clips to.</summary>
    public const string SkillButton = "button_skill";
    public const string SkillGauge = "gauge_skill";

    public const string VideoMarker = "badge_video";
    public const string VideoPlay = "icon_video_play";

    public const string BarTrack = "bar_track";
    public const string BarFill = "bar_fill";
    public const string TitleRule = "rule_glow";
    public const string Streak = "streak";

    public const string LuckyBox = "lucky_box";
    public const string LuckyBoxLit = "lucky_box_lit";

    public const string GoldCoin = "coin_gold";
    public const string Medal = "medal";

    /// <summary>The keyboard's focus ring, a rounded ring of light drawn in nine slices, and the battlefield cursor's round one.</summary>
    public const string FocusRing = "focus_ring";
    public const string FocusRingRound = "focus_ring_round";

    /// <summary>Canvas units the focus rings' shorter side stands for: about a focused button's, with its margin and glow.</summary>
    private const float FocusRingSide = 128f;

    /// <summary>Share of a focus ring's shorter side that its glow takes outside its line, on every edge.</summary>
    public static readonly float FocusRingInset = (InterfaceGlow.Focus.Glow + InterfaceGlow.Focus.Border) / FocusRingSide;

    public const string TutorialHand = "tutorial_hand";
    public const string TutorialGuide = "tutorial_guide";

    public const string PlayIcon = "icon_play";
    public const string ShopIcon = "icon_shop";
    public const string CrewIcon = "icon_crew";
    public const string OptionIcon = "icon_gear";
    public const string MoreGamesIcon = "icon_tiles";
    public const string BoardIcon = "icon_trophy";
    public const string CloseIcon = "icon_close";
    public const string TickIcon = "icon_tick";
    public const string SoundOnIcon = "icon_sound_on";
    public const string SoundOffIcon = "icon_sound_off";
    public const string PauseIcon = "icon_pause";
    public const string FastForwardIcon = "icon_fast_forward";
    public const string DailyIcon = "icon_calendar";
    public const string ReplayIcon = "icon_replay";
    public const string ToggleOn = "toggle_on";
    public const string ToggleOff = "toggle_off";

    /// <summary>The picture of the interface that runs on to its picture's edge: the dim, stretched over the whole screen.</summary>
    public static readonly string[] ReachingTheEdge = [ScreenDim];

    /// <summary>Side, in canvas units, of the buttons the button pictures are painted for.</summary>
    private const float ButtonSide = 96f;

    private static readonly Vector4 White = Ink.White;

    /// <summary>The focus rings are painted in white, so the ring's tint colours line and glow alike.</summary>
    private static readonly GlowStyle WhiteFocus = InterfaceGlow.Focus with { Core = Color.White, Halo = Color.White };

    private static readonly PanelLook PanelLook = new(InterfaceGlow.Panel, 500f, Face(InterfaceGlow.PanelFaceTop), Face(InterfaceGlow.PanelFace));

    private static readonly PanelLook DefeatLook = new(
        InterfaceGlow.Panel with { Core = new Color(1f, 0.62f, 0.56f), Halo = new Color(0.92f, 0.22f, 0.2f) }, 500f,
        Ink.Rgb(0.2f, 0.07f, 0.1f), Ink.Rgb(0.11f, 0.04f, 0.07f));

    private static readonly PanelLook PlateLook = new(InterfaceGlow.Button, ButtonSide, Face(InterfaceGlow.PanelFaceTop), Face(InterfaceGlow.PanelFace));

    /// <summary>A tinted button's edge: the button style in white, so the tint colours it.</summary>
    private static readonly GlowStyle TintedEdge = InterfaceGlow.Button with { Core = Color.White, Halo = Color.White };

    private static readonly PanelLook BrightLook = new(TintedEdge with { Strength = 0.45f }, ButtonSide, Ink.Grey(1f), Ink.Grey(0.72f), Shadow: 5f);

    private static readonly PanelLook GlassLook = new(TintedEdge, ButtonSide, Ink.Grey(0.34f), Ink.Grey(0.16f), Shadow: 4f);

    /// <summary>A skill button's glass, lighter than the others, so the dark sweep of a running skill reads across it.</summary>
    private static readonly PanelLook SkillLook = GlassLook with { FaceTop = Ink.Grey(0.62f), FaceBottom = Ink.Grey(0.36f) };

    /// <summary>The interface's painted pictures.</summary>
    public static IEnumerable<PictureRecipe> Painted() =>
    [
        new(ScreenDim, PictureShape.Box, 64, 64, PanelPictures.Vignette, PictureUse.Cover),
        new(FocusRing, PictureShape.RoundedBox, 128, 128, p => PanelPictures.GlowRing(p, PanelPictures.RingBox(p, InterfaceGlow.Focus, FocusRingSide), WhiteFocus, FocusRingSide),
            PictureUse.Sliced) { Slice = (InterfaceGlow.Focus.Glow + InterfaceGlow.Focus.Border + InterfaceGlow.Focus.Corner) / FocusRingSide * 1.05f },
        new(FocusRingRound, PictureShape.Disc, 128, 128,
            p => PanelPictures.GlowRing(p, Shapes.Circle(0f, 0f, 1f - FocusRingInset * 2f), WhiteFocus, FocusRingSide)),
        Sliced(GlowPanel, 256, PanelLook),
        Sliced(DefeatPanel, 256, DefeatLook),
        Sliced(GlowPlate, 128, PlateLook),
        Sliced(BrightButton, 128, BrightLook),
        Sliced(GlassButton, 128, GlassLook),
        new(SkillButton, PictureShape.RoundedBox, 128, 128, p => PanelPictures.Plate(p, SkillLook)),
        new(SkillGauge, PictureShape.RoundedBox, 128, 128, p => PanelPictures.Silhouette(p, SkillLook)),
        new(VideoMarker, PictureShape.Disc, 64, 64, p => PanelPictures.Badge(p, 0.72f, Ink.Grey(1f), Ink.Grey(0.7f))),
        new(VideoPlay, PictureShape.Box, 64, 64, InterfacePictures.PlayMark),
        new(BarTrack, PictureShape.RoundedBox, 256, 32, BarPictures.Track),
        new(BarFill, PictureShape.RoundedBox, 256, 32, BarPictures.Fill),
        new(TitleRule, PictureShape.Box, 256, 32, BarPictures.Rule),
        new(Streak, PictureShape.Box, 128, 32, BarPictures.Streak),
        new(LuckyBox, PictureShape.RoundedBox, 128, 128, p => PanelPictures.Plate(p, GlassLook)),
        new(LuckyBoxLit, PictureShape.RoundedBox, 128, 128, BarPictures.LitFrame),
        new(GoldCoin, PictureShape.Disc, 96, 96, IconPictures.Coin),
        new(Medal, PictureShape.Box, 96, 96, ResultPictures.Medal),
        new(TutorialHand, PictureShape.Box, 128, 128, TutorialPictures.PointingHand),
        new(TutorialGuide, PictureShape.Box, 256, 32, BarPictures.Rule),
        Icon(PlayIcon, IconPictures.Play),
        Icon(ShopIcon, IconPictures.Shop),
        Icon(CrewIcon, IconPictures.Crew),
        Icon(OptionIcon, IconPictures.Gear),
        Icon(MoreGamesIcon, IconPictures.Tiles),
        Icon(BoardIcon, IconPictures.Trophy),
        Icon(CloseIcon, IconPictures.Close),
        Icon(TickIcon, IconPictures.Tick),
        Icon(SoundOnIcon, IconPictures.SoundOn),
        Icon(SoundOffIcon, IconPictures.SoundOff),
        Icon(PauseIcon, IconPictures.Pause),
        Icon(FastForwardIcon, IconPictures.FastForward),
        Icon(DailyIcon, IconPictures.Calendar),
        Icon(ReplayIcon, IconPictures.Replay),
        new(ToggleOn, PictureShape.RoundedBox, 128, 64, IconPictures.ToggleOn),
        new(ToggleOff, PictureShape.RoundedBox, 128, 64, IconPictures.ToggleOff),
    ];

    private static PictureRecipe Sliced(string name, int side, PanelLook look) =>
        new(name, PictureShape.RoundedBox, side, side, p => PanelPictures.Plate(p, look), PictureUse.Sliced) { Slice = look.Slice };

    private static PictureRecipe Icon(string name, Action<PictureBuffer> paint) => new(name, PictureShape.Box, 96, 96, paint);

    private static Vector4 Face(Color c) => new(c.R, c.G, c.B, 1f);
}
