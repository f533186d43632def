namespace Brindlewood.Network.Protocol;

/// <summary>Player properties on the wire: a 16-bit count, then key string and tagged value (int or string only).</summary>
public static class PropertyCodec
{
    public static void Write(WireWriter w, IReadOnlyDictionary<string, object> properties)
    {
        w.UInt16((ushort)properties.Count);
        foreach ((string key, object value) in properties)
        {
            w.String(key);
            WireValue.TryWrite(w, value);
        }
    }

    public static Dictionary<string, object> Read(ref WireReader r)
    {
        int count = r.Count(NetworkLimits.MaxPropertiesPerPlayer, 4);
        Dictionary<string, object> properties = new(count, StringComparer.Ordinal);
        for (int i = 0; i < count && !r.Failed; i++)
        {
            string key = r.String(NetworkLimits.MaxPropertyKeyChars);
            object value = WireValue.Read(ref r, NetworkLimits.MaxPropertyStringChars, 0);
            if (value is not (int or string) || key.Length == 0)
            {
                r.Fail();
            }

            properties[key] = value;
        }

        return properties;
    }

    /// <summary>Why these properties cannot be sent, or null.</summary>
    public static string? Check(IReadOnlyDictionary<string, object> properties)
    {
        if (properties.Count > NetworkLimits.MaxPropertiesPerPlayer)
        {
            return "too many properties";
        }

        foreach ((string key, object value) in properties)
        {
            if (key.Length is 0 or > NetworkLimits.MaxPropertyKeyChars)
            {
                return $"the property name \"{key}\" is empty or too long";
            }

            if (value is not (int or string) || value is string { Length: > NetworkLimits.MaxPropertyStringChars })
            {
                return $"the property {key} must be an int or a string of at most {NetworkLimits.MaxPropertyStringChars} characters";
            }
        }

        return null;
    }

    /// <summary>The bytes these properties take on the wire, count included (what <see cref="NetworkLimits.MaxPlayerPropertyBytes"/> caps).</summary>
    public static int Bytes(IReadOnlyDictionary<string, object> properties)
    {
        int bytes = 2;
        foreach ((string key, object value) in properties)
        {
            bytes += 2 + System.Text.Encoding.UTF8.GetByteCount(key) + 1 + value switch
            {
                string s => 2 + System.Text.Encoding.UTF8.GetByteCount(s),
                _ => 4,
            };
        }

        return bytes;
    }

    /// <summary>A player's properties once the change is merged in: null when the merge would pass a player's limits.</summary>
    public static Dictionary<string, object>? Merged(IReadOnlyDictionary<string, object> current, IReadOnlyDictionary<string, object> change)
    {
        Dictionary<string, object> merged = new(current, StringComparer.Ordinal);
        foreach ((string key, object value) in change)
        {
            merged[key] = value;
        }

        return merged.Count <= NetworkLimits.MaxPropertiesPerPlayer && Bytes(merged) <= NetworkLimits.MaxPlayerPropertyBytes ? merged : null;
    }
}
