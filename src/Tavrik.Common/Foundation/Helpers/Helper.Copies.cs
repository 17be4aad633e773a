using System.Reflection;
using System.Runtime.Serialization;

namespace Tavrik;

public static partial class Helper
{
    /// <summary>Gives each public field of <paramref name="target"/> the value of its namesake, where it has one.</summary>
    public static void Copy(object copied, object target)
    {
        foreach (FieldInfo source in copied.GetType().GetFields().Where(source => !source.IsLiteral))
            target.GetType().GetField(source.Name)?.SetValue(target, source.GetValue(copied));
    }

    /// <summary>A copy that shares nothing with the original.</summary>
    public static T DeepCopy<T>(T copied) where T : notnull
    {
        var settings = new DataContractSerializerSettings { PreserveObjectReferences = true };
        var serializer = new DataContractSerializer(copied.GetType(), settings);
        using var stream = new MemoryStream();
        serializer.WriteObject(stream, copied);
        stream.Position = 0;
        return (T)serializer.ReadObject(stream)!;
    }
}
