using System.Globalization;

namespace Tavrik;

/// <summary>The library's static helpers, one file to a topic.</summary>
public static partial class Helper
{
    /// <exception cref="KeyNotFoundException">The enum does not declare the value.</exception>
    public static int EnumToInt<E>(E value) where E : struct, Enum => EnumInt<E>.Instance[value];

    /// <exception cref="KeyNotFoundException">The enum does not declare the value.</exception>
    public static string EnumToString<E>(E value) where E : struct, Enum => EnumString<E>.Instance[value];

    /// <exception cref="KeyNotFoundException">No member has exactly that name.</exception>
    public static E StringToEnum<E>(string text) where E : struct, Enum => EnumString<E>.Instance.StringKeyDict[text];

    public static int GetEnumLength<E>() where E : struct, Enum => EnumString<E>.Instance.StringKeyDict.Count;

    public static E GetEnumType<E>(string enumName) where E : struct, Enum => Enum.Parse<E>(enumName);

    /// <summary>The integers of an enum's members, worked out once.</summary>
    public sealed class EnumInt<E> where E : struct, Enum
    {
        private static readonly Dictionary<E, int> enumKey = Enum.GetValues<E>()
            .Distinct()
            .ToDictionary(value => value, value => Convert.ToInt32(value, CultureInfo.InvariantCulture));

        public static EnumInt<E> Instance { get; } = new();

        public int this[E value] => enumKey[value];
    }

    /// <summary>The names of an enum's members, both ways, worked out once.</summary>
    public sealed class EnumString<E> where E : struct, Enum
    {
        private static readonly Dictionary<string, E> stringKeyDict = Enum.GetNames<E>().Zip(Enum.GetValues<E>()).ToDictionary();

        private static readonly Dictionary<E, string> enumKeyDict =
            stringKeyDict.DistinctBy(member => member.Value).ToDictionary(member => member.Value, member => member.Key);

        public static EnumString<E> Instance { get; } = new();

        public IReadOnlyDictionary<string, E> StringKeyDict => stringKeyDict;

        public string this[E value] => enumKeyDict[value];
    }
}
