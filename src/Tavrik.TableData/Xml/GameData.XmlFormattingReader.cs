using System.Text;
using System.Xml;

namespace Tavrik.Common.TableData;

public sealed partial class GameData
{
    /// <summary>Reads XML in which an object's attributes and child elements are its members. Every value is a text.</summary>
    public sealed class XmlFormattingReader : Reader
    {
        private const int STATE_INITIAL = 0;
        private const int STATE_ARRAY = 1;
        private const int STATE_OBJECT = 2;
        private const int STATE_MEMBER = 3;
        private const int STATE_VALUE = 4;
        private const int STATE_ATTRIBUTE_MEMBER = 5;
        private const int STATE_ATTRIBUTE_VALUE = 6;
        private const int STATE_EMPTY = 7;

        private readonly XmlReader innerReader;
        private readonly Stack<int> states = new();

        // The parser stands on the node that ended a text, and that node has not been handled yet.
        private bool isNodePending;

        // What the member or value element last entered stands for if its end tag comes before anything else.
        private ReaderNode? emptyContent;

        public XmlFormattingReader(TextReader reader, bool leaveOpen = false)
        {
            ArgumentNullException.ThrowIfNull(reader);

            // A document type is passed over unread, so a file can neither expand entities nor make us fetch anything.
            innerReader = XmlReader.Create(reader, new XmlReaderSettings
            {
                DtdProcessing = DtdProcessing.Ignore,
                XmlResolver = null,
                CloseInput = !leaveOpen,
            });
        }

        public override int LineNumber => (innerReader as IXmlLineInfo)?.LineNumber ?? 0;
        public override int ColumnNumber => (innerReader as IXmlLineInfo)?.LinePosition ?? 0;

        private int State => states.TryPeek(out var state) ? state : STATE_INITIAL;

        public override void Dispose() => innerReader.Dispose();

        protected override ReaderNode ReadNext()
        {
            // A step that gives no token may still change the state, so each one looks at it afresh.
            ReaderNode? next = null;
            while (next is null)
            {
                next = State switch
                {
                    STATE_ATTRIBUTE_MEMBER or STATE_ATTRIBUTE_VALUE => ReadAttributes(),
                    STATE_EMPTY => ReadEmptyElement(),
                    _ => MoveToNextNode() ? ReadParserNode() : new ReaderNode(ReaderToken.EndOfStream),
                };
            }
            return next.Value;
        }

        /// <summary>Blanks and comments may follow the top element, as anywhere else; the parser refuses text there.</summary>
        private protected override bool IsAtEndOfInput()
        {
            try
            {
                while (MoveToNextNode())
                {
                    if (innerReader.NodeType is not (XmlNodeType.Comment or XmlNodeType.Whitespace
                        or XmlNodeType.SignificantWhitespace))
                        return false;
                }
                return true;
            }
            catch (XmlException)
            {
                return false;
            }
        }

        private bool MoveToNextNode()
        {
            var hasNode = isNodePending || innerReader.Read();
            isNodePending = false;
            return hasNode;
        }

        private ReaderNode? ReadParserNode() => innerReader.NodeType switch
        {
            XmlNodeType.Element => ReadElement(),
            XmlNodeType.EndElement => Leave(),
            XmlNodeType.Text or XmlNodeType.CDATA or XmlNodeType.Whitespace or XmlNodeType.SignificantWhitespace
                when State is STATE_MEMBER or STATE_VALUE => ReadWholeText(),
            XmlNodeType.Comment or XmlNodeType.Document or XmlNodeType.DocumentType or XmlNodeType.XmlDeclaration
                or XmlNodeType.Whitespace or XmlNodeType.SignificantWhitespace => null,
            _ => throw UnknownNode(),
        };

        /// <summary>
        /// The parser cuts a text at every CDATA section and comment, and gives its blanks apart, but it is one value, every
        /// character of it. Blanks beside a child element only lay the file out.
        /// </summary>
        private ReaderNode? ReadWholeText()
        {
            var text = new StringBuilder();
            var hasText = false;
            do
            {
                if (innerReader.NodeType is XmlNodeType.Text or XmlNodeType.CDATA)
                    hasText = true;
                else if (innerReader.NodeType is not (XmlNodeType.Whitespace or XmlNodeType.SignificantWhitespace))
                {
                    isNodePending = innerReader.NodeType != XmlNodeType.Comment;
                    if (isNodePending)
                        break;
                    continue;
                }
                text.Append(innerReader.Value);
            }
            while (innerReader.Read());

            if (!hasText && (emptyContent is null || innerReader.NodeType == XmlNodeType.Element))
                return null;
            emptyContent = null;
            return TextNode(text.ToString());
        }

        private ReaderNode? ReadElement()
        {
            switch (State, innerReader.Name)
            {
                case (STATE_OBJECT, var memberName):
                    Enter(STATE_MEMBER);
                    return TextNode(XmlConvert.DecodeName(memberName), ReaderToken.Member);
                case (STATE_INITIAL or STATE_ARRAY, XmlNotation.ValueElementName):
                    Enter(STATE_VALUE);
                    return null;
                case (_, XmlNotation.ArrayElementName):
                    Enter(STATE_ARRAY);
                    return new ReaderNode(ReaderToken.BeginArray);
                case (_, XmlNotation.ObjectElementName):
                    Enter(STATE_OBJECT);
                    if (innerReader.HasAttributes)
                        states.Push(STATE_ATTRIBUTE_MEMBER);
                    return new ReaderNode(ReaderToken.BeginObject);
                default:
                    throw UnknownNode();
            }
        }

        private void Enter(int state)
        {
            states.Push(state);
            if (innerReader.IsEmptyElement)
                states.Push(STATE_EMPTY);
            else if (state is STATE_MEMBER or STATE_VALUE)
                emptyContent = EmptyValue(state);
            else
                emptyContent = null;
        }

        /// <summary>What an element with nothing in it stands for, written with an end tag or as an empty-element tag.</summary>
        private ReaderNode EmptyValue(int state) =>
            state == STATE_MEMBER
                && innerReader.GetAttribute("nil", XmlNotation.XmlSchemaInstanceUrl) != XmlNotation.NullEntityTrue
                ? TextNode("")
                : new ReaderNode(ReaderToken.Null);

        /// <summary>The parser has already checked that the end tag matches the element it closes.</summary>
        private ReaderNode? Leave()
        {
            var empty = emptyContent;
            emptyContent = null;
            return states.Pop() switch
            {
                STATE_ARRAY => new ReaderNode(ReaderToken.EndOfArray),
                STATE_OBJECT => new ReaderNode(ReaderToken.EndOfObject),
                _ => empty,
            };
        }

        private ReaderNode? ReadAttributes()
        {
            if (states.Pop() == STATE_ATTRIBUTE_VALUE)
            {
                states.Push(STATE_ATTRIBUTE_MEMBER);
                return TextNode(innerReader.Value);
            }

            while (innerReader.MoveToNextAttribute())
            {
                if (innerReader.Prefix is "xmlns" or "xsi" || innerReader.Name == "xmlns")
                    continue;
                states.Push(STATE_ATTRIBUTE_VALUE);
                return TextNode(innerReader.Name, ReaderToken.Member);
            }
            return null;
        }

        private ReaderNode ReadEmptyElement()
        {
            states.Pop();
            emptyContent = EmptyValue(State);
            return Leave()!.Value;
        }

        private ReaderException UnknownNode() =>
            ReaderException.UnknownNotation(this, $"{innerReader.NodeType}[{innerReader.Name}]");
    }
}
