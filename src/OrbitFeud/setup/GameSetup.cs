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
/// before any of it wakes. The settings are read once here (the bundled file unless given).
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

    public static Scene CreateScene(DeviceServices device, LaunchOptions? options = null, GameSettings? settings = null)
    {
        var scene = new Scene(device);
        settings ??= GameSettings.LoadBundled();
        options ??= LaunchOptions.Default;
        var lineMaterial = new Material(BattlefieldLook.LineTexture);
        BattlefieldTemplates.Register(scene.Templates, lineMaterial);
        EffectTemplates.Register(scene.Templates);

        scene.BeginBuild();
        var camera = new SceneObject(scene, "Main Camera").AddComponent(new Camera { BackgroundColor = new Color(0.02f, 0.02f, 0.06f) });
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        new SceneObject(scene, "TimeManager").AddComponent<TimeManager>();
        new SceneObject(scene, "Utility").AddComponent<Utility>();
        var store = new SceneObject(scene, "LocalDataManager").AddComponent<LocalDataManager>();
        var videoNetworks = BuildAdvertising(scene, settings.Ads);
        var sound = SoundSetup.Build(scene);

        var root = new SceneObject(scene, "GameManager");
        var game = root.AddComponent<GameManager>();
        game.PlanetColors = (Color[])BattlefieldLook.PlanetColors.Clone();
        game.Fonts = new GameFonts(device.Log);
        game.player = root.CreateChild("Player").AddComponent<Player>();
        root.AddComponent<Language>();
        game.LoginSystem.Service = GamesServiceChoice.Create(scene.ServiceQueue, device.DataFolder, settings.GamesService, options.LeaderboardUrl, Environment.UserName);
        game.LoginSystem.LeaderboardId = settings.GamesService.LeaderboardId;
        store.Profile = game;
        game.PlayMgr = BuildPlayManager(root, lineMaterial, camera);
        game.PlayMgr.playData.PlayEnded += game.OnPlayEnded;
        game.PurchaseMgr = root.CreateChild("PurchaseManager").AddComponent(new PurchaseManager { ConfiguredRows = ProductCatalogue.Rows, buyer = game.player });
        game.player.Planets = game.PlayMgr.PlanetMgr;
        game.PlayMgr.EffectMgr!.MotionReduced = () => game.player.ReduceMotion;
        game.Recorder = root.AddComponent(new MatchRecorder
        {
            Play = game.PlayMgr,
            Input = game.PlayMgr.SceneObject.GetComponentInChildren<InputManager>(includeInactive: true),
            User = game.player,
            TimeScale = game.TimeScale,
        });
        game.Shelf = new MatchShelf(device.DataFolder, line => GameDefine.DebugString(EDebugType.Warning, line));
        game.DailyReports = new DailyReporter(game.Shelf, () => game.LoginSystem.Service);
        if (game.LoginSystem.Service is EmbeddedGamesService embedded) embedded.RecordCheck = CheckDailyRecord;
        root.AddComponent(new BattleSoundCues { Game = game, Play = game.PlayMgr, User = game.player, Sound = sound });
        scene.EndBuild();
        game.PlayMgr.StageDataMgr!.LoadCatalogue();

        var ui = UiLayout.Build(scene, settings, game.Fonts);
        game.PlayMgr.SceneObject.GetComponentInChildren<InputManager>()!.PlayTouch = ui.GetTouchObserver(ETouchObserver.Play);
        ui.TutorialMgr!.FieldCamera = camera;
        ui.Focus!.Field!.FieldCamera = camera;
        if (options.InterfaceScale is { } scale) ui.UseInterfaceScaleOfThisRun(scale);
        game.PlayMgr.TutorialStarted += ui.TutorialMgr.Init;
        game.Screens = ui;
        game.WatchChanged += ui.ShowWatching;
        game.DailyFieldOf = DailyFields.For;
        game.TimeScale.OtherScreenKeepsPause = ui.Screens.KeepsPlayPausedBesides;
        game.TimeScale.PlayCovered = () => ui.Screens.IsPlayCovered;
        game.player.Notices = ui.EffectMgr;
        if (ui.InGame?.Skill is { } skills) game.player.SkillCooling += skills.ChangeCooling;
        game.PlayMgr.playData.PlayEnded += ui.TutorialMgr.OnPlayEnded;
        game.shareSystem = UiLayoutShare.Build(root, ui.Layout!);
        videoNetworks.Card = UiLayoutSponsor.Build(ui.Layout!.SceneObject, settings.Ads.SponsorSeconds);
        AddLaunchHelpers(scene, options, camera, game.PlayMgr);
        return scene;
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

    private static PlayManager BuildPlayManager(SceneObject root, Material lineMaterial, Camera camera)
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
        play.EffectMgr = Child(field, "Effects", Layers.DefaultName).AddComponent<EffectManager>();
        play.StageDataMgr = Child(field, "Stages", Layers.DefaultName).AddComponent<StageManager>();
        Child(field, "Input", Layers.DefaultName).AddComponent(new InputManager { MainCamera = camera, Play = play });
        field.AddComponent(new MatchTimeline(TimelineCapacity) { Play = play });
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
