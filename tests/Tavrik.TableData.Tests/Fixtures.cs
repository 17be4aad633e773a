using System.Reflection;
using System.Text;

namespace Tavrik.TableData.Tests;

/// <summary>Small inputs written in place. JSON is given with single quotes, which become double ones.</summary>
internal static class Fixtures
{
    public static MemoryStream JsonStream(string json) => new(Encoding.UTF8.GetBytes(json.Replace('\'', '"')));

    public static Reader Json(string json) => CreateReader(JsonStream(json), Format.Json, null, leaveOpen: false);

    public static Dictionary<string, object?> Parse(string json) => Json(json).ReadDocument();

    public static GameData Load(string json, params string[] patches) =>
        new(JsonStream(json), Format.Json, [.. patches.Select(JsonStream)]);

    /// <summary>A file or a patch with nothing but this "StringTable" collection.</summary>
    public static string Texts(string collection) => $"{{'Collections': {{'StringTable': {collection}}}}}";

    /// <summary>A file or a patch with nothing but this "ProjectSettings" collection.</summary>
    public static string Settings(string collection) => $"{{'Collections': {{'ProjectSettings': {collection}}}}}";

    public static MemoryStream Hex(string hex) => new(Convert.FromHexString(hex.Replace(" ", "")));

    /// <summary>The tokens up to the end: brackets, "name:" for a member, "null", and values as text.</summary>
    public static string Tokens(Reader reader)
    {
        List<string> tokens = [];
        while (reader.NextToken())
        {
            tokens.Add(reader.Node.Token switch
            {
                ReaderToken.BeginObject => "{",
                ReaderToken.EndOfObject => "}",
                ReaderToken.BeginArray => "[",
                ReaderToken.EndOfArray => "]",
                ReaderToken.Null => "null",
                ReaderToken.Member => reader.Node.AsString + ":",
                _ => $"<{reader.Node.AsString}>",
            });
        }

        Assert.False(reader.NextToken());
        Assert.True(reader.IsEndOfStream());
        return string.Join(' ', tokens);
    }

    /// <summary>The name of a value's type, and the value in full.</summary>
    public static string Describe(ReaderNode node) => node.ValueType.Name + " " + node.AsObject switch
    {
        byte[] bytes => Convert.ToHexString(bytes),
        DateTime time => time.ToString("o"),
        _ => node.AsString,
    };

    /// <summary>A node converted to the named type, as text; or the name of the exception that this raises.</summary>
    public static string Converted(ReaderNode node, string target)
    {
        try
        {
            return ToText(typeof(ReaderNode).GetProperty("As" + target)!.GetValue(node));
        }
        catch (TargetInvocationException error)
        {
            return error.InnerException!.GetType().Name;
        }
    }

    public static void AssertRefuses(string? parameter, Action call) =>
        Assert.Equal(parameter, Assert.ThrowsAny<ArgumentException>(call).ParamName);
}
