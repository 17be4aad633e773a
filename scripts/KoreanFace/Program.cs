using System.Text.Json.Nodes;
using KoreanFace;

// Cuts a face down to the characters of the game-data file's Korean texts, with Latin and punctuation, for a game that
// neither shapes, kerns nor sets text vertically.
if (args is not [string source, string gameData, string output])
{
    Console.Error.WriteLine("Usage: KoreanFace SOURCE.ttf GameData.json OUTPUT.ttf");
    return 2;
}

JsonArray texts = JsonNode.Parse(File.ReadAllText(gameData))!["Collections"]!["StringTable"]!.AsArray();
int[] characters =
[
    .. texts.SelectMany(text => ((string?)text!["KO"] ?? "").EnumerateRunes()).Select(rune => rune.Value).Distinct().Order(),
];
(int First, int Last)[] ranges =
[
    (0x20, 0x7E), (0xA0, 0xFF), (0x2010, 0x2027), (0x2030, 0x203A), (0x3000, 0x303F), (0xFF01, 0xFF5E),
];

byte[] face = FaceCutter.Cut(File.ReadAllBytes(source), characters, ranges, dropped: ["vhea", "vmtx", "GSUB", "GPOS", "STAT"]);
File.WriteAllBytes(output, face);
Console.WriteLine($"{output}: {characters.Length} characters of the texts, {face.Length / 1024} KiB");
return 0;
