using OrbitFeud.Engine.Core;
using OrbitFeud.Engine.Device;
using OrbitFeud.Game;
using OrbitFeud.Persistence;
using OrbitFeud.Players;
using OrbitFeud.StoreKillProbe;

// Opens the game's save store in the data folder given, reports the profile it finds, then (unless
// "--check" follows) saves a changing profile as fast as it can until it is killed. The crash-safety
// test kills it at random moments and checks what the next run finds.
//
// Lines written: "loaded <generation> <mismatched keys or 'whole'> <store errors> <'previous' when read from the
// previous save, else 'last'>", then "saved <generation>" after every save that has returned.
if (args.Length is < 1 or > 2)
{
    Console.Error.WriteLine("usage: StoreKillProbe <data folder> [--check]");
    return 2;
}

var log = new LogBook(capacity: 100);
var device = DeviceServices.CreateHeadless(1, args[0]);
device.Log = log;
var profile = StartUp(device);
var mismatch = GenerationProfile.Mismatch(profile);
var storeErrors = log.Lines.Count(l => l.Level != LogLevel.Info && (l.Text.Contains("SaveData_Get") || l.Text.Contains("Preferences")));
var store = LocalDataManager.instance;
Console.WriteLine($"loaded {profile.stage.id} {(mismatch.Length == 0 ? "whole" : mismatch)} {storeErrors} {(store.ProfileFromPreviousSave ? "previous" : "last")}");
if (args.Length == 2) return 0;

for (var generation = profile.stage.id + 1; ; generation++)
{
    GenerationProfile.Apply(profile, generation);
    store.SaveProfileNow();
    Console.WriteLine($"saved {generation}");
}

// Only what the save store works with: the store, the game root and the player, through the
// profile's own start-up load. The rest of the game (screens, battlefield) would cost most of a
// run's start and take no part in saving.
static PlayerData StartUp(DeviceServices device)
{
    var scene = new Scene(device);
    var store = new SceneObject(scene, "LocalDataManager").AddComponent<LocalDataManager>();
    var root = new SceneObject(scene, "GameManager");
    var game = root.AddComponent<GameManager>();
    store.Profile = game;
    game.player = root.CreateChild("Player").AddComponent<Player>();
    game.player.LoadPlayerData();
    game.init = true;
    return game.player.data;
}
