using System.Text;

namespace Brindlewood.Network.Protocol;

/// <summary>
/// A find-friends question cut into messages a client may send: only real names (no blanks, no
/// repeats, none longer than a network name can be), at most <see cref="NetworkLimits.MaxFriendQuery"/>
/// to a message and never more than <see cref="NetworkLimits.MaxClientMessageBytes"/> on the wire.
/// A full friends list of 5000 names takes a few dozen messages.
/// </summary>
public static class FriendQueryChunks
{
    // The type byte and the 16-bit count in front of the names.
    private static readonly int Header = MessageCodec.Encode(new FindFriendsMessage([])).Length;

    public static List<string[]> Split(IEnumerable<string?> names)
    {
        List<string[]> chunks = [];
        List<string> chunk = [];
        HashSet<string> seen = new(StringComparer.Ordinal);
        int bytes = Header;
        foreach (string? name in names)
        {
            if (string.IsNullOrEmpty(name) || name.Length > NetworkLimits.MaxPlayerNameChars || !seen.Add(name))
            {
                continue;
            }

            // A name on the wire is its 16-bit length and its UTF-8 bytes.
            int size = 2 + Encoding.UTF8.GetByteCount(name);
            if (chunk.Count == NetworkLimits.MaxFriendQuery || bytes + size > NetworkLimits.MaxClientMessageBytes)
            {
                chunks.Add([.. chunk]);
                chunk.Clear();
                bytes = Header;
            }

            chunk.Add(name);
            bytes += size;
        }

        if (chunk.Count > 0)
        {
            chunks.Add([.. chunk]);
        }

        return chunks;
    }
}
