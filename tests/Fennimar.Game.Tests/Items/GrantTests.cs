/*
 * Checks that granted items are counted and shown once their save is confirmed, and that the icons
 * flying to the counter clean up after themselves. ItemManager adds the counts and calls back,
 * while RewardItemController flies the icons. One test drives the controller alone in a bare host,
 * where no lobby or save is involved.
 */
using Fennimar.Services;
using Tavrik;
using Tavrik.Brimvale.Data;
using Tavrik.Brimvale.Manager;
using Tavrik.Brimvale.View;

namespace Fennimar.Game.Tests.Items;

public sealed class GrantTests
{
    [Fact]
    public void GrantsThatOverlapAddUpAndShowOnlyOnceConfirmed()
    {
        using var game = new HeadlessGame();
        game.AwaitLobby();
        // The answers come later than the ten frames stepped below, so both grants are under way
        // together while the old counts must still show.
        game.Services.Faults.Set(ServiceCall.Write, Fault.Late(20));
        int callbacks = 0;

        ItemManager.Instance!.AddAllItem(2, () => callbacks++, isSave: true, isShow: true, default, default, default);
        ItemManager.Instance.AddItem(ItemType.Bomb, 5, null, isSave: true, isShow: false, default, default, default);
        game.Host.Step(10);
        Assert.Equal([3, 3, 3], game.ItemCounts);
        Assert.Empty(game.Stage.FindAll<RewardItemElement>());

        game.AwaitSaved();
        game.Host.Step(3);
        // Each kind goes from 3 to 5, and the bomb takes 5 more to reach 10. The callback runs
        // once for each of the three kinds, and two icons for each make 6; the second grant asks
        // for no show and adds none.
        Assert.Equal([5, 10, 5], game.ItemCounts);
        Assert.Equal((3, 6), (callbacks, game.Stage.FindAll<RewardItemElement>().Count));
    }

    [Fact]
    public void AFlightWaitsForItsIconsShowsAtMostTwentyOnTheScreenAndEnds()
    {
        using var host = new HeadlessHost();
        RewardItemController flights = host.Add(new RewardItemController());

        flights.ShowItem(50, ItemDataObject.Instance.ItemDataList[0], new Vector2(5, 9), Vector2.Zero, new Vector2(0, 8));
        host.StepSeconds(0.56);
        // The icons are kept from the middle of the flight, so that the place where each one ended
        // can still be read after it has left the stage.
        List<RewardItemElement> icons = host.Stage.FindAll<RewardItemElement>();
        Assert.Equal(20, icons.Count);
        Assert.All(icons, icon => Assert.True(host.Stage.Camera.View.Contains(icon.Node.WorldPosition)));

        host.StepSeconds(2);
        Assert.Empty(host.Stage.FindAll<RewardItemElement>());
        Assert.All(icons, icon => Assert.Equal(Vector2.Zero, icon.Node.WorldPosition));
    }

    [Fact]
    public void AFlightEndsWithItsScene()
    {
        using var game = new HeadlessGame();
        game.AwaitLobby();
        ItemData bomb = ItemDataObject.Instance.ItemDataList[1];

        RewardItemController.Instance!.ShowItem(20, bomb, Vector2.Zero, new Vector2(3, 3), Vector2.Zero);
        game.Host.Step(5);
        Assert.NotEmpty(game.Stage.FindAll<RewardItemElement>());
        game.Stage.Scenes.Load(Tavrik.Key.Scene.InGame);
        game.Host.Step();
        Assert.Empty(game.Stage.FindAll<RewardItemElement>());

        // A further second brings out anything that was still scheduled: a late icon or a
        // collecting sound would mean that the flight outlived its scene.
        game.Host.StepSeconds(1);
        Assert.Empty(game.Stage.FindAll<RewardItemElement>());
        Assert.Equal(0, game.Host.Speaker.CountOf(Tavrik.Brimvale.Key.Sound.SfxCollectItem));
    }
}
