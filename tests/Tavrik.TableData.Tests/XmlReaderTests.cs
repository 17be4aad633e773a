/*
 * Checks that XmlFormattingReader turns XML into the same token stream as the other formats. Read
 * feeds a string through the reader and spells its tokens, so most cases compare one line of text.
 * Further tests cover text split into pieces, empty and nil elements, misplaced nodes with their
 * positions, and document type declarations. One theory loads a complete GameData, to show what an
 * empty text becomes in a document.
 */
using System.Xml;

namespace Tavrik.TableData.Tests;

public class XmlReaderTests
{
    private const string Xsi = "xmlns:xsi='http://www.w3.org/2001/XMLSchema-instance'";

    /// <summary>
    /// Inside an Object the child's element name is the member name, even if it is Value or Array;
    /// inside an Array the name tells the kind of item. Attributes become members of an Object but
    /// are ignored on an Array, as are namespace and xsi attributes. An empty Value in an Array is
    /// null, while an empty member is an empty string. A default attribute from a document type
    /// declaration adds no member.
    /// </summary>
    [Theory]
    [InlineData("<?xml version='1.0'?><!-- c --><Object Id='a'> <Name>x</Name> </Object>", "{ Id: <a> Name: <x> }")]
    [InlineData("<Array><Value>1</Value><Value/><Object/><Array/></Array>", "[ <1> null { } [ ] ]")]
    [InlineData("<Array Id='a'><Object Id='b' EN='c'/><Value><Object/></Value></Array>", "[ { Id: <b> EN: <c> } { } ]")]
    [InlineData($"<Object {Xsi} xmlns='urn:x' xsi:type='t'><A/><B xsi:nil='true'/></Object>", "{ A: <> B: null }")]
    [InlineData("<Object><Value>1</Value><Array><Array/></Array><Object/></Object>", "{ Value: <1> Array: [ ] Object: <> }")]
    [InlineData("<Object><First_x0020_Name><![CDATA[a&b]]></First_x0020_Name><B> </B></Object>", "{ First Name: <a&b> B: < > }")]
    [InlineData("<Array><Value></Value><Value> </Value><Value><!-- c --></Value></Array>", "[ null < > null ]")]
    [InlineData("<Object><A>\n <Array>\n <Value>1</Value>\n </Array>\n</A><B>\n <Object/> </B></Object>", "{ A: [ <1> ] B: { } }")]
    [InlineData("<!DOCTYPE Object SYSTEM 'missing.dtd' [<!ATTLIST Object Id CDATA 'injected'>]><Object/>", "{ }")]
    public void SpellsTheSameStructureAsJson(string xml, string tokens) => Assert.Equal(tokens, Read(xml));

    /// <summary>
    /// Comments vanish, CDATA sections join their neighbours, and white space beside other text is
    /// kept. An empty CDATA section makes even an array's Value an empty string instead of null.
    /// </summary>
    [Theory]
    [InlineData("a<![CDATA[<b>]]>c", "a<b>c")]
    [InlineData("a<!-- note -->b", "ab")]
    [InlineData("<![CDATA[a]]]]><![CDATA[>b]]>", "a]]>b")]
    [InlineData("\n <![CDATA[a]]> <!-- note --><![CDATA[b]]>\n", "\n a b\n")]
    [InlineData("\t<![CDATA[x]]>", "\tx")]
    [InlineData("<!-- note --> x <!-- note --> ", " x  ")]
    [InlineData("<![CDATA[]]>", "")]
    public void ATextInPiecesIsOneValue(string content, string text)
    {
        // The neighbour k shows that collecting the pieces stops at the right end tag, first for a
        // member and then for an array item.
        Assert.Equal($"{{ EN: <{text}> KO: <k> }}", Read($"<Object><EN>{content}</EN><KO>k</KO></Object>"));
        Assert.Equal($"[ <{text}> <k> ]", Read($"<Array><Value>{content}</Value><Value>k</Value></Array>"));
    }

    /// <summary>
    /// Only xsi:nil gives null; an element with no content gives an empty string in either
    /// spelling.
    /// </summary>
    [Theory]
    [InlineData("<EN></EN>", "")]
    [InlineData("<EN/>", "")]
    [InlineData("<EN><!-- none --></EN>", "")]
    [InlineData("<EN> </EN>", " ")]
    [InlineData($"<EN {Xsi} xsi:nil='true'></EN>", null)]
    [InlineData($"<EN {Xsi} xsi:nil='true'/>", null)]
    public void AnEmptyTextIsReadAlikeWithOrWithoutAnEndTag(string element, string? text)
    {
        var xml = $"<Object><Collections><Object><StringTable><Array><Value><Object Id='a'>{element}<KO>k</KO></Object>" +
            "</Value></Array></StringTable></Object></Collections></Object>";

        var data = new GameData(new MemoryStream(System.Text.Encoding.UTF8.GetBytes(xml)), Format.Xml);

        // The XML has no JA, so the last argument is null.
        Assert.Equal(new StringTable("a", text, "k", null), data.GetStringTable("a"));
    }

    /// <summary>
    /// Positions count from 1 and point at the node's name or first character, not at the opening
    /// bracket: Item in the first case stands at column 2.
    /// </summary>
    [Theory]
    [InlineData("<Item/>", "Element[Item]", 1, 2)]
    [InlineData("<Object><A>\n <Value/></A></Object>", "Element[Value]", 2, 3)]
    [InlineData("<Array>text</Array>", "Text[]", 1, 8)]
    [InlineData("<Object><?go now?></Object>", "ProcessingInstruction[go]", 1, 11)]
    [InlineData("<Value>a<?go now?>b</Value>", "ProcessingInstruction[go]", 1, 11)]
    public void SaysWhatIsOutOfPlaceAndWhere(string xml, string notation, int line, int column)
    {
        var error = Assert.Throws<ReaderException>(() => Read(xml));
        Assert.Equal(($"An unknown notation '{notation}'.", line, column), (error.Message, error.LineNumber, error.ColumnNumber));
    }

    /// <summary>
    /// The declaration itself is accepted, but its entities stay unknown, so neither the inline
    /// text nor the external file is used. The reference fails with the platform's XmlException,
    /// not a ReaderException.
    /// </summary>
    [Theory]
    [InlineData("'expanded'")]
    [InlineData("SYSTEM 'secret.txt'")]
    public void KnowsNoDeclaredEntity(string definition)
    {
        var xml = $"<!DOCTYPE Value [<!ENTITY bait {definition}>]><Value>&bait;</Value>";
        var error = Assert.Throws<XmlException>(() => Read(xml));
        Assert.Contains("'bait'", error.Message);
    }

    private static string Read(string xml) => Tokens(new XmlFormattingReader(new StringReader(xml)));
}
