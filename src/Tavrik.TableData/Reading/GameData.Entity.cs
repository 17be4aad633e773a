namespace Tavrik.Common.TableData;

public sealed partial class GameData
{
    /// <summary>How one type of document is written in a file.</summary>
    /// <param name="Id">What patches and references may call it in place of its name.</param>
    /// <param name="Members">Its members in the order of its constructor, "Id" first.</param>
    /// <param name="RequiredCount">How many of the leading members may be left out but must not be null.</param>
    private sealed record Entity(string Name, string Id, string[] Members, int RequiredCount)
    {
        public static readonly Entity ProjectSettings = new(
            "ProjectSettings", "55a4f32faca22e191098f3d9", ["Id", "Name", "PrimaryLanguage", "Languages", "Copyright"], 2);

        public static readonly Entity StringTable = new("StringTable", "8fb12c6512e507320200009b", ["Id", "EN", "KO", "JA"], 1);

        public bool IsKnownAs(string nameOrId) => nameOrId == Name || nameOrId == Id;

        /// <summary>The position of a member, or -1 for one that this type does not have.</summary>
        public int IndexOf(ReadOnlySpan<char> member)
        {
            for (var i = 0; i < Members.Length; i++)
            {
                if (member.SequenceEqual(Members[i]))
                    return i;
            }
            return -1;
        }
    }
}
