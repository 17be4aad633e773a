/*
 * Reorders the caller's own array or list in place and returns that same instance, drawing from
 * the stage's PlayRandom.
 */
namespace Tavrik;

public static partial class Helper
{
    public static T[] ShuffleArray<T>(T[] array)
    {
        Shuffle(array);
        return array;
    }

    public static List<T> ShuffleList<T>(List<T> list)
    {
        Shuffle(list);
        return list;
    }

    private static void Shuffle<T>(IList<T> items)
    {
        SeededRandom random = Stage.Current.PlayRandom;
        // One swap per element; equal indexes leave the list unchanged that round.
        for (int round = 0; round < items.Count; round++)
        {
            (int one, int other) = (random.Range(0, items.Count), random.Range(0, items.Count));
            (items[one], items[other]) = (items[other], items[one]);
        }
    }
}
