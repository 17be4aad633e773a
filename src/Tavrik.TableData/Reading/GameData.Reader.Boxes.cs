/*
 * Wraps scalars and texts into nodes for the readers; a boxed node points at storage that the next
 * value of its kind may overwrite, so its value must be taken before the reader moves on.
 */
namespace Tavrik.Common.TableData;

public sealed partial class GameData
{
    // One box to a kind, made on first use and then overwritten, so that scalars cost no allocation.
    public abstract partial class Reader
    {
        private StrongBox<bool>? trueBox;
        private StrongBox<bool>? falseBox;

        private protected static ReaderNode TextNode(string text, ReaderToken token = ReaderToken.Value) =>
            new(token, text, typeof(string));

        private protected static ReaderNode BoxedNode<T>(ref StrongBox<T>? box, T value)
            where T : struct
        {
            box ??= new StrongBox<T>(FormatProvider);
            box.Store(value);
            return new ReaderNode(ReaderToken.Value, box, typeof(T));
        }

        private protected ReaderNode BooleanNode(bool value)
        {
            // Each truth value has a box of its own, filled once, so reading false leaves an
            // earlier true node intact.
            ref var box = ref value ? ref trueBox : ref falseBox;
            box ??= new StrongBox<bool>(value, FormatProvider);
            return new ReaderNode(ReaderToken.Value, box, typeof(bool));
        }
    }
}
