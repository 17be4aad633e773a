namespace Tavrik.Common.TableData;

public sealed partial class GameData
{
    /// <summary>Receives documents by their type; override the overloads of interest.</summary>
    public class Visitor
    {
        public virtual void Visit(ProjectSettings document)
        {
        }

        public virtual void Visit(StringTable document)
        {
        }
    }
}
