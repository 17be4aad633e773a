using Tavrik.Brimvale.Entity;
using Tavrik.Brimvale.View;

namespace Fennimar.Harness;

/// <summary>What a player does with the items on the board.</summary>
public static class ItemActions
{
    extension(HeadlessGame game)
    {
        public ItemSlotElement SlotOf(ItemType type) => game.Find<InGameItemPanel>().ItemSlotElementList[(int)type];

        /// <summary>Waits for the drop point, clicks the item's button, and lets its prompt or its offer appear.</summary>
        public void ChooseItem(ItemType type)
        {
            game.Host.StepUntil(() => game.Spawner.CurrentState == SpawnerState.Ready);
            game.Host.Click(game.SlotOf(type));
            game.Host.StepSeconds(0.4);
        }

        /// <summary>Readies the item, confirms it, and waits until the board takes a drop again.</summary>
        public void UseItem(ItemType type)
        {
            game.ChooseItem(type);
            game.ClickText(Tavrik.Brimvale.Key.String.TextItem6);
            game.Host.StepUntil(() =>
                game.Spawner.CurrentState == SpawnerState.Ready && game.Stage.Find<ReadyToUseItemPanel>() is null);
        }
    }
}
