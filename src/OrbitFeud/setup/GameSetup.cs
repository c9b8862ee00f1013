using System.Numerics;
using OrbitFeud.AutoPlay;
using OrbitFeud.Battle;
using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Device;
using OrbitFeud.Engine.Physics;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Engine.UI;
using OrbitFeud.Game;
using OrbitFeud.Persistence;
using OrbitFeud.Players;
using OrbitFeud.Presentation;
using OrbitFeud.Services;
using OrbitFeud.Services.StandIn;
using OrbitFeud.Services.Games;
using TolvikUtility;
using OrbitFeud.Content;
using OrbitFeud.FieldView;

namespace OrbitFeud.Setup;

/// <summary>
/// Builds the game's scene: what a level editor would hold. The game manager with the player and
/// the stage play controller, the battlefield managers under it, the camera, the time helpers, the
/// rewarded-video broker with its networks and the interface, all with their configured values,
/// before any of it wakes. The bundled settings and stage catalogue are read here, unless the host
/// read them already (<see cref="BundledData"/>, off the main thread) or the settings are given.
/// </summary>
public static class GameSetup
{
    /// <summary>Samples the match timeline keeps: twenty minutes of play at two a second.</summary>
    private const int TimelineCapacity = 2400;

    /// <summary>The embedded board's check of a daily report: the record played again headless, off the frame.</summary>
    private static string? CheckDailyRecord(int day, long milliseconds, byte[] file)
    {
        using var replayer = new HeadlessReplay();
        return RecordClaim.CheckDaily(replayer, day, milliseconds, file);
    }

    /// <summary>
    /// The game's scene, as a player has it: with the bundled settings and stages the host read
    /// (<paramref name="bundled"/>), or read here; settings given take the bundled ones' place.
    /// </summary>
    public static Scene CreateScene(DeviceServices device, LaunchOptions? options = null, GameSettings? settings = null, BundledData? bundled = null) =>
        Build(device, new PlayerSide(settings, options ?? LaunchOptions.Default, bundled ?? BundledData.Read()), catalogue: null);

    /// <summary>
    /// A scene that only plays matches, to play records again and to try fields: the game's own game
    /// manager, player, battlefield and start-up, built by the same code in the same order as the
    /// game's, without what only a player meets: no interface, fonts or language, no sound of play
    /// (the skills' sounds stay: they are played from the rules), no video networks, shop, board,
    /// recorder or kept matches, and a profile kept in memory, never written. The stage catalogue may
    /// be handed in (a caller that builds many reads it once and shares it: play only reads it);
    /// without one the bundled file is read.
    /// </summary>
    public static Scene CreateMatchScene(DeviceServices device, List<StageData>? catalogue = null) =>
        Build(device, player: null, catalogue);

    /// <summary>What only the player's scene is built with: the settings of its services, the command line and the bundled files.</summary>
    private sealed record PlayerSide(GameSettings? GivenSettings, LaunchOptions Options, BundledData Bundled)
    {
        public GameSettings Settings => GivenSettings ?? Bundled.Settings;
    }

    /// <summary>Builds the player's scene, or without <paramref name="player"/> the match scene; a catalogue given is used as it is.</summary>
    private static Scene Build(DeviceServices device, PlayerSide? player, List<StageData>? catalogue)
    {
        var scene = new Scene(device);
        if (player is { GivenSettings: null }) player.Bundled.ReportSettingsProblem();
        var lineMaterial = new Material(BattlefieldLook.LineTexture);
        BattlefieldTemplates.Register(scene.Templates, lineMaterial, drawn: player is not null);
        EffectTemplates.Register(scene.Templates);

        scene.BeginBuild();
        var camera = new SceneObject(scene, "Main Camera").AddComponent(new Camera { BackgroundColor = new Color(0.02f, 0.02f, 0.06f) });
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        new SceneObject(scene, "TimeManager").AddComponent<TimeManager>();
        new SceneObject(scene, "Utility").AddComponent<Utility>();
        var store = new SceneObject(scene, "LocalDataManager").AddComponent(new LocalDataManager { KeptOnDisk = player is not null });
        var videoNetworks = player is null ? null : BuildAdvertising(scene, player.Settings.Ads);
        var sound = SoundSetup.Build(scene);

        var root = new SceneObject(scene, "GameManager");
        var game = root.AddComponent<GameManager>();
        game.PlanetColors = (Color[])BattlefieldLook.PlanetColors.Clone();
        game.player = root.CreateChild("Player").AddComponent<Player>();
        store.Profile = game;
        if (player is not null)
        {
            game.Fonts = new GameFonts(device.Log);
            root.AddComponent<Language>();
            var board = player.Settings.GamesService;
            game.LoginSystem.Service = GamesServiceChoice.Create(scene.ServiceQueue, device.DataFolder, board, player.Options.LeaderboardUrl, Environment.UserName);
            game.LoginSystem.LeaderboardId = board.LeaderboardId;
        }
        game.PlayMgr = BuildPlayManager(root, lineMaterial, camera, drawn: player is not null);
        game.PlayMgr.playData.PlayEnded += game.OnPlayEnded;
        game.player.Planets = game.PlayMgr.PlanetMgr;
        if (game.PlayMgr.EffectMgr is { } effects) effects.MotionReduced = () => game.player.ReduceMotion;
        if (player is not null) AddPlayerServices(root, game, sound);
        scene.EndBuild();
        var stages = game.PlayMgr.StageDataMgr!;
        if (catalogue is not null) stages.stagedatas = catalogue;
        else if (player is not null) stages.TakeCatalogue(player.Bundled.Stages);
        else stages.LoadCatalogue(StageManager.BundledCataloguePath);
        if (player is not null) AddInterface(scene, player, game, camera, videoNetworks!);
        return scene;
    }

    /// <summary>What the game manager has only in the player's scene: the shop, the match recorder and shelf, the day's reports, the sound of play.</summary>
    private static void AddPlayerServices(SceneObject root, GameManager game, SoundManager sound)
    {
        var play = game.PlayMgr!;
        game.PurchaseMgr = root.CreateChild("PurchaseManager").AddComponent(new PurchaseManager { ConfiguredRows = ProductCatalogue.Rows, buyer = game.player });
        game.Recorder = root.AddComponent(new MatchRecorder
        {
            Play = play,
            Input = play.SceneObject.GetComponentInChildren<InputManager>(includeInactive: true),
            User = game.player,
            TimeScale = game.TimeScale,
        });
        game.Shelf = new MatchShelf(game.Device.DataFolder, line => GameDefine.DebugString(EDebugType.Warning, line));
        game.DailyReports = new DailyReporter(game.Shelf, () => game.LoginSystem.Service);
        if (game.LoginSystem.Service is EmbeddedGamesService embedded) embedded.RecordCheck = CheckDailyRecord;
        root.AddComponent(new BattleSoundCues { Game = game, Play = play, User = game.player, Sound = sound });
    }

    /// <summary>The interface over the scene, wired to the flow, and the command line's helpers.</summary>
    private static void AddInterface(Scene scene, PlayerSide player, GameManager game, Camera camera, StandInAdHost videoNetworks)
    {
        var settings = player.Settings;
        var options = player.Options;
        var root = game.SceneObject;
        var ui = UiLayout.Build(scene, settings, game.Fonts!);
        game.PlayMgr!.SceneObject.GetComponentInChildren<InputManager>()!.PlayTouch = ui.GetTouchObserver(ETouchObserver.Play);
        ui.TutorialMgr!.FieldCamera = camera;
        ui.Focus!.Field!.FieldCamera = camera;
        if (options.InterfaceScale is { } scale) ui.UseInterfaceScaleOfThisRun(scale);
        game.PlayMgr.TutorialStarted += ui.TutorialMgr.Init;
        game.Screens = ui;
        game.WatchChanged += ui.ShowWatching;
        game.DailyFieldOf = DailyFields.For;
        game.TimeScale.OtherScreenKeepsPause = ui.Screens.KeepsPlayPausedBesides;
        game.TimeScale.PlayCovered = () => ui.Screens.IsPlayCovered;
        game.player!.Notices = ui.EffectMgr;
        if (ui.InGame?.Skill is { } skills) game.player.SkillCooling += skills.ChangeCooling;
        game.PlayMgr.playData.PlayEnded += ui.TutorialMgr.OnPlayEnded;
        game.shareSystem = UiLayoutShare.Build(root, ui.Layout!);
        videoNetworks.Card = UiLayoutSponsor.Build(ui.Layout!.SceneObject, settings.Ads.SponsorSeconds);
        AddLaunchHelpers(scene, options, camera, game.PlayMgr);
    }

    /// <summary>The rewarded-video broker, talking to the game's stand-ins for both networks: a desktop reaches neither.</summary>
    private static StandInAdHost BuildAdvertising(Scene scene, AdSettings ads)
    {
        var host = new SceneObject(scene, "StandInAdNetworks").AddComponent(new StandInAdHost(ads));
        var broker = new SceneObject(scene, "AdvertisementManager").AddComponent<AdvertisementManager>();
        broker.Settings = ads;
        broker.PrimaryClient = host.Primary;
        broker.FallbackClient = host.Fallback;
        return host;
    }

    /// <summary>What the command line asked for: a starting stage, a scripted player.</summary>
    private static void AddLaunchHelpers(Scene scene, LaunchOptions options, Camera camera, PlayManager play)
    {
        if (options.StartStage is { } stage) new SceneObject(scene, "StartingStage").AddComponent(new StartingStage { Stage = stage });
        if (!options.AutoPlay) return;
        new SceneObject(scene, "AutoPlayer").AddComponent(new AutoPlayer { MainCamera = camera, Play = play });
        new SceneObject(scene, "TutorialAutoPlayer").AddComponent<TutorialAutoPlayer>();
    }

    /// <summary>The battlefield; one that is not <paramref name="drawn"/> has no effects and no camera that frames the field: nothing there is seen.</summary>
    private static PlayManager BuildPlayManager(SceneObject root, Material lineMaterial, Camera camera, bool drawn)
    {
        var field = root.CreateChild("PlayManager");
        var play = field.AddComponent<PlayManager>();
        play.BGMgr = Child(field, "Background", Layers.DefaultName).AddComponent<BackgroundManager>();
        play.BGMgr.BackGround = play.BGMgr.SceneObject.CreateChild("Picture");
        play.BGMgr.BackGround.AddComponent(new SpriteRenderer
        {
            Sprite = BattlefieldLook.BackgroundSprite,
            Size = BattlefieldLook.BackgroundSize,
            SortingOrder = BattlefieldTemplates.Order.Background,
        });
        play.WallMgr = Child(field, "Walls", "Wall").AddComponent<WallManager>();
        play.LineMgr = Child(field, "Lines", "Line").AddComponent(new LineManager { LineMaterial = lineMaterial, Speed = BattlefieldLook.LineFlowSpeed });
        play.PlanetMgr = Child(field, "Planets", "Planet").AddComponent<PlanetManager>();
        play.BridgeMgr = Child(field, "Bridges", Layers.DefaultName).AddComponent<BridgeManager>();
        play.ShipMgr = Child(field, "Ships", Layers.DefaultName).AddComponent(new ShipManager
        {
            alienImgs = BattlefieldLook.AlienSprites(),
            shipImgs = BattlefieldLook.ShipSprites(),
        });
        if (drawn) play.EffectMgr = Child(field, "Effects", Layers.DefaultName).AddComponent<EffectManager>();
        play.StageDataMgr = Child(field, "Stages", Layers.DefaultName).AddComponent<StageManager>();
        Child(field, "Input", Layers.DefaultName).AddComponent(new InputManager { MainCamera = camera, Play = play });
        field.AddComponent(new MatchTimeline(TimelineCapacity) { Play = play });
        if (!drawn) return play;
        camera.SceneObject.AddComponent(new FieldCamera
        {
            Planets = play.PlanetMgr,
            Walls = play.WallMgr,
            TopInset = UiLayoutInGame.TopReach / Canvas.ReferenceHeight,
            BottomInset = UiLayoutInGame.SkillBarReach / Canvas.ReferenceHeight,
        });
        return play;
    }

    private static SceneObject Child(SceneObject parent, string name, string layer)
    {
        var child = parent.CreateChild(name);
        child.Layer = Layers.NameToLayer(layer);
        return child;
    }
}
