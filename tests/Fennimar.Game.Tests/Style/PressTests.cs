/*
 * Checks that making something pressable is refused when no part of it can take a pointer, and
 * that the buttons found in the lobby and on the board, hidden ones included, can be hit.
 */
using Tavrik.Brimvale;

namespace Fennimar.Game.Tests.Style;

public sealed class PressTests
{
    [Fact]
    public void AFaceThatCouldNeverBeHitIsRefusedAndEveryButtonOfTheGameCanBe()
    {
        using var game = new HeadlessGame(settings: new GameSettings { IsDev = true });
        game.AwaitLobby();
        Assert.Throws<ArgumentException>(() => Ui.Pressable(Lettering.Heavy(40, "Label")));
        Assert.Throws<ArgumentException>(() => Ui.Pressable(new Node().With(Ui.Art("Ui/card", 200).IgnoringPointer())));
        // The same lettering as in the first case is accepted once it sits in a sized pointer
        // area.
        Assert.NotNull(Ui.Pressable(new PointerArea().Sized(200).With(Lettering.Heavy(40, "Label"))));

        List<Button> buttons = game.Stage.FindAll<Button>(includeInactive: true);
        game.StartGame();
        buttons.AddRange(game.Stage.FindAll<Button>(includeInactive: true));
        Assert.All(buttons, button => Assert.True(Button.CanBeHit(button.Node), button.Node.Name));
    }
}
