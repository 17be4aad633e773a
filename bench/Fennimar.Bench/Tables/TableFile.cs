using MessagePack;
using MongoDB.Bson.Serialization.Attributes;

namespace Fennimar.Bench.Tables;

/// <summary>A game-data file as plain objects, which the peers write and read.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class TableFile
{
    public int ChangeNumber { get; set; }
    public Dictionary<string, List<Row>> Collections { get; set; } = [];

    /// <summary>Texts of two to eight words under keys that come in no order.</summary>
    public static TableFile Generate(int count, Random random)
    {
        string[] screens = ["Lobby", "Shop", "InGame", "Bingo", "Result", "Settings"];
        string[] english = ["drop", "the", "acorn", "merge", "today's", "mission", "frog", "collect", "\"wumpel\""];
        string[] korean = ["도토리를", "떨어뜨려", "합치세요", "오늘의", "미션", "개구리", "보상"];
        string[] japanese = ["どんぐりを", "落として", "合体", "今日の", "ミッション", "カエル", "ごほうび"];

        int[] numbers = [.. Enumerable.Range(0, count)];
        random.Shuffle(numbers);
        var rows = numbers.Select(number => new Row
        {
            Id = $"Text_{screens[number % screens.Length]}_{number}",
            EN = Phrase(english, " "),
            KO = Phrase(korean, " "),
            JA = Phrase(japanese, ""),
        });
        return new TableFile { ChangeNumber = 1, Collections = { ["StringTable"] = [.. rows] } };

        string Phrase(string[] words, string gap) => string.Join(gap, random.GetItems(words, random.Next(2, 9)));
    }

    /// <summary>The work that the table library does after reading, so that a peer is timed on the same job.</summary>
    public Dictionary<string, Row> SortAndIndex()
    {
        List<Row> sorted = [.. Collections["StringTable"]];
        sorted.Sort((left, right) => string.CompareOrdinal(left.Id, right.Id));
        return sorted.ToDictionary(row => row.Id);
    }

    [MessagePackObject(keyAsPropertyName: true), BsonNoId]
    public sealed class Row
    {
        public string Id { get; set; } = "";
        public string? EN { get; set; }
        public string? KO { get; set; }
        public string? JA { get; set; }
    }
}
