using OrbitFeud.Content;
using OrbitFeud.Content.Pictures;

namespace OrbitFeud.Setup;

/// <summary>
/// The names of the interface's pictures, and for each what it is: a painted picture, or a plain shape
/// stated outright (a flat panel is a box, a button a rounded box, a coin or a lobby planet a disc drawn
/// as the planet picture). A name the layout uses must be here: the catalogue's test fails otherwise.
/// </summary>
public static class UiLayoutPictures
{
    public const string LobbyBackdrop = "lobby_backdrop";
    public const string LobbyPlanetOfPlayer = "planet_lobby_player";
    public const string LobbyPlanetOfRival = "planet_lobby_rival";
    public const string LobbyPlanetOfNobody = "planet_lobby_neutral";
    public const string TitleRule = "rule_title";
    public const string StartButton = "button_start";
    public const string LobbyButton = "button_lobby_menu";
    public const string CurrencyPlate = "button_currency";
    public const string GoldCoin = "coin_gold";
    public const string ScoreBox = "panel_score";

    public const string ShopDim = "shop_dim";
    public const string ShopPanel = "panel_shop";
    public const string ShopItemBox = "button_shop_item";
    public const string BuyButton = "button_buy";
    public const string CloseButton = "button_close";
    public const string AlienTileFrame = "button_alien_frame";
    public const string AlienTileFace = "button_alien_face";

    public const string StagePlate = "panel_stage";
    public const string PauseButton = "button_pause";
    public const string PauseBar = "icon_pause_bar";
    public const string ProgressTrack = "bar_progress_track";
    public const string ProgressFill = "bar_progress_fill";
    public const string SpeedButton = "button_speed";
    public const string SpeedArrow = "icon_speed_arrow";
    public const string SkillButton = "button_skill";
    public const string SkillGauge = "gauge_skill";
    public const string VideoMarker = "video_marker";
    public const string VideoPlay = "icon_video_play";

    public const string ResultDim = "result_dim";
    public const string ResultPanel = "panel_result";

    /// <summary>The picture of a result button: "button_next", "button_retry", "button_lobby".</summary>
    public static string ResultButton(string key) => "button_" + key.ToLowerInvariant();

    public const string RewardButton = "button_reward";
    public const string LuckyBox = "lucky_box";
    public const string LuckyBoxLit = "lucky_box_lit";
    public const string Medal = "medal";
    public const string ScoreRowPlate = "button_score_row";
    public const string BoardDim = "board_dim";
    public const string BoardPanel = "panel_board";

    public const string OptionDim = "option_dim";
    public const string OptionPanel = "panel_option";
    public const string OptionButton = "button_option";
    public const string LanguagePanel = "panel_language";
    public const string LanguageButton = "button_language";

    public const string LoadingDim = "loading_dim";

    /// <summary>The bars of the keyboard's focus ring and the battlefield cursor.</summary>
    public const string FocusRing = "focus_ring";

    public const string PopUpDim = "popup_dim";
    public const string PopUpPanel = "panel_popup";
    public const string PopUpButton = "button_popup";
    public const string EffectPlate = "button_effect_plate";

    public const string TutorialDim = "tutorial_dim";
    public const string TutorialCard = "panel_tutorial";
    public const string TutorialNext = "button_tutorial_next";
    public const string TutorialHand = "tutorial_hand";
    public const string TutorialGuide = "tutorial_guide";

    public const string ShareNotice = "share_notice";
    public const string SponsorBackdrop = "sponsor_backdrop";
    public const string SponsorPanel = "panel_sponsor";
    public const string SponsorTrack = "bar_sponsor_track";
    public const string SponsorBar = "bar_sponsor";
    public const string SponsorClose = "button_sponsor_close";
    public const string SponsorStreak = "streak_sponsor";

    /// <summary>The keys of the result panel's buttons, each of which names its own picture (the board's close button is <see cref="CloseButton"/>).</summary>
    private static readonly string[] ResultButtonKeys = ["Retry", "Lobby", "Claim", "Leaderboard", "Watch", "Open"];

    public const string ViewerPanel = "panel_viewer";
    public const string ViewerTrack = "bar_viewer_track";
    public const string ViewerFill = "bar_viewer_fill";
    public const string ViewerButton = "button_viewer";

    /// <summary>The interface's painted pictures.</summary>
    public static IEnumerable<PictureRecipe> Painted() =>
    [
        new(TutorialHand, PictureShape.Box, 128, 128, TutorialPictures.PointingHand),
        new(Medal, PictureShape.Box, 96, 96, ResultPictures.Medal),
        new(VideoPlay, PictureShape.Box, 64, 64, InterfacePictures.PlayMark),
        new(LobbyBackdrop, PictureShape.Box, 384, 384, InterfacePictures.LobbyBackdrop, PictureUse.Cover),
    ];

    /// <summary>The interface's pictures drawn as plain shapes, or as the planet picture tinted.</summary>
    public static IEnumerable<PlainPicture> Plain()
    {
        var planet = BattlefieldLook.PlanetSprite(EShip.Normal);
        string[] discs = [LobbyPlanetOfPlayer, LobbyPlanetOfRival, LobbyPlanetOfNobody, GoldCoin, VideoMarker];
        string[] buttons =
        [
            StartButton, LobbyButton, CurrencyPlate, ShopItemBox, BuyButton, CloseButton, AlienTileFrame, AlienTileFace, PauseButton,
            SpeedButton, SkillButton, RewardButton, ScoreRowPlate, OptionButton, LanguageButton, PopUpButton, EffectPlate, TutorialNext,
            SponsorClose, ViewerButton, .. ResultButtonKeys.Select(ResultButton),
        ];
        string[] boxes =
        [
            TitleRule, ScoreBox, ShopDim, ShopPanel, StagePlate, PauseBar, ProgressTrack, ProgressFill, SpeedArrow,
            SkillGauge, ResultDim, ResultPanel, LuckyBox, LuckyBoxLit, BoardDim, BoardPanel, OptionDim, OptionPanel, LanguagePanel, LoadingDim,
            PopUpDim, PopUpPanel, FocusRing, TutorialDim, TutorialCard, TutorialGuide, ShareNotice, SponsorBackdrop, SponsorPanel, SponsorTrack, SponsorBar,
            SponsorStreak, ViewerPanel, ViewerTrack, ViewerFill,
        ];
        return discs.Select(name => new PlainPicture(name, PictureShape.Disc, DrawnAs: planet))
            .Concat(buttons.Select(name => new PlainPicture(name, PictureShape.RoundedBox)))
            .Concat(boxes.Select(name => new PlainPicture(name, PictureShape.Box)));
    }
}
