using System.Numerics;

namespace Brindlewood.Network.Protocol;

/// <summary>The kinds of value a remote call argument, a player property or a stream record may hold.</summary>
public enum WireValueKind : byte
{
    Int = 1,
    Float = 2,
    Bool = 3,
    String = 4,
    IntArray = 5,
    Vector3 = 6,
    Quaternion = 7,
    Bytes = 8,
}

/// <summary>
/// Tagged values: one kind byte, then the value (int and float 4 bytes, bool 1, string and bytes a
/// 16-bit count and the bytes, an int array a 16-bit count and 4 bytes each, a vector 12, a
/// quaternion 16). Only these CLR types travel; anything else is refused before sending.
/// </summary>
public static class WireValue
{
    public static WireValueKind? KindOf(object? value) => value switch
    {
        int => WireValueKind.Int,
        float => WireValueKind.Float,
        bool => WireValueKind.Bool,
        string => WireValueKind.String,
        int[] => WireValueKind.IntArray,
        Vector3 => WireValueKind.Vector3,
        Quaternion => WireValueKind.Quaternion,
        byte[] => WireValueKind.Bytes,
        _ => null,
    };

    /// <summary>Writes a value; false (and nothing written) for a type that cannot travel.</summary>
    public static bool TryWrite(WireWriter w, object? value)
    {
        if (KindOf(value) is not { } kind)
        {
            return false;
        }

        w.Byte((byte)kind);
        switch (value)
        {
            case int i: w.Int32(i); break;
            case float f: w.Float(f); break;
            case bool b: w.Bool(b); break;
            case string s: w.String(s); break;
            case int[] a:
                w.UInt16((ushort)a.Length);
                foreach (int i in a)
                {
                    w.Int32(i);
                }

                break;
            case Vector3 v: w.Vector3(v); break;
            case Quaternion q: w.Quaternion(q); break;
            case byte[] bytes: w.Bytes(bytes); break;
        }

        return true;
    }

    /// <summary>Reads one value; the reader fails on an unknown kind or a value over the limits.</summary>
    public static object Read(ref WireReader r, int maxStringChars, int maxArrayItems)
    {
        WireValueKind kind = (WireValueKind)r.Byte();
        switch (kind)
        {
            case WireValueKind.Int: return r.Int32();
            case WireValueKind.Float: return r.Float();
            case WireValueKind.Bool: return r.Bool();
            case WireValueKind.String: return r.String(maxStringChars);
            case WireValueKind.IntArray:
                int count = r.Count(maxArrayItems, 4);
                int[] items = new int[count];
                for (int i = 0; i < count; i++)
                {
                    items[i] = r.Int32();
                }

                return items;
            case WireValueKind.Vector3: return r.Vector3();
            case WireValueKind.Quaternion: return r.Quaternion();
            case WireValueKind.Bytes: return r.Bytes(maxArrayItems);
            default:
                r.Fail();
                return 0;
        }
    }
}
