namespace Tavrik.Common.TableData;

public sealed partial class GameData
{
    /// <summary>Holds a token's scalar and converts it on request. A reader overwrites its boxes as it goes.</summary>
    internal interface IStrongBox
    {
        bool AsBoolean { get; }
        byte AsByte { get; }
        short AsInt16 { get; }
        int AsInt32 { get; }
        long AsInt64 { get; }
        sbyte AsSByte { get; }
        ushort AsUInt16 { get; }
        uint AsUInt32 { get; }
        ulong AsUInt64 { get; }
        float AsSingle { get; }
        double AsDouble { get; }
        decimal AsDecimal { get; }
        Type ValueType { get; }

        /// <summary>A copy of the value, which stays valid when the box is overwritten.</summary>
        object AsObject { get; }

        void Store<TValue>(TValue value);
    }
}
