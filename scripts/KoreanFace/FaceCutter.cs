/*
 * Cuts a font file held in memory down to chosen characters by calling HarfBuzz's C functions
 * directly. Cut wraps the bytes in a blob and a face, fills in a subset input with what to keep
 * and drop, and has Bytes copy the resulting face into a managed array. The native objects are not
 * garbage collected, so each one created or referenced here is destroyed in a finally block.
 */
using System.Runtime.InteropServices;

namespace KoreanFace;

/// <summary>Keeps only some characters of a face, through the subsetter of the text library's native part.</summary>
internal static partial class FaceCutter
{
    private const string Library = "libHarfBuzzSharp";
    private const uint NoHinting = 0x1;
    /// <summary>
    /// This and the next are positions in HarfBuzz's own list of subset sets, so they must match
    /// the native library.
    /// </summary>
    private const int DropTableTags = 3;
    private const int LayoutFeatureTags = 6;

    /// <summary>
    /// Ranges include both ends, and they may overlap the single characters, since both go into one
    /// set. The source array is only read.
    /// </summary>
    public static byte[] Cut(byte[] font, IEnumerable<int> characters, IEnumerable<(int First, int Last)> ranges, string[] dropped)
    {
        // The blob points into the array instead of copying it, so the array must not move until
        // the blob is destroyed.
        GCHandle pinned = GCHandle.Alloc(font, GCHandleType.Pinned);
        IntPtr blob = hb_blob_create(pinned.AddrOfPinnedObject(), (uint)font.Length, 1, IntPtr.Zero, IntPtr.Zero);
        IntPtr face = hb_face_create(blob, 0);
        IntPtr input = hb_subset_input_create_or_fail();
        IntPtr cut = IntPtr.Zero;
        try
        {
            if (input == IntPtr.Zero)
                throw new InvalidOperationException("The subsetter could not start.");

            // This set belongs to the input, as do those from hb_subset_input_set: they are filled
            // in place and not destroyed separately.
            IntPtr unicodes = hb_subset_input_unicode_set(input);
            foreach (int character in characters)
                hb_set_add(unicodes, (uint)character);
            foreach ((int first, int last) in ranges)
                hb_set_add_range(unicodes, (uint)first, (uint)last);

            // No layout feature is kept, and the tables of those that the game never uses go.
            hb_set_clear(hb_subset_input_set(input, LayoutFeatureTags));
            // The names are added to the tables that HarfBuzz drops by default, which stay in the
            // set because it is not cleared.
            IntPtr drops = hb_subset_input_set(input, DropTableTags);
            foreach (string table in dropped)
                hb_set_add(drops, Tag(table));
            hb_subset_input_set_flags(input, NoHinting);

            cut = hb_subset_or_fail(face, input);
            if (cut == IntPtr.Zero)
                throw new InvalidDataException("The face could not be cut down.");

            return Bytes(cut);
        }
        finally
        {
            // A step that failed leaves a zero handle here, which HarfBuzz's destroy functions
            // ignore. The pin goes last, after whatever may still read the font.
            hb_face_destroy(cut);
            hb_subset_input_destroy(input);
            hb_face_destroy(face);
            hb_blob_destroy(blob);
            pinned.Free();
        }
    }

    private static byte[] Bytes(IntPtr face)
    {
        // This hands over a reference of its own, to be released here apart from the face.
        IntPtr blob = hb_face_reference_blob(face);
        try
        {
            IntPtr data = hb_blob_get_data(blob, out uint length);
            byte[] bytes = new byte[length];
            // The data pointer lives only as long as the blob, hence the copy before the blob is
            // released.
            Marshal.Copy(data, bytes, 0, (int)length);
            return bytes;
        }
        finally
        {
            hb_blob_destroy(blob);
        }
    }

    /// <summary>
    /// Packs four ASCII characters with the first in the highest byte: "GSUB" becomes 0x47535542. A
    /// shorter name throws, and characters after the fourth are ignored.
    /// </summary>
    private static uint Tag(string name) => (uint)(name[0] << 24 | name[1] << 16 | name[2] << 8 | name[3]);

    [LibraryImport(Library)]
    private static partial IntPtr hb_blob_create(IntPtr data, uint length, int mode, IntPtr userData, IntPtr destroy);

    [LibraryImport(Library)]
    private static partial IntPtr hb_blob_get_data(IntPtr blob, out uint length);

    [LibraryImport(Library)]
    private static partial void hb_blob_destroy(IntPtr blob);

    [LibraryImport(Library)]
    private static partial IntPtr hb_face_create(IntPtr blob, uint index);

    [LibraryImport(Library)]
    private static partial IntPtr hb_face_reference_blob(IntPtr face);

    [LibraryImport(Library)]
    private static partial void hb_face_destroy(IntPtr face);

    [LibraryImport(Library)]
    private static partial IntPtr hb_subset_input_create_or_fail();

    [LibraryImport(Library)]
    private static partial IntPtr hb_subset_input_unicode_set(IntPtr input);

    [LibraryImport(Library)]
    private static partial IntPtr hb_subset_input_set(IntPtr input, int which);

    [LibraryImport(Library)]
    private static partial void hb_subset_input_set_flags(IntPtr input, uint flags);

    [LibraryImport(Library)]
    private static partial void hb_subset_input_destroy(IntPtr input);

    /// <summary>
    /// Returns a new face that the caller must destroy, or zero on failure.
    /// </summary>
    [LibraryImport(Library)]
    private static partial IntPtr hb_subset_or_fail(IntPtr face, IntPtr input);

    [LibraryImport(Library)]
    private static partial void hb_set_add(IntPtr set, uint codepoint);

    [LibraryImport(Library)]
    private static partial void hb_set_add_range(IntPtr set, uint first, uint last);

    [LibraryImport(Library)]
    private static partial void hb_set_clear(IntPtr set);
}
