/*
 * Reads a game-data file from its top object down to the text fields of each document, patching on
 * the way. ReadGameData and ReadCollections dispatch on member names, and ReadFields fills a span
 * ordered like the entity's Members and patches it before the document is built. PatchCollection
 * then changes the list as a whole. A nested read leaves the reader on the token after its value,
 * and the loops rely on that to see the closing token.
 */
namespace Tavrik.Common.TableData;

public sealed partial class GameData
{
    // The layout of a game-data file: its collections and their documents.
    public abstract partial class Reader
    {
        internal void ReadGameData(GameData gameData, Dictionary<string, object?>? patch)
        {
            ReadObjectBegin();
            while (node.Token != ReaderToken.EndOfObject)
            {
                switch (ReadMember())
                {
                    case "ChangeNumber":
                        // Stepping into a container here would take its end for the end of the file.
                        if (!IsNull())
                            ThrowIfNotValue();
                        // A null token that carries no value gives 0 here, since Convert turns a
                        // null object into 0.
                        gameData.changeNumber = node.AsInt32;
                        NextToken();
                        break;
                    case "Collections":
                        ReadCollections(gameData, GetDocument(patch, "Collections"));
                        break;
                    default:
                        // An unknown member is read in full and dropped, which keeps the loop at
                        // the level of the top object's members.
                        ReadAny();
                        break;
                }
            }
            // The reader stays on the closing token, so that what follows is judged by
            // ReadEndOfInput and not cut as another token.
            ReadObjectEnd(nextToken: false);
            ReadEndOfInput();
            // Runs last because it needs the project settings with their patch already applied.
            SetUpLanguages(gameData);
        }

        private static void SetUpLanguages(GameData gameData)
        {
            // Only the first settings document counts. If there is none, or its Languages is null
            // or empty, the languages of the game data stay untouched.
            if (gameData.rootProjectSettings is not [{ Languages.Length: > 0 } settings, ..])
                return;

            List<string> ids = [.. settings.Languages.Split([';', ',', '|', ' '], StringSplitOptions.RemoveEmptyEntries)];
            // With no primary language given, the first one listed is taken, before sorting.
            // "EN-US" is reached only when Languages holds nothing but separators.
            var primary = string.IsNullOrEmpty(settings.PrimaryLanguage) ? ids.FirstOrDefault("EN-US") : settings.PrimaryLanguage;
            // Remove and Add together put the primary in the list even if Languages omits it,
            // without doubling a single mention. "KO;JA" with primary "EN" becomes [KO, JA, EN],
            // then sorted [EN, JA, KO].
            ids.Remove(primary);
            ids.Add(primary);
            ids.Sort(StringComparer.OrdinalIgnoreCase);

            gameData.primaryLanguage = primary;
            gameData.languages = new ReadOnlyList<string>(ids);
        }

        private void ReadCollections(GameData gameData, Dictionary<string, object?>? patch)
        {
            ReadObjectBegin();
            while (node.Token != ReaderToken.EndOfObject)
            {
                var name = ReadMember();
                // ReadMember has already moved on to the value, so IsNull tests the collection
                // itself. A null one goes to ReadAny like an unknown name, and the field is not
                // assigned.
                if (name == Entity.ProjectSettings.Name && !IsNull())
                    gameData.rootProjectSettings = ReadProjectSettingsCollection(PatchOf(Entity.ProjectSettings), 100, true);
                else if (name == Entity.StringTable.Name && !IsNull())
                    gameData.rootStringTable = ReadStringTableCollection(PatchOf(Entity.StringTable), 48, true);
                else
                    ReadAny();
            }
            ReadObjectEnd();

            // The patch may name the collection by name or by id; the id is tried only when the
            // name leads to no map.
            Dictionary<string, object?>? PatchOf(Entity entity) =>
                GetDocumentCollection(patch, entity.Name) ?? GetDocumentCollection(patch, entity.Id);
        }

        private ReadOnlyList<ProjectSettings> ReadProjectSettingsCollection(
            Dictionary<string, object?>? collectionPatch, int capacity, bool isRootCollection)
        {
            var documents = ReadItems(() => ReadProjectSettings(collectionPatch), capacity);
            // The list is null when the array held no document, yet the patch may still have some
            // to add, so one is made here.
            if (collectionPatch is not null)
                PatchCollection(documents ??= [], collectionPatch, CreateProjectSettings, item => item.Id, isRootCollection);
            return ReadOnlyList<ProjectSettings>.Create(documents);
        }

        private ReadOnlyList<StringTable> ReadStringTableCollection(
            Dictionary<string, object?>? collectionPatch, int capacity, bool isRootCollection)
        {
            var documents = ReadItems(() => ReadStringTable(collectionPatch), capacity);
            if (collectionPatch is not null)
                PatchCollection(documents ??= [], collectionPatch, CreateStringTable, item => item.Id, isRootCollection);
            return ReadOnlyList<StringTable>.Create(documents);
        }

        /// <summary>Reads an array without its null items; null when nothing else is in it.</summary>
        private List<T>? ReadItems<T>(Func<T> readItem, int capacity, bool nextToken = true)
        {
            List<T>? items = null;
            ReadArrayBegin();
            while (node.Token != ReaderToken.EndOfArray)
            {
                if (IsNull())
                    NextToken();
                else
                    (items ??= new List<T>(capacity > 0 ? capacity : 10)).Add(readItem());
            }
            ReadArrayEnd(nextToken);
            return items;
        }

        private ProjectSettings ReadProjectSettings(Dictionary<string, object?>? collectionOrDocumentPatch)
        {
            // One slot for each of the entity's members; a member that the document leaves out
            // stays null.
            Span<string?> fields = [null, null, null, null, null];
            ReadFields(Entity.ProjectSettings, fields, collectionOrDocumentPatch);
            return NewProjectSettings(fields);
        }

        private StringTable ReadStringTable(Dictionary<string, object?>? collectionOrDocumentPatch)
        {
            Span<string?> fields = [null, null, null, null];
            ReadFields(Entity.StringTable, fields, collectionOrDocumentPatch);
            return NewStringTable(fields);
        }

        private void ReadFields(Entity entity, Span<string?> fields, Dictionary<string, object?>? patch)
        {
            ReadObjectBegin();
            while (node.Token != ReaderToken.EndOfObject)
            {
                ThrowIfNotMember();
                // Looked up before moving on, because the span may show characters held by the
                // reader that the next token replaces.
                var index = entity.IndexOf(node.AsSpan);
                NextToken();
                if (index < 0)
                {
                    ReadAny();
                    continue;
                }

                // For ProjectSettings, with a count of 2, this refuses null for "Id" and "Name"
                // and accepts it for the rest.
                if (index < entity.RequiredCount)
                    ThrowIfNull("value of Text type", entity.Members[index], entity.Name);
                // A member that is written twice keeps its later value.
                fields[index] = ReadText();
            }
            ReadObjectEnd();

            // Patching waits for the end of the object, since the id that selects the patch may
            // come after other members.
            if (patch is not null)
                PatchFields(entity, fields, patch);
        }

        private string? ReadText()
        {
            string? text = null;
            if (!IsNull())
            {
                ThrowIfNotValue();

                // Bytes have no text but the name of their type, which would end up on the screen.
                if (node.ValueType == typeof(byte[]))
                    throw ReaderException.ReadingBrokenDocument(this, "binary data where a text is expected");
                // A scalar of another type, such as a number, is accepted and turned into its
                // text.
                text = node.AsString;
            }
            NextToken();
            return text;
        }
    }
}
