namespace Tavrik.Common.TableData;

public sealed partial class GameData
{
    /// <summary>Collects the documents it visits; the list of a type it never met stays null.</summary>
    private sealed class FindingVisitor : Visitor
    {
        public List<ProjectSettings>? AllProjectSettings { get; private set; }
        public List<StringTable>? AllStringTable { get; private set; }

        public override void Visit(ProjectSettings document) => (AllProjectSettings ??= new(50)).Add(document);

        public override void Visit(StringTable document) => (AllStringTable ??= new(53)).Add(document);
    }
}
