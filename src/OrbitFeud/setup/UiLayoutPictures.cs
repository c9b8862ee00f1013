namespace OrbitFeud.Setup;

/// <summary>
/// The names of the interface's pictures. The host paints a picture per name; a name starting with
/// "button" is drawn as a rounded box and one starting with "planet" as a disc when it has no picture.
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
    public const string GoldCoin = "planet_coin_gold";
    public const string ConvoyArea = "convoy_area";
    public const string ScoreBox = "panel_score";

    public const string ShopDim = "shop_dim";
    public const string ShopPanel = "panel_shop";
    public const string ShopItemBox = "button_shop_item";
    public const string BuyButton = "button_buy";
    public const string CloseButton = "button_close";
    public const string AlienTileFrame = "button_alien_frame";
    public const string AlienTileFace = "button_alien_face";
    public const string PurchasePanel = "panel_purchase_alien";

    public const string StagePlate = "panel_stage";
    public const string PauseButton = "button_pause";
    public const string PauseBar = "icon_pause_bar";
    public const string ProgressTrack = "bar_progress_track";
    public const string ProgressFill = "bar_progress_fill";
    public const string SpeedButton = "button_speed";
    public const string SpeedArrow = "icon_speed_arrow";
    public const string SkillButton = "button_skill";
    public const string SkillGauge = "gauge_skill";
    public const string VideoMarker = "planet_video_marker";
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

    public const string PopUpDim = "popup_dim";
    public const string PopUpPanel = "panel_popup";
    public const string PopUpButton = "button_popup";
    public const string EffectPlate = "button_effect_plate";

    public const string TutorialDim = "tutorial_dim";
    public const string TutorialCard = "panel_tutorial";
    public const string TutorialNext = "button_tutorial_next";
    public const string TutorialHand = "tutorial_hand";
    public const string TutorialGuide = "tutorial_guide";
}
