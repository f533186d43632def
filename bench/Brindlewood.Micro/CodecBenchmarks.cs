/*
 * Times encoding and decoding of wire messages under BenchmarkDotNet. Setup encodes one sample of
 * each input once, so the decode methods measure decoding alone, while the encode methods build
 * their bytes on each call from the shared state or record.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brindlewood.Network.Protocol;

namespace Brindlewood.Micro;

/// <summary>The wire: a movement record and the messages a room sends most, each way.</summary>
[MemoryDiagnoser]
public class CodecBenchmarks
{
    private readonly MotionState state = new(new Vector3(120.5f, 3.25f, -48f), 3, false, Quaternion.CreateFromYawPitchRoll(1.2f, 0.05f, 0f));
    private readonly WireWriter writer = new(512);
    private byte[] record = [];
    private byte[] stream = [];
    private byte[] call = [];
    private byte[] joined = [];

    /// <summary>
    /// The order matters: record has to be encoded first, because the stream message embeds its
    /// bytes after the marker.
    /// </summary>
    [GlobalSetup]
    public void Setup()
    {
        record = MotionCodec.Encode(state, MotionBounds.World);
        stream = MessageCodec.Encode(new StreamMessage(MessageType.StreamRelayed, 4, 4001, [StreamRecordCodec.RawMarker, .. record]));
        call = MessageCodec.Encode(new CallMessage(MessageType.CallRelayed, 1, CallTarget.All, 4, 3, ["Hello everyone!", "000000000004Star", "EVERYONE"]));
        // The range gives 13 entries, Bio0 to Bio12, so this decode also covers a dictionary of
        // object values.
        joined = MessageCodec.Encode(new PlayerJoinedMessage(4, "000000000004Star", Enumerable.Range(0, 13).ToDictionary(i => "Bio" + i, i => (object)("about me " + i)), true));
    }

    [Benchmark]
    public byte[] EncodeMotion() => MotionCodec.Encode(state, MotionBounds.World);

    /// <summary>
    /// Uses the same bounds the record was encoded with in Setup.
    /// </summary>
    [Benchmark]
    public bool DecodeMotion() => MotionCodec.TryDecode(record, MotionBounds.World, out _);

    /// <summary>
    /// Returning the length gives the benchmark a result to consume, so the encoding can't be
    /// discarded as dead code.
    /// </summary>
    [Benchmark]
    public int EncodeStreamIntoWriter()
    {
        MessageCodec.Encode(new StreamMessage(MessageType.StreamRelayed, 4, 4001, record), writer);
        return writer.Length;
    }

    [Benchmark]
    public IWireMessage? DecodeStream() => MessageCodec.DecodeFromServer(stream);

    [Benchmark]
    public IWireMessage? DecodeChatCall() => MessageCodec.DecodeFromServer(call);

    [Benchmark]
    public IWireMessage? DecodePlayerJoinedWithBio() => MessageCodec.DecodeFromServer(joined);
}
