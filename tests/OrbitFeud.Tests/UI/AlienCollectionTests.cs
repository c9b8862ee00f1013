/*
 * Drives the alien collection through the real interface: open it from the lobby, tap a tile, then
 * look at the tiles, the convoys, the saved profile and the ships in play. Ownership is set up by
 * adding a purchase receipt straight to the player, so no gold or pop-up is involved. The helpers
 * turn products and crews into the tile or sprite that a test expects.
 */
using OrbitFeud.Content;
using OrbitFeud.Engine.Audio;
using OrbitFeud.Engine.Rendering;
using OrbitFeud.Players;
using OrbitFeud.Presentation;
using OrbitFeud.Tests.Persistence;
using OrbitFeud.Tests.Support;
using OrbitFeud.UI;
using OrbitFeud.Defs;
using OrbitFeud.Persistence;

namespace OrbitFeud.Tests.UI;

/// <summary>The alien collection over the lobby: its tiles, equipping, and the crews the convoys and the ships show.</summary>
public class AlienCollectionTests
{
    private readonly UiDriver ui = UiDriver.Game();

    private UIAlienShop Collection => ui.Ui.alienShop!;

    private Player Player => ui.World!.Player;

    /// <summary>
    /// Single throws when no tile or more than one has the product, so a badly built collection
    /// fails at the lookup.
    /// </summary>
    private UIAlien Tile(EProduct product) => Collection.aliens.Single(a => a.product == product);

    /// <summary>
    /// The sprite list is indexed by the numeric value of EAlien, so its order has to match the
    /// enum.
    /// </summary>
    private static string Crew(EAlien alien) => BattlefieldLook.AlienSprites()[(int)alien];

    /// <summary>
    /// Counts all plays of the clip recorded so far, so tests compare it with a count taken just
    /// before the action.
    /// </summary>
    private int Played(ESound_UI sound) =>
        ((RecordingAudioBackend)ui.Scene.Device.Audio).Played.Count(p => p.Clip == SoundManager.instance.EffectSounds[(int)sound]);

    private void OpenCollection() => ui.Click(ui.Ui.lobby!, "Alien");

    [Fact]
    public void OnAFreshProfile_OnlyTheFirstCrewIsOwnedAndEquipped_EveryOtherTileIsASilhouetteWithItsPrice()
    {
        // A new game speaks English, which groups thousands with a comma.
        OpenCollection();

        Assert.True(Collection.IsShowing);
        // Expects nine tiles in the order of the enum, from Alien_1 upwards; the enum values must
        // therefore be consecutive.
        Assert.Equal(Enumerable.Range(0, 9).Select(i => EProduct.Alien_1 + i), Collection.aliens.Select(a => a.product));
        var first = Tile(EProduct.Alien_1);
        Assert.Equal(Crew(EAlien.A), first.AlienImg!.SpriteName);
        Assert.Equal(Color.White, first.AlienImg.Color);
        Assert.False(first.GoldObj!.ActiveInHierarchy);
        Assert.Equal(TextTable.Get("Equiped"), first.EquipLabel!.text);
        Assert.Equal(ui.Ui.GetUIColor(EUIColor.EquipedText), first.EquipLabel.color);
        Assert.Equal(ui.Ui.GetUIColor(EUIColor.AlienEquipBox), first.Box!.Color);

        // Eight labels for the eight tiles after the first. The second crew is paid for by
        // watching a video, so it shows a request text in place of a number. Zip would stop
        // silently at the shorter list, but the count of nine is already checked above.
        string[] prices = [TextTable.Get("RequestAD"), "300", "700", "1,300", "2,000", "2,800", "3,700", "4,500"];
        foreach (var (tile, price) in Collection.aliens.Skip(1).Zip(prices))
        {
            Assert.Equal(Crew(tile.Alien), tile.AlienImg!.SpriteName);
            // Opaque black as the tint hides the sprite's colours and leaves only its outline.
            Assert.Equal(new Color(0f, 0f, 0f, 1f), tile.AlienImg.Color);
            Assert.True(tile.GoldObj!.ActiveInHierarchy);
            Assert.Equal(price, tile.GoldLabel!.text);
            Assert.False(UiDriver.Showing(tile.EquipLabel));
            Assert.Equal(ui.Ui.GetUIColor(EUIColor.AlienHideBox), tile.Box!.Color);
        }
    }

    [Fact]
    public void TappingAnOwnedCrew_EquipsIt_BothConvoysShowIt_AndOnlyItsTileSaysEquipped()
    {
        Player.AddPurchaseReciption(EProduct.Alien_4);
        OpenCollection();

        ui.Click(Tile(EProduct.Alien_4));

        Assert.Equal(EAlien.D, Player.Alien);
        // The lobby and the collection each have a convoy of their own, so both are checked for
        // the new crew.
        Assert.All(ui.Ui.lobby!.Convoy!.aliens, a => Assert.Equal(Crew(EAlien.D), a.SpriteName));
        Assert.All(Collection.convoy!.aliens, a => Assert.Equal(Crew(EAlien.D), a.SpriteName));
        Assert.Equal(TextTable.Get("Equiped"), Tile(EProduct.Alien_4).EquipLabel!.text);
        Assert.Equal(TextTable.Get("Equip"), Tile(EProduct.Alien_1).EquipLabel!.text);
        Assert.Equal(Color.White, Tile(EProduct.Alien_1).EquipLabel!.color);
        // The choice is on disk at once.
        Assert.Equal(EAlien.D, new StoredProfile(ui.World!.Device.DataFolder).Record<PlayerShape>("Shape").Alien);
    }

    [Fact]
    public void TappingTheEquippedCrew_OnlyPlaysTheButtonSound()
    {
        OpenCollection();
        // Taken after the collection is open, so a sound made by opening it is not counted.
        var sounds = Played(ESound_UI.Button);

        ui.Click(Tile(EProduct.Alien_1));

        Assert.Equal(sounds + 1, Played(ESound_UI.Button));
        Assert.Equal(EAlien.A, Player.Alien);
        // An owned crew must not bring up the purchase offer.
        Assert.Null(ui.Ui.PopUp!.GetLastPopUp());
        Assert.Equal(TextTable.Get("Equiped"), Tile(EProduct.Alien_1).EquipLabel!.text);
    }

    [Fact]
    public void TheConvoy_ShowsAShipOfEachKindInThePlayersColour()
    {
        var fleet = ui.World!.Ships;
        // The expected order, Normal, Shield, Weapon, is also the order of the ships in the
        // convoy.
        Assert.Equal(
            [fleet.GetShipImg(Player.Color, EShip.Normal), fleet.GetShipImg(Player.Color, EShip.Shield), fleet.GetShipImg(Player.Color, EShip.Weapon)],
            ui.Ui.lobby!.Convoy!.ships.Select(s => s.SpriteName));
    }

    [Fact]
    public void AnEquippedCrew_RidesOnThePlayersShipsInTheNextStage_AndOnNoOpponentsShip()
    {
        var world = ui.World!;
        world.Player.data.stage.id = 3;
        Player.AddPurchaseReciption(EProduct.Alien_6);
        OpenCollection();
        ui.Click(Tile(EProduct.Alien_6));
        // The collection lies over the lobby, so it is closed before the lobby's start button is
        // used.
        ui.Click(Collection, "Close");

        ui.Click(ui.Ui.lobby!.StartButton!);
        Assert.True(world.StepUntil(() => world.Game.GameState == EGameState.PlayGame, 120));
        var home = world.Planets.GetOwnedPlanets()[0];
        // Ships need a bridge between the two planets, so the goal is any active planet joined to
        // home by one.
        var goal = world.Planets.ObjPool.First(p => p.active && p != home && world.Bridges.FindBridge(home, p) is not null);
        world.Send(home, goal);
        // Waits for a launched ship, since the check below would pass on an empty selection.
        Assert.True(world.StepUntil(() => world.Ships.ObjPool.Any(s => s.active && s.owner == world.User), 600));

        Assert.All(world.Ships.ObjPool.Where(s => s.active && s.owner == world.User), s => Assert.Equal(Crew(EAlien.F), s.ImgAlien!.Sprite));
        // PlanetAlien holds the sprites for the planets' own crews; the player's choice must not
        // have been written into it.
        Assert.DoesNotContain(Crew(EAlien.F), world.Ships.PlanetAlien);
    }
}
