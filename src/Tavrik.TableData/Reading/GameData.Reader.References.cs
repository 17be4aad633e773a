/*
 * Reads references and localized texts from the token stream, and overwrites them from patch maps.
 * In the patch methods a missing key leaves the field alone. The read methods start at the opening
 * token and consume everything up to the closing one, stepping past it only if nextToken is true.
 */
namespace Tavrik.Common.TableData;

public sealed partial class GameData
{
    // Reading and patching the fields that hold a reference or a localized text.
    public abstract partial class Reader
    {
        internal static void PatchReference<T>(
            Dictionary<string, object?>? values, string key, ref DocumentReference<T>? reference)
            where T : Document
        {
            // A key that is present with null, or with something other than an object, still
            // replaces the reference: Create is then given null.
            if (TryGetValue(values, key, out var value))
                reference = DocumentReference<T>.Create(value as Dictionary<string, object?>);
        }

        internal static void PatchReferenceCollection<T>(
            Dictionary<string, object?>? values, string key, ref ReadOnlyList<DocumentReference<T>> references)
            where T : Document
        {
            // An array gives the ids of its objects and skips those without one; an object gives
            // the keys whose value is not null, so { "a": {}, "b": null } yields just a. The
            // result replaces the whole list, while any other value, null included, changes
            // nothing.
            var ids = GetValue(values, key) switch
            {
                List<object?> items => items.Select(item => GetValue(item as Dictionary<string, object?>, "Id")).OfType<object>(),
                Dictionary<string, object?> entries => entries.Where(entry => entry.Value is not null).Select(entry => entry.Key),
                _ => null,
            };
            if (ids is not null)
                references = new([.. ids.Select(id => new DocumentReference<T> { Id = id })]);
        }

        internal static void PatchLocalizedString(Dictionary<string, object?>? values, string key, ref LocalizedString? text)
        {
            if (!TryGetValue(values, key, out var value))
                return;
            if (value is not Dictionary<string, object?> wordings)
            {
                text = null;
                return;
            }

            // The existing text is changed in place, and languages that the patch does not name
            // keep their wording.
            text ??= [];
            foreach (var (languageId, wording) in wordings)
                text[languageId] = wording is null ? null : ToText(wording);
        }

        internal LocalizedString ReadLocalizedString(bool nextToken = true)
        {
            var text = new LocalizedString();
            ReadObjectBegin();
            while (node.Token != ReaderToken.EndOfObject)
            {
                var (languageId, wording) = (ReadMember(), ReadAny());
                // The notes have been read by now, as the reader must step past their value, but
                // they are not kept as a language.
                if (languageId != LocalizedString.NotesKey)
                    text[languageId] = ToText(wording);
            }
            ReadObjectEnd(nextToken);
            return text;
        }

        internal DocumentReference<T> ReadReference<T>(bool nextToken = true)
            where T : Document
        {
            var reference = new DocumentReference<T>();
            ReadObjectBegin();
            while (node.Token != ReaderToken.EndOfObject)
            {
                var (name, value) = (ReadMember(), ReadAny());
                if (name == "Id")
                    reference.Id = value;
            }
            ReadObjectEnd(nextToken);
            return reference;
        }

        /// <summary>
        /// ReadItems skips null items and gives null when nothing else is in the array, so Create
        /// may be handed null.
        /// </summary>
        internal ReadOnlyList<DocumentReference<T>> ReadReferenceCollection<T>(bool nextToken = true)
            where T : Document =>
            ReadOnlyList<DocumentReference<T>>.Create(ReadItems(() => ReadReference<T>(), capacity: 5, nextToken));
    }
}
