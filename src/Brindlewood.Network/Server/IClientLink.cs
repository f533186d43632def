namespace Brindlewood.Network.Server;

/// <summary>How a message travels: calls, properties and room traffic reliably in order; streams sequenced (a late record is dropped).</summary>
public enum Delivery
{
    ReliableOrdered,
    Sequenced,
}

/// <summary>One connected client as the room server sees it, whatever carries its bytes.</summary>
public interface IClientLink
{
    /// <summary>Where the client is (an address, for the log).</summary>
    string Address { get; }

    void Send(byte[] data, Delivery delivery);

    /// <summary>Sends bytes the caller keeps (the link copies them, or sends them before it returns).</summary>
    void Send(ReadOnlySpan<byte> data, Delivery delivery) => Send(data.ToArray(), delivery);

    /// <summary>Ends the connection; the transport then reports it gone.</summary>
    void Disconnect(string reason);
}
