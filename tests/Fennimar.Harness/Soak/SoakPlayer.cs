/*
 * Makes one random move per call to Act, then steps the game by a random number of frames. Points
 * come either from a random fraction of the screen or from the centre of a control that can be
 * reached at that moment. The random source is shared with the rest of the soak run, so adding,
 * removing or reordering a draw changes what a given seed does from there on.
 */
using Tavrik.Brimvale.Entity;
using Tavrik.Brimvale.Manager;
using Tavrik.Brimvale.View;

namespace Fennimar.Harness.Soak;

/// <summary>Clicks, double-clicks and drags anywhere, and now and then settles down and plays.</summary>
internal sealed class SoakPlayer(HeadlessGame game, SeededRandom random, Action<string> count)
{
    private HeadlessHost Host => game.Host;

    private bool IsPlaying => game.SceneName == Tavrik.Key.Scene.InGame && ManagerTable.GameManager.IsPlayGame;

    /// <summary>
    /// A panel or popup that lies over the origin takes the touch there, so this is false while the
    /// board is covered.
    /// </summary>
    private bool SeesTheBoard => IsPlaying && game.Stage.Pointers.NodeAt(Vector2.Zero)?.Get<InputTouchPanel>() is not null;

    public void Act()
    {
        int choice = random.Range(0, 100);
        // The order of the cases matters, because a failed condition falls through to the next
        // range. A choice of 7 waits out an ad card if one is shown, otherwise plays if the board
        // is free, and otherwise clicks a control.
        if (choice < 50 && game.Stage.Find<AdCard>() is not null)
            Host.StepSeconds(AdCard.Seconds);
        else if (choice < 12 && SeesTheBoard)
            PlayAWhile();
        else if (choice < 60)
            Click(AnyControl());
        else if (choice < 75)
            Click(Anywhere());
        else if (choice < 92)
            Host.Drag(Anywhere(), Anywhere() * 1.1f, random.Range(1, 20));
        else if (choice < 96)
            TouchWithTwoFingers();
        else
            Host.StepSeconds(random.Range(1f, 5f));

        // Mostly as a person would, and often within the very next frames, where the races are.
        Host.Step(random.Range(0, 3) == 0 ? random.Range(0, 8) : random.Range(8, 50));
    }

    private void Click(Vector2 point)
    {
        Host.Click(point);
        if (random.Range(0, 4) != 0)
            return;

        // One click in four is repeated 0 to 9 frames later. For one in three of those, a press
        // and a release are also posted with no frame between them.
        if (random.Range(0, 3) == 0)
        {
            game.Stage.Pointers.Post(new PointerInput(PointerAction.Press, point));
            game.Stage.Pointers.Post(new PointerInput(PointerAction.Release, point));
        }

        Host.Step(random.Range(0, 10));
        Host.Click(point);
    }

    private void TouchWithTwoFingers()
    {
        // The fingers overlap: the first moves while the second is down, and the second lifts
        // where it was pressed.
        Host.Press(AnyControl(), pointer: 1);
        Vector2 second = AnyControl();
        Host.Press(second, pointer: 2);
        Host.Move(Anywhere(), pointer: 1);
        Host.Release(second, pointer: 2);
        Host.Release(Anywhere(), pointer: 1);
    }

    private void PlayAWhile()
    {
        // A wumpel takes minutes of good play, so luck lends a hand to bring the bingo board and the missions into reach.
        if (random.Range(0, 3) == 0 && game.Pieces.All(piece => piece.Node.Position.Y < -1))
        {
            // Level 9 comes up two times in three, otherwise 6, 7 or 8.
            int level = random.Range(0, 3) == 0 ? random.Range(6, 9) : 9;
            count("help: two equal pieces of level 6 to 9 placed");
            game.Place(level, -1, 2);
            game.Place(level, 1, 2);
        }

        Bot bot = random.Range(0, 2) == 0 ? Bots.Greedy : Bots.Random;
        // The budget is in frames, so 60 gives ten looks at the spawner. Leaving the board or
        // ending the game stops the loop early.
        for (int frames = random.Range(60, 3000); frames > 0 && IsPlaying; frames -= 6)
        {
            if (game.Spawner.CurrentState == SpawnerState.Ready)
                game.Drop(bot(game.Pieces, game.Spawner.CurrentBallData, random));

            Host.Step(6);
        }
    }

    private Vector2 Anywhere() => Canvas.Screen.PointAt(new Vector2(random.Range(0f, 1f), random.Range(0f, 1f)));

    private Vector2 AnyControl()
    {
        // A node with several handlers counts once, so that it is no likelier to be picked.
        Node[] controls =
        [
            .. game.Stage.FindAll<Component>()
                .Where(component => component is IClickHandler or IPressHandler)
                .Select(component => component.Node)
                .Distinct()
                .Where(game.IsReachable),
        ];
        return controls.Length == 0 ? Anywhere() : controls[random.Range(0, controls.Length)].ScreenArea.Centre;
    }
}
