namespace Tavrik.Common.TableData;

public sealed partial class GameData
{
    /// <summary>Turns the tokens of any format into values and documents. A format supplies <see cref="ReadNext"/>.</summary>
    public abstract partial class Reader : IDisposable
    {
        /// <summary>How deeply untyped values may nest. They are read recursively, so this protects the stack.</summary>
        public const int MaxDepth = 256;

        private const int SmallObjectSize = 4;

        private protected readonly StringLookupTable? stringLookupTable = SharedStringsLookupTable;
        private protected ReaderNode node;
        private int depth;

        /// <summary>The current token. The first access reads it.</summary>
        public ReaderNode Node
        {
            get
            {
                if (node.Token == ReaderToken.None)
                    NextToken();
                return node;
            }
        }

        public abstract int LineNumber { get; }
        public abstract int ColumnNumber { get; }

        /// <summary>Moves to the next token; false once the input is exhausted.</summary>
        public bool NextToken()
        {
            if (node.Token != ReaderToken.EndOfStream)
                node = ReadNext();
            return node.Token != ReaderToken.EndOfStream;
        }

        /// <summary>Closes the input, unless the reader was made to leave it open.</summary>
        public abstract void Dispose();

        public bool IsNull() => Node.Token == ReaderToken.Null;

        public bool IsEndOfStream() => Node.Token == ReaderToken.EndOfStream;

        public void ReadObjectBegin(bool nextToken = true) => Expect(ReaderToken.BeginObject, nextToken);

        public void ReadObjectEnd(bool nextToken = true) => Expect(ReaderToken.EndOfObject, nextToken);

        public void ReadArrayBegin(bool nextToken = true) => Expect(ReaderToken.BeginArray, nextToken);

        public void ReadArrayEnd(bool nextToken = true) => Expect(ReaderToken.EndOfArray, nextToken);

        public string ReadMember(bool nextToken = true)
        {
            ThrowIfNotMember();
            var name = node.AsString;
            Advance(nextToken);
            return name;
        }

        public Dictionary<string, object?> ReadDocument() => ReadObject();

        /// <summary>Reads one object that must be all the input holds, as a file or a patch is.</summary>
        internal Dictionary<string, object?> ReadWholeDocument()
        {
            var members = ReadObject(nextToken: false);
            ReadEndOfInput();
            return members;
        }

        /// <summary>
        /// Past the top object, only what the format counts as layout may follow. Anything else, a second object
        /// above all, means that the file was cut or joined wrongly, and the part that it would drop may matter.
        /// </summary>
        internal void ReadEndOfInput()
        {
            if (!IsAtEndOfInput())
                throw ReaderException.ReadingBrokenDocument(this, "content after the top object");
        }

        /// <summary>
        /// Up to four members are listed in reverse, and the first of two namesakes wins. More are listed as they come,
        /// and the last wins. The order of documents that a patch adds depends on it.
        /// </summary>
        public Dictionary<string, object?> ReadObject(bool nextToken = true)
        {
            Descend();
            ReadObjectBegin();

            Span<(string Name, object? Value)> held = [default, default, default, default];
            var count = 0;
            while (count < SmallObjectSize && node.Token != ReaderToken.EndOfObject)
                held[count++] = (ReadMember(), ReadAny());

            var isSmall = node.Token == ReaderToken.EndOfObject;
            if (isSmall)
                held[..count].Reverse();

            var members = new Dictionary<string, object?>(isSmall ? count : count + 1);
            foreach (var (name, value) in held[..count])
                members[name] = value;
            while (node.Token != ReaderToken.EndOfObject)
                members[ReadMember()] = ReadAny();

            depth--;
            ReadObjectEnd(nextToken);
            return members;
        }

        public List<object?> ReadArray(bool nextToken = true)
        {
            Descend();
            ReadArrayBegin();

            List<object?> items = [];
            while (node.Token != ReaderToken.EndOfArray)
                items.Add(ReadAny());

            depth--;
            ReadArrayEnd(nextToken);
            return items;
        }

        public void ThrowIfNotValue() => Expect(ReaderToken.Value, nextToken: false);

        public void ThrowIfNull(string expected, string attributeName, string entityName)
        {
            if (IsNull())
                throw ReaderException.UnexpectedNullValue(expected, attributeName, entityName, this);
        }

        public override string ToString() => Node.ToString();

        /// <summary>Cuts one token from the input. Not called again once it has given the end of the stream.</summary>
        protected abstract ReaderNode ReadNext();

        /// <summary>Whether nothing but layout is left, once the top object has been read.</summary>
        private protected abstract bool IsAtEndOfInput();

        protected object? ReadAny(bool nextToken = true)
        {
            var value = Node.Token switch
            {
                ReaderToken.BeginArray => ReadArray(nextToken: false),
                ReaderToken.BeginObject => ReadObject(nextToken: false),
                ReaderToken.Null => null,
                ReaderToken.Value => node.AsObject,
                _ => throw ReaderException.UnexpectedToken(
                    this, ReaderToken.BeginArray, ReaderToken.BeginObject, ReaderToken.Null, ReaderToken.Value),
            };
            Advance(nextToken);
            return value;
        }

        private void ThrowIfNotMember()
        {
            if (Node.Token is not (ReaderToken.Member or ReaderToken.Value))
                throw ReaderException.UnexpectedToken(this, ReaderToken.Member, ReaderToken.Value);
        }

        private void Expect(ReaderToken token, bool nextToken)
        {
            if (Node.Token != token)
                throw ReaderException.UnexpectedToken(this, token);
            Advance(nextToken);
        }

        private void Advance(bool nextToken)
        {
            if (nextToken)
                NextToken();
        }

        private void Descend()
        {
            if (++depth > MaxDepth)
                throw ReaderException.ReadingBrokenDocument(this, $"nesting is deeper than {MaxDepth} levels");
        }
    }
}
