/*
 * Applies a patch, a tree of maps and lists, to documents in two stages. While a document is read,
 * PatchFields overwrites its fields from the entry under its id; once the whole collection is
 * read, PatchCollection removes, appends and moves documents by the same map.
 * GetDocumentCollection brings both written forms of a collection's patch to that map, and the
 * small lookups with ConvertTo turn its loose values into typed ones.
 */
namespace Tavrik.Common.TableData;

public sealed partial class GameData
{
    // Finding the parts of a patch and applying them. A missing map counts as an empty one throughout.
    public abstract partial class Reader
    {
        internal static object? GetValue(Dictionary<string, object?>? values, string key) =>
            TryGetValue(values, key, out var value) ? value : null;

        /// <summary>
        /// A null or a value of another type gives the default just as a missing key does; nothing
        /// is converted here.
        /// </summary>
        internal static T? GetValueAs<T>(Dictionary<string, object?>? values, string key, T? defaultValue = default) =>
            GetValue(values, key) is T value ? value : defaultValue;

        internal static Dictionary<string, object?>? GetDocument(Dictionary<string, object?>? values, string key) =>
            GetValueAs<Dictionary<string, object?>>(values, key);

        /// <summary>A collection's patch as a map by id, whether it was written as an object or as an array.</summary>
        internal static Dictionary<string, object?>? GetDocumentCollection(Dictionary<string, object?>? values, string key)
        {
            if (GetValue(values, key) is not List<object?> items)
                return GetDocument(values, key);

            var byId = new Dictionary<string, object?>(items.Count);
            foreach (var item in items.OfType<Dictionary<string, object?>>())
            {
                // Items that are not objects, or whose id is empty text, are left out, and the
                // later of two with one id wins. A removal needs a null under an id, so only the
                // object form can express it.
                if (ToText(GetValue(item, "Id")) is { Length: > 0 } id)
                    byId[id] = item;
            }
            return byId;
        }

        /// <summary>
        /// A key that is present with null goes to ConvertTo, not to the default: null clears a
        /// string and throws for a plain int.
        /// </summary>
        internal static T? GetAndCovertValue<T>(Dictionary<string, object?>? values, string key, T? defaultValue = default) =>
            TryGetValue(values, key, out var value) ? ConvertTo<T>(value) : defaultValue;

        internal static T? ConvertTo<T>(object? value)
        {
            if (value is T same)
                return same;
            // Only value types other than Nullable have a non-null default, so this catches int
            // but lets int? and string through.
            if (value is null && default(T) is not null)
                throw new InvalidOperationException($"Unable to convert null value to type '{typeof(T).FullName}'.");
            if (value is null)
                return default;

            // For int? the target is int, because a conversion has to aim at the underlying type.
            // Enums are parsed from their text, ignoring case.
            var target = Nullable.GetUnderlyingType(typeof(T)) ?? typeof(T);
            return (T?)(target.IsEnum ? Enum.Parse(target, ToText(value), ignoreCase: true) : ChangeType(value, target));
        }

        /// <summary>
        /// The current value doubles as the default, so a missing key leaves the field as it was.
        /// </summary>
        internal static void PatchValue<T>(Dictionary<string, object?>? values, string key, ref T? field) =>
            field = GetAndCovertValue(values, key, field);

        /// <summary>Removes, adds and moves documents. Those that stay had their fields patched as they were read.</summary>
        internal void PatchCollection<TDocument, TId>(
            List<TDocument> collection,
            Dictionary<string, object?> collectionPatch,
            Func<Dictionary<string, object?>, TDocument?> constructor,
            Func<TDocument, TId?> getId,
            bool isRootCollection)
            where TDocument : class
            where TId : notnull
        {
            ArgumentNullException.ThrowIfNull(collection);
            ArgumentNullException.ThrowIfNull(collectionPatch);
            ArgumentNullException.ThrowIfNull(constructor);
            ArgumentNullException.ThrowIfNull(getId);

            // An index and one sweep of removals keep a large patch from costing a search of the list for each entry.
            var firstById = new Dictionary<TId, TDocument>(collection.Count);
            // Compared by reference, so that marking the document found by its id does not also
            // take out another that merely equals it.
            var removed = new HashSet<TDocument>(ReferenceEqualityComparer.Instance);
            collection.ForEach(Register);

            // The position counts all entries of the patch, including those that remove or append.
            // For a nested [a, b] and a patch naming b then a, b moves to 0 and a to 1, which
            // gives [b, a]; a root collection keeps its order.
            foreach (var (position, (name, value)) in collectionPatch.Index())
            {
                if (!firstById.TryGetValue(ConvertTo<TId>(name)!, out var found))
                    Append(value);
                else if (value is null)
                    removed.Add(found);
                else if (!isRootCollection)
                    Move(found, position);
            }
            // Marked documents leave the list here in one pass, unless a Move has already swept
            // them out.
            collection.RemoveAll(removed.Contains);

            void Register(TDocument document)
            {
                // The first document with an id is the one a patch can reach; later namesakes and
                // documents without an id are passed over.
                if (getId(document) is { } id)
                    firstById.TryAdd(id, document);
            }

            void Append(object? value)
            {
                // An unknown id with a null value ends here, so removing a document that is not in
                // the list does nothing.
                if (value is not Dictionary<string, object?> members || constructor(members) is not { } document)
                    return;
                collection.Add(document);
                // The id comes from the new document's members, not from the entry's key.
                // Registering it lets a later entry find the document instead of adding it again.
                Register(document);
            }

            void Move(TDocument document, int position)
            {
                // Documents marked so far go as well, so that they do not count towards the
                // position. The position is then capped: 5 with two documents left inserts at 2.
                collection.RemoveAll(other => ReferenceEquals(other, document) || removed.Contains(other));
                collection.Insert(Math.Min(position, collection.Count), document);
            }
        }

        private static ProjectSettings? CreateProjectSettings(Dictionary<string, object?>? values) =>
            values is null ? null : NewProjectSettings(GetFields(Entity.ProjectSettings, values));

        private static StringTable? CreateStringTable(Dictionary<string, object?>? values) =>
            values is null ? null : NewStringTable(GetFields(Entity.StringTable, values));

        /// <summary>
        /// The fields must stand in the order of the entity's Members, since they are matched to
        /// the constructor by index alone.
        /// </summary>
        private static ProjectSettings NewProjectSettings(ReadOnlySpan<string?> fields) =>
            new(fields[0], fields[1], fields[2], fields[3], fields[4]);

        private static StringTable NewStringTable(ReadOnlySpan<string?> fields) =>
            new(fields[0], fields[1], fields[2], fields[3]);

        private static string?[] GetFields(Entity entity, Dictionary<string, object?> values) =>
            Array.ConvertAll(entity.Members, member => GetAndCovertValue<string>(values, member));

        private static void PatchFields(
            Entity entity, Span<string?> fields, Dictionary<string, object?> collectionOrDocumentPatch)
        {
            var patch = collectionOrDocumentPatch;
            // A map with an "Id" key is taken as this document's own patch; any other is a
            // collection's, searched by the id just read. A document without an id, or whose entry
            // is null, gets no field changes here.
            if (!patch.ContainsKey("Id"))
                patch = fields[0] is { } id ? GetDocument(patch, id) : null;

            // A document's patch repeats the id, so a single member is no change.
            if (patch is not { Count: > 1 })
                return;
            for (var i = 0; i < fields.Length; i++)
                PatchValue(patch, entity.Members[i], ref fields[i]);
        }

        private static bool TryGetValue(Dictionary<string, object?>? values, string key, out object? value)
        {
            // Checked before the map, so a null key throws even when there is no map to search.
            ArgumentNullException.ThrowIfNull(key);
            value = null;
            return values is not null && values.TryGetValue(key, out value);
        }
    }
}
